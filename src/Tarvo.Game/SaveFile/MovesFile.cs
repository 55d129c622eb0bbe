using System.Text.Json;
using Tarvo.Engine;
using Tarvo.Game.Saving;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// The move list of a saved game, in a small JSON file beside the save file (<c>3.dat.moves</c>), so the save
/// file itself keeps its format. It is only ever an extra: a missing, damaged or stale file (one whose moves
/// do not make the saved cube, or that is tagged with another save's hash) gives an empty list and the game
/// continues as it would without it. While a save is under way the new list waits beside the old one
/// (<c>3.dat.moves.new</c>, see <see cref="MovesWrite"/>).
/// </summary>
public static class MovesFile
{
    public const int FormatVersion = 1;

    /// <summary>Far above any real game (a turn is a few bytes), so a hostile file is never read whole.</summary>
    public const int MaxFileLength = 16 << 20;

    public static string PathFor(string saveFilePath) => saveFilePath + ".moves";

    /// <summary>Where the list of a save under way waits until the save file is in place.</summary>
    public static string WaitingPathFor(string movesPath) => movesPath + ".new";

    /// <summary>
    /// Writes the moves whole to a temporary file that then replaces the old one; a game whose scramble is not
    /// known (its moves were lost) has nothing worth keeping, and its old file goes. False when nothing was
    /// written; no exception escapes.
    /// </summary>
    public static bool Save(string path, GameMoves moves)
    {
        try
        {
            if (!moves.HasScramble)
            {
                File.Delete(path);
                return false;
            }

            AtomicFile.WriteAllBytes(path, Encode(moves));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The move list could not be saved: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The same save in step with a save file: the moves are copied now (the game goes on changing them), and
    /// the returned write encodes the copy on the save worker, tagged with the save it belongs to.
    /// </summary>
    public static MovesWrite SaveLater(string path, GameMoves moves) => new(path, moves.HasScramble ? moves.Copy() : null);

    /// <summary>Deletes the list and any list still waiting beside it.</summary>
    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
            File.Delete(WaitingPathFor(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The move list could not be deleted: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the list into <paramref name="moves"/> (already begun as a continued game of its size and
    /// difficulty) when it is whole, of that game, of the save with <paramref name="saveHash"/> (when the list
    /// is tagged; lists from before tags only have to make the cube), and its scramble and turns make
    /// <paramref name="grids"/>. The list waiting from a save that a kill cut short is tried after the usual
    /// one. Otherwise <paramref name="moves"/> stays empty and the answer is false.
    /// </summary>
    public static bool TryLoad(string path, GameMoves moves, int[][] grids, string? saveHash = null) =>
        TryLoadOne(path, moves, grids, saveHash) || TryLoadOne(WaitingPathFor(path), moves, grids, saveHash);

    private static bool TryLoadOne(string path, GameMoves moves, int[][] grids, string? saveHash)
    {
        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadBounded(path, MaxFileLength);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }

        if (bytes is null)
        {
            return false;
        }

        try
        {
            var record = Decode(bytes, moves.Size, moves.Easy);
            if (record is null || (record.SaveHash != null && saveHash != null && record.SaveHash != saveHash) ||
                !MakesGrids(record, moves.Size, moves.Easy, grids))
            {
                return false;
            }

            moves.Restore(record.Seed, record.Generator, record.Scramble, record.Turns, record.Undone);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    /// <param name="saveHash">The <see cref="DataIO.SaveHash"/> of the save the list belongs to, if any.</param>
    internal static byte[] Encode(GameMoves moves, string? saveHash = null)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteNumber("size", moves.Size);
            json.WriteBoolean("easy", moves.Easy);
            json.WriteNumber("seed", moves.ScrambleSeed);
            json.WriteNumber("generator", moves.GeneratorVersion);
            json.WriteString("scramble", moves.ScrambleNotation());
            json.WriteString("turns", moves.TurnsNotation());
            WriteTimes(json, "times", moves.Turns);
            json.WriteString("undone", NotationPrinter.Print(moves.Undone, moves.Size));
            WriteTimes(json, "undoneTimes", moves.Undone);
            if (saveHash != null)
            {
                json.WriteString("save", saveHash);
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void WriteTimes(Utf8JsonWriter json, string name, IReadOnlyList<TimedTurn> turns)
    {
        json.WriteStartArray(name);
        foreach (var turn in turns)
        {
            json.WriteNumberValue(turn.TimeMs);
        }

        json.WriteEndArray();
    }

    /// <summary>The record of the file when every field is there, of the right kind and of this game; else null.</summary>
    private static Record? Decode(byte[] bytes, int size, bool easy)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object ||
            !TryInt(root, "format", out var format) || format != FormatVersion ||
            !TryInt(root, "size", out var fileSize) || fileSize != size ||
            !root.TryGetProperty("easy", out var fileEasy) || fileEasy.ValueKind is not (JsonValueKind.True or JsonValueKind.False) ||
            fileEasy.GetBoolean() != easy ||
            !TryInt(root, "seed", out var seed) ||
            !TryInt(root, "generator", out var generator) || !CubeScramble.KnowsVersion(generator))
        {
            return null;
        }

        var scramble = new List<SliceTurn>();
        var turns = TimedTurns(root, "turns", "times", size);
        var undone = TimedTurns(root, "undone", "undoneTimes", size);
        if (!TryTurns(root, "scramble", size, scramble) || turns is null || undone is null)
        {
            return null;
        }

        string? saveHash = null;
        if (root.TryGetProperty("save", out var save))
        {
            if (save.ValueKind != JsonValueKind.String)
            {
                return null;
            }

            saveHash = save.GetString();
        }

        return new Record(seed, generator, scramble, turns, undone, saveHash);
    }

    private static List<TimedTurn>? TimedTurns(JsonElement root, string turnsName, string timesName, int size)
    {
        var turns = new List<SliceTurn>();
        if (!TryTurns(root, turnsName, size, turns) ||
            !root.TryGetProperty(timesName, out var times) || times.ValueKind != JsonValueKind.Array ||
            times.GetArrayLength() != turns.Count)
        {
            return null;
        }

        var timed = new List<TimedTurn>(turns.Count);
        var k = 0;
        foreach (var time in times.EnumerateArray())
        {
            if (time.ValueKind != JsonValueKind.Number || !time.TryGetInt64(out var ms) || ms < 0)
            {
                return null;
            }

            timed.Add(new TimedTurn(turns[k++], ms));
        }

        return timed;
    }

    private static bool TryTurns(JsonElement root, string name, int size, List<SliceTurn> turns) =>
        root.TryGetProperty(name, out var line) && line.ValueKind == JsonValueKind.String &&
        NotationTurns.ParseAbsolute(line.GetString()!, size, turns) is null;

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>The seed makes the scramble written down, and the scramble and the turns make the saved cube.</summary>
    private static bool MakesGrids(Record record, int size, bool easy, int[][] grids)
    {
        var fromSeed = new List<SliceTurn>();
        var model = CubeScramble.NewGame(size, easy, record.Seed, fromSeed, record.Generator);
        if (fromSeed.Count != record.Scramble.Count)
        {
            return false;
        }

        for (var i = 0; i < fromSeed.Count; i++)
        {
            if (!fromSeed[i].SameAs(record.Scramble[i], size))
            {
                return false;
            }
        }

        foreach (var turn in record.Turns)
        {
            model.Turn(turn.Turn);
        }

        return model.SameGrids(grids);
    }

    private sealed record Record(int Seed, int Generator, List<SliceTurn> Scramble, List<TimedTurn> Turns, List<TimedTurn> Undone,
        string? SaveHash);
}
