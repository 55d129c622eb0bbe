using Raylib_cs;

namespace Tarvo.Bare;

/// <summary>
/// The bare program the player's figures are set against: a 1280×720 window that clears to a colour and
/// draws a square, and on a key or a click (its release, where a button acts) takes the next colour. <c>--wait</c> waits for events between
/// frames (raylib's event waiting); <c>--moving</c> draws at 60 Hz with the square moving every frame;
/// otherwise it draws the same picture at 60 Hz. It prints "ready" once its first frame is shown.
/// </summary>
public static class Program
{
    private static readonly Color[] Colours = [new(30, 30, 40, 255), new(200, 60, 40, 255), new(40, 160, 80, 255)];

    public static int Main(string[] args)
    {
        var wait = args.Contains("--wait");
        var moving = args.Contains("--moving");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Tarvo.Bare");
        Raylib.SetTargetFPS(60);
        if (wait)
        {
            Raylib.EnableEventWaiting();
        }

        var colour = 0;
        var frame = 0;
        var ready = false;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                colour = (colour + 1) % Colours.Length;
            }

            frame++;
            var x = moving ? 200 + (frame * 4 % 800) : 540;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colours[colour]);
            Raylib.DrawRectangle(x, 260, 200, 200, Color.RayWhite);
            Raylib.EndDrawing();
            if (!ready)
            {
                ready = true;
                Console.WriteLine("ready");
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
