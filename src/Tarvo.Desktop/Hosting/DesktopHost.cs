using System.Diagnostics;
using Raylib_cs;
using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.Input;
using Tarvo.Desktop.Rendering;
using Tarvo.Desktop.Text;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The desktop window: owns the frame loop, turns mouse and keyboard into the engine's input, keeps GPU
/// copies of the scene's meshes and textures, and draws the 3D scene, the UI and its own overlays.
/// </summary>
public sealed partial class DesktopHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Tarvo";

    /// <summary>A frame that took longer (a stall, a drag of the window) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>The environment variable that turns the kept pictures of a still screen off or reports their use.</summary>
    public const string FrameCacheVariable = "TARVO_FRAME_CACHE";

    private readonly LaunchOptions options;
    private readonly bool reportFrames;
    private readonly bool checkFrames;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private ShaderLibrary? shaders;
    private FontSet? fonts;
    private Task<FontSet.PreparedFont?[]>? preparedFonts;
    private Task<byte[][]>? paintedIcon;
    private int frame;
    private int appliedFrameRate;
    private double lastStepTime = -1;
    private ProgramEndReason endReason = ProgramEndReason.RunFinished;

    private readonly GameSettings settings;

    /// <summary>The game's run, once <see cref="Run"/> has started it.</summary>
    internal TarvoContext? App { get; private set; }

    /// <param name="settings">The game's settings, of which the window reads how it draws.</param>
    public DesktopHost(LaunchOptions options, GameSettings settings)
    {
        this.options = options;
        this.settings = settings;
        pointer = new PointerTracker(mouseButtons);
        // "off": every frame drawn whole, for a GL whose copies misbehave and to compare pictures; "report":
        // at the end, how the frames were drawn; "check": that too, and every frame not drawn whole is drawn
        // whole once more and compared (slow: for tests).
        var cache = Environment.GetEnvironmentVariable(FrameCacheVariable);
        DrawWhole = cache == "off";
        checkFrames = cache == "check";
        reportFrames = cache == "report" || checkFrames;
    }

    /// <summary>Opens the window, lets <paramref name="start"/> set up the game, and runs until quit.</summary>
    /// <returns>The process exit code.</returns>
    public int Run(Func<GameEngine, TarvoContext> start)
    {
        StartTimeline.Mark("run");
        Platform.SystemLanguage = SystemLocale.Detect();
        // The fonts' rasterising needs no window: it runs while the window opens.
        preparedFonts = FontSet.Prepare(FontSet.DefaultDirectory);
        paintedIcon = PaintIcon();
        GlfwExports.ReadAhead();
        OpenWindow();
        using var signals = new EndSignals();
        try
        {
            var engine = new GameEngine();
            // While the window still exists: the ending writes the preferences right after its handlers.
            engine.Ending += _ => KeepWindowPlacement();
            Time.SetRealClock(() => clock.Elapsed.TotalSeconds);
            App = start(engine);
            StartTimeline.Mark("scene");
            var exitCode = options.MeasurePath != null ? Measure(engine, options.MeasurePath) : Loop(engine, signals);
            engine.End(endReason);
            if (reportFrames)
            {
                Console.Error.WriteLine($"frames drawn: {framesFromPicture} from the kept picture ({framesPatched} with a part drawn again), {framesFromScene} from the kept scene, {framesLayered} over the kept still draws, {framesWhole} whole; {framesChecked} checked against the frame drawn whole, {framesDiffering} differed");
            }

            return exitCode;
        }
        finally
        {
            // Also after a crash: settings changed in this run are not the crash's fault.
            PreferenceStore.SaveIfChanged();
            ReleaseGpuCopies();
            frameCache.Unload();
            shaders?.Unload();
            fonts?.Unload();
            Platform.Waker = null;
            GlfwEvents.Close();
            Raylib.CloseWindow();
        }
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindowWithAntialiasing();
        GpuTexture.Anisotropy = AnisotropyFor(glRenderer);
        StartTimeline.Mark("window");
        PlaceWindow();
        SetWindowIcon(paintedIcon ?? PaintIcon());
        // Escape belongs to the game (back, pause); only the close button and the game's quit end the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A click that goes down and up between two frames counts; without the queue only held clicks do.
        GlfwMouseButtons.TryInstall(mouseButtons);
        // Presses and characters in the order they were typed, not in two queues.
        keystrokesLogged = GlfwKeyboard.TryInstall(keystrokes);
        GlfwEvents.TryFind();
        Platform.Waker = GlfwEvents.Wake;
        StartTimeline.Mark("window_setup");
        Platform.ClipboardWriter = Raylib.SetClipboardText;
        Platform.ClipboardReader = Raylib.GetClipboardText_;
        Raylib.SetTargetFPS(Platform.TargetFrameRate);
        appliedFrameRate = Platform.TargetFrameRate;
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        shaders = new ShaderLibrary(ShaderDefinitions.All, ShaderDefinitions.Fallback);
        StartTimeline.Mark("shaders");
        var prepared = preparedFonts ?? FontSet.Prepare(FontSet.DefaultDirectory);
        prepared.Wait();
        StartTimeline.Mark("fonts_ready");
        fonts = new FontSet(prepared);
        Tarvo.Engine.Ui.UiSystem.TextMeasurer = new FontTextMeasurer(fonts);
        StartTimeline.Mark("fonts");
    }

    private int Loop(GameEngine engine, EndSignals signals)
    {
        while (!EndRequested(engine, signals))
        {
            // A recorded series steps at a steady 60 Hz, like a film, whatever writing the pictures costs.
            StepFrame(engine, options.SeriesDirectory != null ? 1f / 60f : NextDeltaTime());

            if (options.SeriesDirectory is { } series)
            {
                Directory.CreateDirectory(series);
                DrawFrame(engine, Path.Combine(series, $"frame-{frame:D4}.png"), out var seriesFailed);
                if (seriesFailed || frame >= options.Frames)
                {
                    return seriesFailed ? 1 : 0;
                }

                continue;
            }

            if (options.ScreenshotPath != null)
            {
                var capture = frame >= options.Frames;
                DrawFrame(engine, capture ? options.ScreenshotPath : null, out var captureFailed);
                if (capture)
                {
                    return captureFailed ? 1 : 0;
                }

                continue;
            }

            DrawOrWait(engine);
        }

        return 0;
    }

    /// <summary>One step of the game: window keys, input, the engine's frame. Drawing is separate.</summary>
    private void StepFrame(GameEngine engine, float deltaTime)
    {
        frame++;
        GlfwEvents.ForgetWake();
        HandleWindowKeys();
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var input = ReadInput();
        engine.Step(deltaTime, input);
        ApplyFrameRate();
        TrackWindowPlacement();
    }

    /// <summary>Seconds since the previous step, by the host's own clock: frames that are not drawn still count.</summary>
    private float NextDeltaTime()
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = lastStepTime < 0 ? 1.0 / Math.Max(1, appliedFrameRate) : now - lastStepTime;
        lastStepTime = now;
        var rested = restedUncounted;
        restedUncounted = false;
        return (float)StepTime(delta, MaxFrameTime, rested, 1.0 / (appliedFrameRate > 0 ? appliedFrameRate : 60));
    }

    /// <summary>Whether to leave the frame loop, and why: the close button, the game's quit, or a signal.</summary>
    private bool EndRequested(GameEngine engine, EndSignals signals)
    {
        if (Raylib.WindowShouldClose())
        {
            // The close button is raised again by the next close only, so a refused close lets the loop go on.
            if (!engine.WindowMayClose())
            {
                return false;
            }

            endReason = ProgramEndReason.WindowClosed;
        }
        else if (engine.QuitRequested)
        {
            endReason = ProgramEndReason.Quit;
        }
        else if (signals.Received)
        {
            endReason = ProgramEndReason.Signal;
        }
        else
        {
            return false;
        }

        return true;
    }

    private void ApplyFrameRate()
    {
        if (Platform.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Platform.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }
    }

    /// <summary>F11 and Alt+Enter switch between the window and the whole screen.</summary>
    private void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter))
        {
            // The window as it was, for the next run, before it covers the screen.
            TrackWindowPlacement(now: true);
            Raylib.ToggleBorderlessWindowed();
            Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
    }
}
