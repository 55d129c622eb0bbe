namespace Tarvo.Engine;

/// <summary>The platform's error log: messages go to standard error and stay readable for tests.</summary>
public static class ErrorLog
{
    private static readonly List<string> messages = new();

    public static IReadOnlyList<string> Messages => messages;

    /// <summary>When false (tests), messages are only kept, not printed.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>
    /// Keeps and prints a message; never throws. It is called from the paths that report failures (a full
    /// disk, a closed pipe), where standard error itself may fail, and a report must not become a crash.
    /// </summary>
    public static void Error(string message)
    {
        lock (messages)
        {
            messages.Add(message);
        }

        if (!Echo)
        {
            return;
        }

        try
        {
            Console.Error.WriteLine(message);
        }
        catch (Exception)
        {
            // Whatever the writer threw, there is nowhere left to say it; the message stays in the list.
        }
    }

    public static void Clear()
    {
        lock (messages)
        {
            messages.Clear();
        }
    }
}
