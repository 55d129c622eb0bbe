namespace Tarvo.Engine;

/// <summary>What the host tells the game about the machine it runs on.</summary>
public static class Platform
{
    /// <summary>The system language as a culture name such as "tr-TR" or "en-US"; the host sets it once.</summary>
    public static string SystemLanguage { get; set; } = "en-US";

    public static int TargetFrameRate { get; set; } = 60;

    public static bool NeverSleep { get; set; }

    public static void Quit() => GameEngine.Current?.Quit();

    /// <summary>How the host puts text on the system clipboard; unset where there is none (headless).</summary>
    public static Action<string>? ClipboardWriter { get; set; }

    /// <summary>The text copied last in this process, whether or not a clipboard took it.</summary>
    public static string LastCopiedText { get; private set; } = string.Empty;

    public static void CopyToClipboard(string text)
    {
        LastCopiedText = text;
        ClipboardWriter?.Invoke(text);
    }

    /// <summary>How the host reads the system clipboard; unset where there is none.</summary>
    public static Func<string?>? ClipboardReader { get; set; }

    /// <summary>The clipboard's text; headless, the text copied last.</summary>
    public static string ReadClipboard() => ClipboardReader != null ? ClipboardReader() ?? string.Empty : LastCopiedText;

    private static Action? waker;

    /// <summary>How the host ends its wait for input from another thread; unset where nothing waits (headless).</summary>
    public static Action? Waker
    {
        get => Volatile.Read(ref waker);
        set => Volatile.Write(ref waker, value);
    }

    /// <summary>
    /// From any thread: something the screen shows has changed outside the frame loop (a save done on its
    /// worker, a server's answer), so a host resting on a still picture runs its next frame now. Call it once
    /// the change is there for the frame loop to find, or the woken frame may miss it.
    /// </summary>
    public static void RequestWake() => Waker?.Invoke();

    /// <summary>
    /// Seconds of frame time until the soonest change that comes by itself (a toast running out, a countdown's
    /// next number), as told during the last engine step; infinity when nothing is due.
    /// </summary>
    public static float NextChangeIn { get; private set; } = float.PositiveInfinity;

    /// <summary>Whether something counted frame time in the last step (a running clock, shown or not).</summary>
    public static bool CountsTime { get; private set; }

    /// <summary>
    /// On the frame loop, each frame it holds: what this behaviour shows will change by itself after
    /// <paramref name="seconds"/> of frame time, so a host that rests on a still picture wakes in time for it.
    /// </summary>
    public static void ChangeDueIn(float seconds)
    {
        CountsTime = true;
        NextChangeIn = MathF.Min(NextChangeIn, MathF.Max(0f, seconds));
    }

    /// <summary>
    /// On the frame loop, each frame it holds: this behaviour adds up frame time (a clock that runs while
    /// nothing shows it), so a resting host still steps often enough that none of that time is lost.
    /// </summary>
    public static void CountTime() => CountsTime = true;

    /// <summary>Each step starts with nothing due.</summary>
    internal static void BeginFrame()
    {
        NextChangeIn = float.PositiveInfinity;
        CountsTime = false;
    }
}
