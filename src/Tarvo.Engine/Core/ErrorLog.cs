namespace Tarvo.Engine;

/// <summary>The platform's error log: messages go to standard error and stay readable for tests.</summary>
public static class ErrorLog
{
    private static readonly List<string> messages = new();

    public static IReadOnlyList<string> Messages => messages;

    /// <summary>When false (tests), messages are only kept, not printed.</summary>
    public static bool Echo { get; set; } = true;

    public static void Error(string message)
    {
        lock (messages)
        {
            messages.Add(message);
        }

        if (Echo)
        {
            Console.Error.WriteLine(message);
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
