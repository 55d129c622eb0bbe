using System.Reflection;

namespace Tarvo.Server.Tests;

public sealed class PostgresFactAttributeTests
{
    /// <summary>
    /// dotnet test shows a skipped test's reason only at a higher verbosity than its default: without a server,
    /// each PostgreSQL test's listed name must carry its class, its method and why it did not run.
    /// </summary>
    [Fact]
    public void Every_postgres_test_is_listed_with_why_it_is_skipped_and_only_when_it_is()
    {
        var tests = typeof(PostgresFactAttributeTests).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods().Select(method => (type, method, fact: method.GetCustomAttribute<PostgresFactAttribute>())))
            .Where(t => t.fact != null)
            .ToList();
        Assert.NotEmpty(tests);
        foreach (var (type, method, fact) in tests)
        {
            if (ServerHost.PostgresConnection == null)
            {
                Assert.NotNull(fact!.Skip);
                Assert.Equal($"{type.Name}.{method.Name} (skipped: {fact.Skip})", fact.DisplayName);
                Assert.Contains(ServerHost.PostgresVariable, fact.DisplayName, StringComparison.Ordinal);
            }
            else
            {
                Assert.Null(fact!.Skip);
                Assert.Null(fact.DisplayName);
            }
        }
    }
}
