using System.Runtime.CompilerServices;

namespace Tarvo.Server.Tests;

/// <summary>A test that needs a real PostgreSQL; skipped, with the reason, when none is named.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    /// <param name="file">The test's source file, named after its class; the compiler fills it in.</param>
    /// <param name="test">The test's method; the compiler fills it in.</param>
    public PostgresFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (ServerHost.PostgresConnection == null)
        {
            Skip = $"No PostgreSQL: set {ServerHost.PostgresVariable} to a connection string (.ci/run does) to run the tests on it.";
            // dotnet test prints a skipped test's name at its default verbosity but its reason only at a higher
            // one: the reason goes into the name.
            DisplayName = SkippedName(file, test, Skip);
        }
    }

    /// <summary>How a skipped test is listed: its class and method, and why it did not run.</summary>
    private static string SkippedName(string file, string test, string reason) =>
        $"{Path.GetFileNameWithoutExtension(file)}.{test} (skipped: {reason})";
}
