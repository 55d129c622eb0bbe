using System.Reflection;
using Xunit.Sdk;

namespace Tarvo.Server.Tests;

/// <summary>
/// Runs a theory on SQLite and, when <see cref="ServerHost.PostgresVariable"/> names a server, on PostgreSQL
/// too. Without one, <see cref="PostgresFactAttribute"/>'s test stands skipped and says why.
/// </summary>
public sealed class BackendsAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        yield return [Backend.Sqlite];
        if (ServerHost.PostgresConnection != null)
        {
            yield return [Backend.Postgres];
        }
    }
}
