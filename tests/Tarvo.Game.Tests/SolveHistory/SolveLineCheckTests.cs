/*
 * Holds the two readers of a solve line, ParseSummary and Parse in SolveRecordJson, to the same
 * verdict on the same bytes. Most cases start from one good line and change a piece of it: Refused
 * lists changes both must reject, Kept those both must accept. Escaped strings are judged against
 * System.Text.Json, and a CsCheck property edits the line at random to look for disagreements the
 * lists do not cover.
 */
using System.Text;
using CsCheck;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>The page's quick summary and the whole record must agree on every line: a solve that counts in
/// the figures can be replayed and exported, and one that cannot is counted as unreadable.</summary>
[Collection(PureTests.SolveLineCheck)]
public sealed class SolveLineCheckTests
{
    /// <summary>
    /// Four turns, at 0, 250, 500 and 750 ms. The pieces replaced below quote this record's line
    /// literally, so a change to Solves.Make can break them.
    /// </summary>
    private static readonly SolveRecord Good = Solves.Make(10_000, turns: 4);

    /// <summary>
    /// The newline is trimmed so that a case can add text straight after the closing brace.
    /// </summary>
    private static string GoodLine => Encoding.UTF8.GetString(SolveRecordJson.ToLine(Good)).TrimEnd('\n');

    /// <summary>
    /// The prime is in its escaped form, as the writer puts it on the line.
    /// </summary>
    private const string Notation = "\"notation\":\"R U F\\u0027 D2\"";

    private static byte[] Bytes(string line) => Encoding.UTF8.GetBytes(line);

    /// <summary>The line with its U+0001 made a byte that is never UTF-8.</summary>
    private static byte[] BadByte(string line) => [.. Bytes(line).Select(b => b == 0x01 ? (byte)0xFF : b)];

    /// <summary>The good line with one piece of it replaced.</summary>
    private static string With(string piece, string replacement)
    {
        // A piece that is not in the line would leave it unchanged, and a case would then test the
        // good line under another name.
        Assert.Contains(piece, GoodLine);
        // Replace changes each place where the piece occurs, so a piece has to be long enough to
        // occur once.
        return GoodLine.Replace(piece, replacement);
    }

