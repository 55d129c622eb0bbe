using Raylib_cs;
using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.Input;
using Tarvo.Desktop.Rendering;
using Tarvo.Desktop.Text;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The frame loop of the desktop program: owns the window, the input, the renderer and the kept pictures,
/// steps the engine with the input of each frame and has each frame drawn, or rests while nothing changes.
/// A measuring harness, when one is given, runs in place of the loop.
/// </summary>
public sealed class DesktopHost
{
    private readonly LaunchOptions options;
    private readonly Task<IWindowHarness>? harness;
    private readonly GameSettings settings;
    private Renderer? renderer;
    private KeptPictures? kept;
    private GameEngine? engine;

    /// <param name="settings">The game's settings, of which the window reads how it draws.</param>
    /// <param name="harness">The measuring harness that runs instead of the player's loop, being loaded; null for a player's run.</param>
    public DesktopHost(LaunchOptions options, GameSettings settings, Task<IWindowHarness>? harness = null)
    {
        this.options = options;
        this.settings = settings;
        this.harness = harness;
        Window = new GameWindow(options, settings);
    }

    /// <summary>The game's run, once <see cref="Run"/> has started it.</summary>
    internal TarvoContext? App { get; private set; }

    internal GameWindow Window { get; }

    internal InputReader Input { get; } = new();

    internal FramePacer Pacer { get; } = new();

    internal Renderer Renderer => renderer!;

    internal KeptPictures Kept => kept!;

    /// <summary>Steps taken since the start.</summary>
    internal int Frame { get; private set; }

    /// <summary>Opens the window, lets <paramref name="start"/> set up the game, and runs until quit.</summary>
    /// <returns>The process exit code.</returns>
    public int Run(Func<GameEngine, TarvoContext> start)
    {
        StartTimeline.Mark("run");
        Platform.SystemLanguage = SystemLocale.Detect();
        // The fonts' rasterising needs no window: it runs while the window opens, at the size the remembered
        // window's UI is drawn at.
        var remembered = WindowPlacement.Load();
        var preparedFonts = FontSet.Prepare(FontSet.DefaultDirectory,
            remembered == null ? FontSet.DefaultBaseSize : FontSet.BaseSizeFor(remembered.Width, remembered.Height));
        var icon = WindowIcon.Paint();
        GlfwExports.ReadAhead();
        SoftwareGlThreads.Choose();
        Window.Open(Input, icon);
        Pacer.ApplyFrameRate(always: true);
        renderer = new Renderer(Window.Antialiasing, preparedFonts, settings);
        kept = new KeptPictures(renderer);
        try
        {
            engine = new GameEngine();
            // While the window still exists: the ending writes the preferences right after its handlers.
            engine.Ending += _ => Window.KeepPlacement(Frame);
            Time.SetRealClock(() => Pacer.Now);
            App = start(engine);
            StartTimeline.Mark("scene");
            var exitCode = harness != null
                ? harness.GetAwaiter().GetResult().Run(new HostFrames(this, engine, options))
                : Loop();
            engine.End(Window.EndReason);
            if (kept.Reports)
            {
                Console.Error.WriteLine(kept.Report);
            }

            return exitCode;
        }
        finally
        {
            // Also after a crash: settings changed in this run are not the crash's fault.
            PreferenceStore.SaveIfChanged();
            kept.Unload();
            renderer.Unload();
            Window.Dispose();
        }
    }

    /// <summary>One step of the game: window keys, input, the engine's frame. Drawing is separate.</summary>
    internal void StepFrame(float deltaTime)
    {
        Frame++;
        GlfwEvents.ForgetWake();
        Window.BeginFrame(Frame);
        engine!.Step(deltaTime, Input.Read());
        Pacer.Stepped();
        Pacer.ApplyFrameRate();
        Window.EndFrame(Frame);
    }

    /// <summary>
    /// Draws the frame when anything on screen would change; otherwise presents nothing, polls the window's
    /// events and (with <paramref name="sleep"/>) rests, so a still screen costs next to no processor time.
    /// The next step sees any input, animation or timed change within one frame.
    /// </summary>
    internal void DrawOrWait(bool sleep = true)
    {
        Pacer.BeginPass();
        Renderer.PrepareUi(Frame);
        var signature = FrameSignature.Of(engine!, Renderer.Ui.List, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Renderer.DrawingFlags);
        if (Pacer.MustDraw(signature))
        {
            DrawFrame(null, out _);
            Pacer.Drawn(signature);
            return;
        }

        Pacer.Rest(sleep);
    }

    /// <summary>
    /// Clear, the 3D scene, the UI, from the kept pictures where the screen is still; optionally captures the
    /// result before it is presented.
    /// </summary>
    internal void DrawFrame(string? screenshotPath, out bool captureFailed)
    {
        captureFailed = false;
        Renderer.Prepare(engine!, Frame);
        var camera = Camera.Main is { IsDestroyed: false } main ? main : null;
        var background = Renderer.ToColor(camera?.BackgroundColor ?? new ColorF(0f, 0f, 0f));
        Raylib.BeginDrawing();
        Kept.Draw(camera, background, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (screenshotPath != null)
        {
            captureFailed = !ScreenCapture.Save(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    private int Loop()
    {
        while (!Window.EndRequested(engine!))
        {
            // A recorded series steps at a steady 60 Hz, like a film, whatever writing the pictures costs.
            StepFrame(options.SeriesDirectory != null ? 1f / 60f : Pacer.NextDeltaTime());

            if (options.SeriesDirectory is { } series)
            {
                Directory.CreateDirectory(series);
                DrawFrame(Path.Combine(series, $"frame-{Frame:D4}.png"), out var seriesFailed);
                if (seriesFailed || Frame >= options.Frames)
                {
                    return seriesFailed ? 1 : 0;
                }

                continue;
            }

            if (options.ScreenshotPath != null)
            {
                var capture = Frame >= options.Frames;
                DrawFrame(capture ? options.ScreenshotPath : null, out var captureFailed);
                if (capture)
                {
                    return captureFailed ? 1 : 0;
                }

                continue;
            }

            DrawOrWait();
        }

        return 0;
    }
}
