using System.Text.Json;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// The move list of a saved game, in a small JSON file beside the save file (<c>3.dat.moves</c>), so the save
/// file itself keeps its format. It is only ever an extra: a missing, damaged or stale file (one whose moves
/// do not make the saved cube) gives an empty list and the game continues as it would without it.
/// </summary>
public static class MovesFile
{
    public const int FormatVersion = 1;

    /// <summary>Far above any real game (a turn is a few bytes), so a hostile file is never read whole.</summary>
    public const int MaxFileLength = 16 << 20;

    public static string PathFor(string saveFilePath) => saveFilePath + ".moves";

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
    /// The same save in two halves: the moves are copied now (the game goes on changing them), and the
    /// returned action encodes and writes the copy, on any thread.
    /// </summary>
    public static Action SaveLater(string path, GameMoves moves)
    {
        if (!moves.HasScramble)
        {
            return () => Save(path, bytes: null);
        }

        var copy = moves.Copy();
        return () => Save(path, Encode(copy));
    }

    private static void Save(string path, byte[]? bytes)
    {
        try
        {
            if (bytes == null)
            {
                File.Delete(path);
                return;
            }

            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The move list could not be saved: " + e.Message);
        }
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The move list could not be deleted: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the file into <paramref name="moves"/> (already begun as a continued game of its size and
    /// difficulty) when it is whole, of that game, and its scramble and turns make <paramref name="grids"/>.
    /// Otherwise <paramref name="moves"/> stays empty and the answer is false.
    /// </summary>
    public static bool TryLoad(string path, GameMoves moves, int[][] grids)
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
            if (record is null || !MakesGrids(record, moves.Size, moves.Easy, grids))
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

    internal static byte[] Encode(GameMoves moves)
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

        return new Record(seed, generator, scramble, turns, undone);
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

    private sealed record Record(int Seed, int Generator, List<SliceTurn> Scramble, List<TimedTurn> Turns, List<TimedTurn> Undone);
}