    /// <summary>
    /// Lines both readers must reject: strings that are no valid Unicode, turns and scrambles of
    /// the wrong shape, text after the record, and values out of range. The limits are tried at one
    /// above the maximum, the maximum itself being in Kept. Where a change opens a new brace, as
    /// when the turns become an object, the end of the line is altered too, so that the JSON stays
    /// valid and only its shape is wrong.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "bad UTF-8 in the scramble", BadByte(With(Notation, "\"notation\":\"R \u0001 U\"")) },
        { "a lone surrogate in a turn", Bytes(With("[\"R\\u0027\",0]", "[\"\\ud800\",0]")) },
        { "a low surrogate alone", Bytes(With("[\"R\\u0027\",0]", "[\"\\ude00\",0]")) },
        { "a high surrogate before a letter", Bytes(With("[\"R\\u0027\",0]", "[\"\\ud83d\\u0041\",0]")) },
        { "a high surrogate at the end", Bytes(With(Notation, "\"notation\":\"R \\ud83d\"")) },
        { "a turn at a negative time", Bytes(With("[\"R\\u0027\",0]", "[\"R\",-5]")) },
        { "a turn of three items", Bytes(With("[\"R\\u0027\",0]", "[\"R\\u0027\",0,1]")) },
        { "a turn of one item", Bytes(With("[\"R\\u0027\",0]", "[\"R\\u0027\"]")) },
        { "a turn with no notation", Bytes(With("[\"R\\u0027\",0]", "[null,0]")) },
        { "a turn at a fractional time", Bytes(With("[\"R\\u0027\",0]", "[\"R\\u0027\",0.5]")) },
        { "a turn that is not a pair", Bytes(With("[\"R\\u0027\",0]", "\"R\\u0027\"")) },
        { "a turn past the longest play time", Bytes(With("[\"R\\u0027\",0]", $"[\"R\\u0027\",{SolveRecord.MaxPlayTimeMs + 1}]")) },
        { "turns that are not a list", Bytes(With("\"turns\":[", "\"turns\":{\"a\":[").Replace("]]}", "]]}}")) },
        { "the scramble null", Bytes(With("\"scramble\":{\"notation\":\"R U F\\u0027 D2\",\"seed\":1234,\"generator\":1}", "\"scramble\":null")) },
        { "the scramble's notation null", Bytes(With("\"notation\":\"R U F\\u0027 D2\"", "\"notation\":null")) },
        { "the scramble without notation", Bytes(With("\"notation\":\"R U F\\u0027 D2\",", "")) },
        { "a seed that is not a number", Bytes(With("\"seed\":1234", "\"seed\":\"1234\"")) },
        { "a generator beyond an int", Bytes(With("\"generator\":1", "\"generator\":99999999999")) },
        { "something after the record", Bytes(GoodLine + " x") },
        { "a second record after it", Bytes(GoodLine + GoodLine) },
        { "no play time at all", Bytes(With("\"playMs\":10000", "\"playMs\":0")) },
        { "the longest long play time", Bytes(With("\"playMs\":10000", "\"playMs\":9223372036854775807")) },
        { "a play time of 2^62", Bytes(With("\"playMs\":10000", "\"playMs\":4611686018427387904")) },
        { "a thousand hours", Bytes(With("\"playMs\":10000", $"\"playMs\":{SolveRecord.MaxPlayTimeMs + 1}")) },
        { "more moves than a line may hold", Bytes(With("\"moves\":4", $"\"moves\":{SolveRecord.MaxMoves + 1}")) },
        { "the first day of the calendar", Bytes(With("2026-12-01T10:00:00.000Z", "0001-01-01T00:00:00.000Z")) },
        { "the last day of the calendar", Bytes(With("2026-12-01T10:00:00.000Z", "9999-12-31T12:00:00.000Z")) },
    };

    /// <summary>
    /// Lines both readers must accept, with the lowest and highest values still allowed. The move
    /// count need not match the list of turns: 0 moves stand beside four turns, and an empty list
    /// beside 4 moves. A missing generator, unknown fields and white space around the object are no
    /// damage either.
    /// </summary>
    public static TheoryData<string, byte[]> Kept => new()
    {
        { "as written", Bytes(GoodLine) },
        { "a millisecond", Bytes(With("\"playMs\":10000", "\"playMs\":1")) },
        { "the longest play time", Bytes(With("\"playMs\":10000", $"\"playMs\":{SolveRecord.MaxPlayTimeMs}")) },
        { "no moves", Bytes(With("\"moves\":4", "\"moves\":0")) },
        { "the most moves", Bytes(With("\"moves\":4", $"\"moves\":{SolveRecord.MaxMoves}")) },
        { "no turns", Bytes(With("[[\"R\\u0027\",0],[\"U\",250],[\"F\",500],[\"L\\u0027\",750]]", "[]")) },
        { "a seed of null and no generator", Bytes(With("\"seed\":1234,\"generator\":1", "\"seed\":null")) },
        { "an escaped pair of surrogates", Bytes(With("[\"R\\u0027\",0]", "[\"\\ud83d\\ude00\\n\",0]")) },
        { "an escaped notation", Bytes(With("[\"R\\u0027\",0]", "[\"\\u0052'\",0]")) },
        { "a field this build does not know", Bytes(With("\"moves\":4", "\"moves\":4,\"later\":{\"x\":[1,2]}")) },
        { "spaces around it", Bytes("  " + GoodLine + "\t ") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ALineOneReaderRefusesTheOtherRefusesAndThePageCountsIt(string name, byte[] line)
    {
        // The case's name goes into the message, since a byte array says little about which case
        // failed.
        Assert.True(SolveRecordJson.ParseSummary(line, 0) == null, $"{name}: the summary was taken");
        Assert.True(SolveRecordJson.Parse(line) == null, $"{name}: the record was taken");
        // Puts the refused line after a good one in a log. The good solve must still be read and
        // the bad line counted once, so damage stays within its own line.
        var contents = SolveLog.Parse([.. SolveRecordJson.ToLine(Good), .. line, (byte)'\n']);
        Assert.Equal([Good.Id], contents.Solves.Select(s => s.Id));
        Assert.Equal(1, contents.DamagedLines);
    }

    [Theory]
    [MemberData(nameof(Kept))]
    public void ALineBothReadersTakeGivesTheSameSolve(string name, byte[] line)
    {
        var summary = SolveRecordJson.ParseSummary(line, 0);
        var record = SolveRecordJson.Parse(line);
        Assert.True(summary != null && record != null, $"{name}: summary {summary}, record {record}");
        // Compares the values both forms hold; the turns and the scramble are not part of this
        // check.
        Assert.Equal((summary.Id, summary.EndedAt, summary.Size, summary.Easy, summary.PlayTimeMs, summary.Moves, summary.ContinuedFromSave),
            (record.Id, record.EndedAt, record.Size, record.Easy, record.PlayTimeMs, record.Moves, record.ContinuedFromSave));
    }

    /// <summary>Escaped turn notations, as they stand between the quotes.</summary>
    [Theory]
    [InlineData("\\ud800")]
    [InlineData("\\udfff")]
    [InlineData("\\ud83d\\ude00")]
    [InlineData("\\ud83d\\u0041")]
    [InlineData("\\ud83dx")]
    [InlineData("x\\ud83d")]
    [InlineData("\\ude00\\ud83d")]
    [InlineData("\\ud83d\\ud83d\\ude00")]
    [InlineData("\\\\ud800")]
    [InlineData("R\\u0027\\\"\\/\\t")]
    public void AnEscapedTurnIsTakenExactlyWhenItReadsAsAString(string escaped)
    {
        var readable = true;
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse("\"" + escaped + "\"");
            _ = document.RootElement.GetString();
        }
        catch (InvalidOperationException)
        {
            readable = false;
        }

        var line = Bytes(With("[\"R\\u0027\",0]", "[\"" + escaped + "\",0]"));
        // The summary does not give the turns back, yet it must still refuse a line with a turn
        // that cannot be read.
        Assert.Equal(readable, SolveRecordJson.ParseSummary(line, 0) != null);
    }

    [Fact]
    public void AnyLineEditedAnywhereIsTakenByBothReadersOrByNeither()
    {
        // Bytes a hand or a bad disk may put anywhere: JSON's own marks, digits, signs, nulls and broken UTF-8.
        byte[] pieces = [.. "{}[],:\"\\-0159.e nul"u8, 0x00, 0x7F, 0xC3, 0xFF];
        var line = SolveRecordJson.ToLine(Good);
        // An edit is a position, a kind (0 replaces, 1 inserts, 2 removes) and an index into
        // pieces. Both ends of the ranges are included, so Length - 2 is the closing brace, just
        // before the newline.
        var edit = Gen.Select(Gen.Int[0, line.Length - 2], Gen.Int[0, 2], Gen.Int[0, pieces.Length - 1]);
        edit.Array[1, 3].Sample(edits =>
        {
            // Each sample starts from a fresh copy, so its edits do not pile up on those of the
            // sample before.
            var bytes = new List<byte>(line.AsSpan(0, line.Length - 1).ToArray());
            foreach (var (at, kind, piece) in edits)
            {
                // Positions are drawn for the unedited line, and an earlier removal may have made
                // it shorter. An edit past the end then falls on the last byte instead of
                // throwing.
                var i = Math.Min(at, bytes.Count - 1);
                switch (kind)
                {
                    case 0: bytes[i] = pieces[piece]; break;
                    case 1: bytes.Insert(i, pieces[piece]); break;
                    default: bytes.RemoveAt(i); break;
                }
            }

            var edited = bytes.ToArray();
            // Only agreement is asked for, as some edits leave a good line, such as one digit
            // exchanged for another. A reader that throws fails the sample as well.
            return (SolveRecordJson.ParseSummary(edited, 0) == null) == (SolveRecordJson.Parse(edited) == null);
        }, iter: 20_000);
    }
}
