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
}
