using System.Numerics;
using Raylib_cs;
using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;
using Tarvo.Engine.Ui.Drawing;
using EngineTexture = Tarvo.Engine.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// What the host lets a measuring harness do with its window: step the game and draw frames the way the
/// player's loop does, one part at a time, and read what the window is and what it drew. Nothing here
/// changes how the game plays; it only chooses which of the host's own frames run, and when.
/// </summary>
public sealed class HostFrames
{
    /// <summary>How long the loop watches an unchanged picture before it waits for the window's events.</summary>
    public const double RestAfterSeconds = FramePacer.RestAfterSeconds;

    private readonly DesktopHost host;

    internal HostFrames(DesktopHost host, GameEngine engine, LaunchOptions options)
    {
        this.host = host;
        Engine = engine;
        Options = options;
    }

    public GameEngine Engine { get; }

    /// <summary>The game's run: how the harness opens the menu or starts a game, as the player's buttons do.</summary>
    public Tarvo.Game.Shell.TarvoContext App => host.App!;

    /// <summary>The command line the program was started with (the <c>--measure*</c> values among it).</summary>
    public LaunchOptions Options { get; }

    /// <summary>Seconds since the host started, by the clock its frames are timed with.</summary>
    public double Now => host.Pacer.Now;

    /// <summary>The drawing buffer's size in pixels.</summary>
    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    /// <summary>How edges are smoothed in this window: "Multisample" or "Shader".</summary>
    public string Antialiasing => host.Window.Antialiasing.ToString();

    /// <summary>Who draws, as the GL names itself.</summary>
    public string? GlRenderer => host.Window.GlRenderer;

    /// <summary>Frames the player's loop (<see cref="DrawOrWait"/>) has drawn since the start.</summary>
    public long FramesDrawn => host.Pacer.FramesDrawn;

    /// <summary>A finger (screen pixels from the bottom left, and whether it is down) in place of the mouse; null gives the mouse back.</summary>
    public (Vector2 Position, bool Down)? Finger
    {
        get => host.Input.ScriptedPointer;
        set => host.Input.ScriptedPointer = value;
    }

    /// <summary>Draw every frame whole, as when the camera moves, instead of from the kept pictures.</summary>
    public bool DrawWhole
    {
        get => host.Kept.DrawWhole;
        set => host.Kept.DrawWhole = value;
    }

    /// <summary>Where a wait at rest must end by at the latest; +∞ for no limit.</summary>
    public double RestLimit
    {
        get => host.Pacer.RestLimit;
        set => host.Pacer.RestLimit = value;
    }

    /// <summary>The UI list of the last frame prepared.</summary>
    public UiDrawList? Ui => host.Renderer.Ui.List;

    /// <summary>How many commands the kept picture's UI has; -1 before the first picture.</summary>
    public int KeptUiCommandCount => host.Kept.KeptUiCount;

    /// <summary>The start's milestones so far, in milliseconds since the process started.</summary>
    public static Dictionary<string, double> StartMarks => StartTimeline.Marks;

    /// <summary>Notes a milestone of the start, as the host's own are noted.</summary>
    public static void Mark(string name) => StartTimeline.Mark(name);

    public static double SinceProcessStart() => StartTimeline.SinceProcessStart();

    /// <summary>One step of the game as the loop takes it (window keys, input, the engine's frame), timed by the host's clock.</summary>
    public void Step() => host.StepFrame(host.Pacer.NextDeltaTime());

    /// <summary>Draws the frame the engine holds now, as the loop draws it.</summary>
    public void Draw() => host.DrawFrame(null, out _);

    /// <summary>The player's loop's drawing: the frame only when it would look different, else a rest (a sleep, or no wait at all).</summary>
    public void DrawOrWait(bool sleep = true) => host.DrawOrWait(sleep);

    /// <summary>Whether the last frame prepared drew with the named GL program.</summary>
    public bool DrewShader(string shaderName) => host.Renderer.Scene.Uses(shaderName);

    /// <summary>Forgets the kept UI, so the next still frame draws the whole UI over the kept scene.</summary>
    public void ForgetKeptUi() => host.Kept.ForgetUi();

    /// <summary>Takes one command of the kept picture's UI as changed, so the next still frame draws its part again.</summary>
    public void MarkUiCommandChanged(int index) => host.Kept.MarkUiCommandChanged(index);

    /// <summary>Lifts the frame-rate cap.</summary>
    public void UncapFrameRate() => FramePacer.Uncap();

    /// <summary>Caps the window at the game's frame rate again, as the player's loop runs.</summary>
    public void UseGameFrameRate() => host.Pacer.ApplyFrameRate(always: true);

    /// <summary>A frame that only clears the window and presents it: what this machine's GL costs at the least.</summary>
    public void ClearOnlyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// A frame with the scene's background, camera and UI, but <paramref name="drawScene"/> in place of the
    /// scene's own draws, handed the GPU copy of <paramref name="texture"/>: for a yardstick drawn otherwise.
    /// It draws nothing 3D while the texture has no copy or there is no camera.
    /// </summary>
    public void DrawOwnScene(EngineTexture? texture, Action<Texture2D> drawScene)
    {
        host.Renderer.PrepareUi(host.Frame);
        var camera = Camera.Main is { IsDestroyed: false } main ? main : null;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Renderer.ToColor(camera?.BackgroundColor ?? new ColorF(0f, 0f, 0f)));
        if (camera != null && texture != null && host.Renderer.Copies.TryGet(texture, out var gpu))
        {
            SceneDrawer.Begin3D(camera);
            drawScene(gpu.Handle);
            SceneDrawer.End3D();
        }

        host.Renderer.Ui.Draw();
        Raylib.EndDrawing();
    }
}
