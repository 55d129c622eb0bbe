namespace Tarvo.Server.Tests;

/// <summary>The server's wall clock under a test's hand: it stands still until the test moves it on.</summary>
public sealed class TestClock : TimeProvider
{
    private DateTimeOffset now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow()
    {
        lock (this)
        {
            return now;
        }
    }

    /// <summary>Lets time pass, as a player playing for that long would.</summary>
    public void Advance(long ms)
    {
        lock (this)
        {
            now = now.AddMilliseconds(ms);
        }
    }
}
