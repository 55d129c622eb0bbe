using Raylib_cs;
using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.Input;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;
using Tarvo.Game.Settings;
using Tarvo.Game.Ui;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The game's window: opens it with the right smoothing of edges, in its remembered place and with the
/// icon, switches it to the whole screen and back, and says when the player or the desktop wants it to end.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Tarvo";

    /// <summary>The preference that overrides the choice of anti-aliasing: 0 by the GL, 1 multisampling, 2 the shader's.</summary>
    public const string AntialiasingKey = Tarvo.Game.Settings.PreferenceKeys.Antialiasing;

    /// <summary>The preference that fixes the anisotropic filtering (1 … 16); 0 chooses by the GL.</summary>
    public const string AnisotropyKey = Tarvo.Game.Settings.PreferenceKeys.Anisotropy;

    private const int SoftwareAnisotropy = 4;

    private readonly LaunchOptions options;
    private readonly Tarvo.Game.Settings.GameSettings settings;
    private readonly WindowPlacementTracker placement;
    private EndSignals? signals;

    public GameWindow(LaunchOptions options, Tarvo.Game.Settings.GameSettings settings)
    {
        this.options = options;
        this.settings = settings;
        // A run with a fixed end is not the player's window: it leaves the remembered placement alone.
        placement = new WindowPlacementTracker(
            options.ScreenshotPath == null && options.SeriesDirectory == null && options.MeasurePath == null);
    }

    public Antialiasing Antialiasing { get; private set; } = Antialiasing.Multisample;

    /// <summary>Who draws, as the GL names itself; null before the window opens.</summary>
    public string? GlRenderer { get; private set; }

    /// <summary>Why the loop ended, once <see cref="EndRequested"/> said it should.</summary>
    public ProgramEndReason EndReason { get; private set; } = ProgramEndReason.RunFinished;

    /// <summary>Opens the window and its GL context and hooks the input into it.</summary>
    /// <param name="icon">The icon's pictures, painted on a worker meanwhile.</param>
    public void Open(InputReader input, Task<byte[][]> icon)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWithAntialiasing();
        GpuTexture.Anisotropy = AnisotropyFor(GlRenderer);
        StartTimeline.Mark("window");
        placement.Place(DefaultWidth, DefaultHeight);
        WindowIcon.Set(icon);
        // Escape belongs to the game (back, pause); only the close button and the game's quit end the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        input.Install();
        GlfwEvents.TryFind();
        Platform.Waker = GlfwEvents.Wake;
        StartTimeline.Mark("window_setup");
        Platform.ClipboardWriter = Raylib.SetClipboardText;
        Platform.ClipboardReader = Raylib.GetClipboardText_;
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        signals = new EndSignals();
    }

    /// <summary>Once a frame: F11 and Alt+Enter, the window's placement, its size for the engine.</summary>
    public void BeginFrame(int frame)
    {
        HandleFullScreenKeys(frame);
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>After the frame's step: notes where the window is, for the next run.</summary>
    public void EndFrame(int frame) => placement.Track(frame);

    /// <summary>Stores the window's placement for the next run; while the window still exists.</summary>
    public void KeepPlacement(int frame) => placement.Keep(frame);

    /// <summary>Whether to leave the frame loop, and why: the close button, the game's quit, or a signal.</summary>
    public bool EndRequested(GameEngine engine)
    {
        if (Raylib.WindowShouldClose())
        {
            // The close button is raised again by the next close only, so a refused close lets the loop go on.
            if (!engine.WindowMayClose())
            {
                return false;
            }

            EndReason = ProgramEndReason.WindowClosed;
        }
        else if (engine.QuitRequested)
        {
            EndReason = ProgramEndReason.Quit;
        }
        else if (signals?.Received == true)
        {
            EndReason = ProgramEndReason.Signal;
        }
        else
        {
            return false;
        }

        return true;
    }

    public void Dispose()
    {
        signals?.Dispose();
        Platform.Waker = null;
        GlfwEvents.Close();
        Raylib.CloseWindow();
    }

    /// <summary>F11 and Alt+Enter switch between the window and the whole screen.</summary>
    private void HandleFullScreenKeys(int frame)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter))
        {
            // The window as it was, for the next run, before it covers the screen.
            placement.Track(frame, now: true);
            Raylib.ToggleBorderlessWindowed();
            Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
    }

    /// <summary>
    /// Multisampling smooths every edge but on a software GL it makes each frame several times dearer (its
    /// buffers are four times the window). So the window opens without it and asks the GL who draws: a
    /// graphics card gets the window again with 4× multisampling, a software GL keeps the cube's own edge
    /// smoothing in the shader. The command line or the preference can fix either.
    /// </summary>
    private void OpenWithAntialiasing()
    {
        var wanted = options.Antialiasing
            ?? (Antialiasing)settings.Antialiasing;
        var flags = ConfigFlags.ResizableWindow;
        if (wanted == Antialiasing.Multisample)
        {
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            GlRenderer = GlInfo.Renderer();
            Antialiasing = Antialiasing.Multisample;
            return;
        }

        Raylib.SetConfigFlags(wanted == Antialiasing.Auto ? flags | ConfigFlags.HiddenWindow : flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        GlRenderer = GlInfo.Renderer();
        Antialiasing = Antialiasing.Shader;
        if (wanted == Antialiasing.Shader)
        {
            return;
        }

        if (GlInfo.IsSoftware(GlRenderer))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }

        // A graphics card: multisampling costs it little, so open the window again with it.
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Antialiasing = Antialiasing.Multisample;
    }

    /// <summary>
    /// Anisotropic filtering keeps the borders of a face at a grazing angle sharp. A graphics card does 16
    /// samples for next to nothing; a software GL pays for each, so it gets fewer.
    /// </summary>
    private int AnisotropyFor(string? renderer)
    {
        var preferred = settings.Anisotropy;
        if (preferred is >= 1 and <= 16)
        {
            return preferred;
        }

        return GlInfo.IsSoftware(renderer) ? SoftwareAnisotropy : 16;
    }
}
