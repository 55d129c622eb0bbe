/*
 * Selects the database behind a ServerHost, so one test can cover both.
 */
namespace Tarvo.Server.Tests;

public enum Backend
{
    Sqlite,
    Postgres,
}
