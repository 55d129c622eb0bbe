using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private const int MeasureWarmupFrames = 60;
    private const int MeasureFrames = 300;

    /// <summary>
    /// Times whole frames without the frame-rate cap: the game idle, the game turning a slice without pause,
    /// and frames that only clear the window, as the baseline the others are read against.
    /// </summary>
    private int Measure(GameEngine engine, string path)
    {
        Raylib.SetTargetFPS(0);
        var stopwatch = new Stopwatch();
        DrawFrame(engine, null, out _);
        var firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;

        var manager = engine.ActiveScene.Find("Main Camera")?.GetComponent<GameManager>();
        var idle = TimeFrames(engine, stopwatch, null);
        var turning = manager != null ? TimeFrames(engine, stopwatch, manager) : [];
        var clear = new double[MeasureFrames];
        for (var i = 0; i < MeasureWarmupFrames + MeasureFrames; i++)
        {
            stopwatch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i >= MeasureWarmupFrames)
            {
                clear[i - MeasureWarmupFrames] = stopwatch.Elapsed.TotalMilliseconds;
            }
        }

        // A whole new game as the player waits for it: the scene, the scramble, the texture uploads and the
        // first frame that shows it.
        stopwatch.Restart();
        TarvoApp.StartNewGame(engine, GameManager.tarvoSize);
        engine.Step(1f / 60f, ReadInput());
        DrawFrame(engine, null, out _);
        var newGame = stopwatch.Elapsed.TotalMilliseconds;

        // The scramble alone, with the partial uploads it leaves for the next frame.
        var fresh = engine.ActiveScene.Find("Main Camera")?.GetComponent<GameManager>();
        var scramble = double.NaN;
        if (fresh != null)
        {
            DrawFrame(engine, null, out _);
            stopwatch.Restart();
            fresh.generator.Randomize(GameManager.ScrambleCount(GameManager.tarvoSize, false));
            DrawFrame(engine, null, out _);
            scramble = stopwatch.Elapsed.TotalMilliseconds;
        }

        var figures = new Dictionary<string, object>
        {
            ["n"] = GameManager.tarvoSize,
            ["width"] = Raylib.GetRenderWidth(),
            ["height"] = Raylib.GetRenderHeight(),
            ["first_frame_ms"] = firstFrame.TotalMilliseconds,
            ["new_game_ms"] = newGame,
            ["scramble_ms"] = scramble,
            ["peak_working_set_bytes"] = Process.GetCurrentProcess().PeakWorkingSet64,
            ["idle_ms"] = idle,
            ["turning_ms"] = turning,
            ["clear_ms"] = clear,
        };
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(figures));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Checked before the window opened; the disk may still fill up or the folder go in the meantime.
            ErrorLog.Error($"Could not write the figures to {path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Frame times in milliseconds; with a game manager, a slice is always turning.</summary>
    private double[] TimeFrames(GameEngine engine, Stopwatch stopwatch, GameManager? turning)
    {
        var times = new double[MeasureFrames];
        var turn = new UndoRedoData(Face.Front, GameManager.tarvoSize / 2, true, true);
        for (var i = 0; i < MeasureWarmupFrames + MeasureFrames; i++)
        {
            stopwatch.Restart();
            if (turning != null && !turning.tarvoRotate.makingMove)
            {
                turning.tarvoRotate.ExecuteUndoRedo(turn, false);
            }

            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var input = ReadInput();
            engine.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime), input);
            DrawFrame(engine, null, out _);
            if (i >= MeasureWarmupFrames)
            {
                times[i - MeasureWarmupFrames] = stopwatch.Elapsed.TotalMilliseconds;
            }
        }

        return times;
    }
}
