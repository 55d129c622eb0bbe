namespace Tarvo.Server.Tests;

/// <summary>A test that needs a real PostgreSQL; skipped, with the reason, when none is named.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (ServerHost.PostgresConnection == null)
        {
            Skip = $"No PostgreSQL: set {ServerHost.PostgresVariable} to a connection string (.ci/run does) to run the tests on it.";
        }
    }
}
