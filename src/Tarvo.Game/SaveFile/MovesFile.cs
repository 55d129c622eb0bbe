using System.Text.Json;
using Tarvo.Engine;
using Tarvo.Game.Saving;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// The move list of a saved game, in a small JSON file beside the save file (<c>3.dat.moves</c>), so the save
/// file itself keeps its format. Its second format keeps the moves as made (R2, Rw, x) with one time each,
/// and how the save file's undo history groups its quarter turns into moves; a list of the first format (one
/// quarter turn a token) still loads, each turn then a move of its own. It is only ever an extra: a missing, damaged or stale file (one whose moves
/// do not make the saved cube, or that is tagged with another save's hash) gives an empty list and the game
/// continues as it would without it. While a save is under way the new list waits beside the old one
/// (<c>3.dat.moves.new</c>, see <see cref="MovesWrite"/>).
/// </summary>
public static class MovesFile
{
    public const int FormatVersion = 2;

    /// <summary>The format before moves as made: each quarter turn one token and one time.</summary>
    public const int QuarterTurnFormatVersion = 1;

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
    public static bool Save(string path, GameMoves moves, IReadOnlyList<MoveGroup>? history = null)
    {
        try
        {
            if (!moves.HasScramble)
            {
                File.Delete(path);
                return false;
            }

            AtomicFile.WriteAllBytes(path, Encode(moves, history: history));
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
    public static MovesWrite SaveLater(string path, GameMoves moves, IReadOnlyList<MoveGroup>? history = null, MovesAssists? assists = null) =>
        new(path, moves.HasScramble ? moves.Copy() : null, history?.ToArray(), assists);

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
    /// one. Otherwise <paramref name="moves"/> stays empty and the answer is false. <paramref name="history"/>
    /// is the grouping of the save file's undo history when the list has one.
    /// </summary>
    public static bool TryLoad(string path, GameMoves moves, int[][] grids, string? saveHash, out IReadOnlyList<MoveGroup>? history) =>
        TryLoad(path, moves, grids, saveHash, out history, out _);

    /// <summary>The same, with what had helped the game when the list was written (null: not known).</summary>
    public static bool TryLoad(string path, GameMoves moves, int[][] grids, string? saveHash, out IReadOnlyList<MoveGroup>? history,
        out MovesAssists? assists) =>
        TryLoadOne(path, moves, grids, saveHash, out history, out assists) ||
        TryLoadOne(WaitingPathFor(path), moves, grids, saveHash, out history, out assists);

    /// <inheritdoc cref="TryLoad(string, GameMoves, int[][], string?, out IReadOnlyList{MoveGroup}?)"/>
    public static bool TryLoad(string path, GameMoves moves, int[][] grids, string? saveHash = null) =>
        TryLoad(path, moves, grids, saveHash, out _);

    private static bool TryLoadOne(string path, GameMoves moves, int[][] grids, string? saveHash, out IReadOnlyList<MoveGroup>? history,
        out MovesAssists? assists)
    {
        history = null;
        assists = null;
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

            moves.Restore(record.Seed, record.Generator, record.Scramble, record.Moves, record.Undone);
            history = record.History;
            assists = record.Assists;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    /// <param name="saveHash">The <see cref="DataIO.SaveHash"/> of the save the list belongs to, if any.</param>
    /// <param name="history">How the save file's undo history groups its turns into moves, if known.</param>
    /// <param name="assists">What had helped the game so far, if known.</param>
    internal static byte[] Encode(GameMoves moves, string? saveHash = null, IReadOnlyList<MoveGroup>? history = null, MovesAssists? assists = null)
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
            json.WriteString("turns", moves.MovesNotation());
            WriteTimes(json, "times", moves.Moves);

            // Undo never takes a rotation back, so the moves waiting for a redo read alike from any view.
            json.WriteString("undone", NotationPrinter.Print(moves.Undone, moves.Size));
            WriteTimes(json, "undoneTimes", moves.Undone);
            if (history != null)
            {
                WriteHistory(json, history, moves.Size);
            }

            assists?.Write(json);
            if (saveHash != null)
            {
                json.WriteString("save", saveHash);
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The undo history's moves: [turns, "move"] each, "" for a lone turn, null for turns whose move began earlier.</summary>
    private static void WriteHistory(Utf8JsonWriter json, IReadOnlyList<MoveGroup> history, int size)
    {
        json.WriteStartArray("history");
        var text = new System.Text.StringBuilder(8);
        foreach (var group in history)
        {
            json.WriteStartArray();
            json.WriteNumberValue(group.Count);
            if (!group.Starts)
            {
                json.WriteNullValue();
            }
            else if (group.Move is { } move)
            {
                text.Clear();
                var frame = ViewFrame.Start;
                NotationPrinter.Append(text, move, size, ref frame);
                json.WriteStringValue(text.ToString());
            }
            else
            {
                json.WriteStringValue(string.Empty);
            }

            json.WriteEndArray();
        }

        json.WriteEndArray();
    }

    private static void WriteTimes(Utf8JsonWriter json, string name, IReadOnlyList<TimedMove> moves)
    {
        json.WriteStartArray(name);
        foreach (var move in moves)
        {
            json.WriteNumberValue(move.TimeMs);
        }

        json.WriteEndArray();
    }

    /// <summary>The record of the file when every field is there, of the right kind and of this game; else null.</summary>
    private static Record? Decode(byte[] bytes, int size, bool easy)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object ||
            !TryInt(root, "format", out var format) || format is not (FormatVersion or QuarterTurnFormatVersion) ||
            !TryInt(root, "size", out var fileSize) || fileSize != size ||
            !root.TryGetProperty("easy", out var fileEasy) || fileEasy.ValueKind is not (JsonValueKind.True or JsonValueKind.False) ||
            fileEasy.GetBoolean() != easy ||
            !TryInt(root, "seed", out var seed) ||
            !TryInt(root, "generator", out var generator) || !CubeScramble.KnowsVersion(generator))
        {
            return null;
        }

        var scramble = new List<SliceTurn>();
        var asMade = format == FormatVersion;
        var played = TimedMoves(root, "turns", "times", size, asMade);
        var undone = TimedMoves(root, "undone", "undoneTimes", size, asMade);
        if (!TryTurns(root, "scramble", size, scramble) || played is null || undone is null)
        {
            return null;
        }

        List<MoveGroup>? history = null;
        if (asMade && root.TryGetProperty("history", out var groups) && (history = History(groups, size)) is null)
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

        return new Record(seed, generator, scramble, played, undone, history, saveHash, MovesAssists.Read(root));
    }

    /// <summary>Moves and their times: moves as made, or (the first format) one quarter turn each.</summary>
    private static List<TimedMove>? TimedMoves(JsonElement root, string movesName, string timesName, int size, bool asMade)
    {
        var moves = new List<MadeMove>();
        if (asMade)
        {
            if (!root.TryGetProperty(movesName, out var line) || line.ValueKind != JsonValueKind.String ||
                MadeMoves.Read(line.GetString()!, size, moves) is not null)
            {
                return null;
            }
        }
        else
        {
            var turns = new List<SliceTurn>();
            if (!TryTurns(root, movesName, size, turns))
            {
                return null;
            }

            moves.AddRange(turns.Select(turn => MadeMove.FromSliceTurn(turn, size)));
        }

        if (!root.TryGetProperty(timesName, out var times) || times.ValueKind != JsonValueKind.Array ||
            times.GetArrayLength() != moves.Count)
        {
            return null;
        }

        var timed = new List<TimedMove>(moves.Count);
        var k = 0;
        foreach (var time in times.EnumerateArray())
        {
            if (time.ValueKind != JsonValueKind.Number || !time.TryGetInt64(out var ms) || ms < 0)
            {
                return null;
            }

            timed.Add(new TimedMove(moves[k++], ms));
        }

        return timed;
    }

    private static List<MoveGroup>? History(JsonElement groups, int size)
    {
        if (groups.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var history = new List<MoveGroup>();
        var read = new List<MadeMove>(1);
        foreach (var group in groups.EnumerateArray())
        {
            if (group.ValueKind != JsonValueKind.Array || group.GetArrayLength() != 2 ||
                group[0].ValueKind != JsonValueKind.Number || !group[0].TryGetInt32(out var count) || count < 1)
            {
                return null;
            }

            var name = group[1];
            if (name.ValueKind == JsonValueKind.Null)
            {
                history.Add(new MoveGroup(count, null, false));
                continue;
            }

            if (name.ValueKind != JsonValueKind.String)
            {
                return null;
            }

            read.Clear();
            var text = name.GetString()!;
            if (text.Length > 0 && (MadeMoves.Read(text, size, read, NotationParser.RecordMaxLength, 2 * size) is not null || read.Count != 1))
            {
                return null;
            }

            history.Add(new MoveGroup(count, text.Length > 0 ? read[0] : null, true));
        }

        return history;
    }

    private static bool TryTurns(JsonElement root, string name, int size, List<SliceTurn> turns) =>
        root.TryGetProperty(name, out var line) && line.ValueKind == JsonValueKind.String &&
        NotationTurns.ParseAbsolute(line.GetString()!, size, turns) is null;

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>
    /// The seed makes the cube the scramble written down makes (it was written turn for turn, or merged as it
    /// now prints), and the scramble and the moves make the saved cube. The scramble kept is the seed's, turn
    /// for turn.
    /// </summary>
    private static bool MakesGrids(Record record, int size, bool easy, int[][] grids)
    {
        var fromSeed = new List<SliceTurn>();
        var model = CubeScramble.NewGame(size, easy, record.Seed, fromSeed, record.Generator);
        if (!SolvePlayback.Scrambled(size, record.Scramble).SameGrids(model.Grids))
        {
            return false;
        }

        record.Scramble.Clear();
        record.Scramble.AddRange(fromSeed);
        var turns = new List<SliceTurn>();
        foreach (var move in record.Moves)
        {
            move.Move.AppendTurns(size, turns);
        }

        foreach (var turn in turns)
        {
            model.Turn(turn);
        }

        return model.SameGrids(grids);
    }

    private sealed record Record(int Seed, int Generator, List<SliceTurn> Scramble, List<TimedMove> Moves, List<TimedMove> Undone,
        List<MoveGroup>? History, string? SaveHash, MovesAssists? Assists);
}
