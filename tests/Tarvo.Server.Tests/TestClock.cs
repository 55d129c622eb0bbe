namespace Tarvo.Server.Tests;

/// <summary>The server's wall clock under a test's hand: it stands still until the test moves it on.</summary>
public sealed class TestClock : TimeProvider
{
    private readonly Lock gate = new();
    private DateTimeOffset now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return now;
        }
    }

    /// <summary>Lets time pass, as a player playing for that long would.</summary>
    public void Advance(long ms)
    {
        lock (gate)
        {
            now = now.AddMilliseconds(ms);
        }
    }
}
