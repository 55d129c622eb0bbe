using System.Data.Common;

namespace Tarvo.Server.Data;

/// <summary>
/// The few ADO.NET steps the store's classes share, so every statement is built the same way: its text
/// fixed, every value bound as a parameter.
/// </summary>
internal static class SqlCommands
{
    /// <summary>A command over the connection, in the transaction when there is one.</summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        return command;
    }

    /// <summary>Binds a value to a named parameter, never into the text.</summary>
    public static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    /// <summary>Runs a statement that returns no rows.</summary>
    public static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, text);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>Runs a statement for its single value.</summary>
    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, text);
        return await command.ExecuteScalarAsync(cancel);
    }
}
