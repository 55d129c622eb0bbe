namespace Tarvo.Server.Data;

/// <summary>
/// Names a board by one number, which the best times, the standings and the other processes' feed are keyed
/// by: the size itself for the plain board (so the bests kept before categories stay where they were), the
/// size past <see cref="AssistedOffset"/> for the assisted one.
/// </summary>
public static class Boards
{
    public const int AssistedOffset = 1000;

    public const string PlainName = "plain";

    public const string AssistedName = "assisted";

    public static int Key(int size, BoardCategory category) => category == BoardCategory.Assisted ? size + AssistedOffset : size;

    /// <summary>The category a board's query names; absent is the plain board.</summary>
    public static bool TryParse(string? name, out BoardCategory category)
    {
        category = name switch
        {
            null or PlainName => BoardCategory.Plain,
            AssistedName => BoardCategory.Assisted,
            _ => (BoardCategory)(-1),
        };
        return Enum.IsDefined(category);
    }

    public static string Name(BoardCategory category) => category == BoardCategory.Assisted ? AssistedName : PlainName;
}
