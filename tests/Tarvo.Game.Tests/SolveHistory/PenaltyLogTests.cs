/*
 * Follows a penalty through the two layers that store it. SolveRecordJson is tested on single
 * lines, where the full parse and the summary parse must agree; SolveLog is tested on a real file,
 * where SetPenalty rewrites one line and the bytes before and after are compared. Every test gets
 * its own temporary home and log.
 */
using System.Text;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>A penalty as the log keeps it: an optional field, absent on the lines of before, given and taken back
/// by a rewrite of the solve's own line.</summary>
public sealed class PenaltyLogTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the home must stay above the log, which asks for the
    /// data directory.
    /// </summary>
    private readonly TempHome home = new();
    private readonly SolveLog log = SolveLog.InDataDirectory();

    public void Dispose() => home.Dispose();

    /// <summary>A line as the log wrote it before penalties.</summary>
    private const string LineOfBefore =
        """{"version":1,"id":"0f1e2d3c4b5a69788796a5b4c3d2e1f0","ended":"2026-12-01T10:00:00.000Z","size":3,"difficulty":"normal","playMs":61250,"moves":2,"continued":false,"scramble":{"notation":"R U","seed":1234,"generator":1},"turns":[["U\u0027",0],["R\u0027",410]]}""";

    [Fact]
    public void ALineOfBeforeHasNoPenaltyAndIsWrittenBackAsItWas()
    {
        var bytes = Encoding.UTF8.GetBytes(LineOfBefore);
        Assert.Equal(SolvePenalty.None, SolveRecordJson.Parse(bytes)!.Penalty);
        Assert.Equal(SolvePenalty.None, SolveRecordJson.ParseSummary(bytes, 0)!.Penalty);
        Assert.Equal(LineOfBefore + "\n", Encoding.UTF8.GetString(SolveRecordJson.ToLine(SolveRecordJson.Parse(bytes)!)));
    }

    [Theory]
    [InlineData(SolvePenalty.PlusTwo)]
    [InlineData(SolvePenalty.Dnf)]
    public void APenaltyComesBackFromTheWholeLineAndItsSummary(SolvePenalty penalty)
    {
        var line = SolveRecordJson.ToLine(Solves.Make(30_000) with { Penalty = penalty });
        Assert.Contains("\"penalty\":", Encoding.UTF8.GetString(line));
        Assert.Equal(penalty, SolveRecordJson.Parse(line)!.Penalty);
        // The summary is parsed without the final newline that ToLine added, whereas the full
        // parse above accepts the line with it.
        Assert.Equal(penalty, SolveRecordJson.ParseSummary(line.AsSpan(0, line.Length - 1), 0)!.Penalty);
    }

    [Theory]
    [InlineData("\"penalty\":\"+3\"")]
    [InlineData("\"penalty\":2")]
    [InlineData("\"penalty\":[\"dnf\"]")]
    public void APenaltyEditedIntoNonsenseMakesTheLineDamaged(string field)
    {
        // Cuts off the closing brace to append the field, so the JSON stays well formed and only
        // the penalty's value is wrong. Both parsers must return null instead of falling back to
        // no penalty.
        var line = Encoding.UTF8.GetBytes(LineOfBefore[..^1] + "," + field + "}");
        Assert.Null(SolveRecordJson.Parse(line));
        Assert.Null(SolveRecordJson.ParseSummary(line, 0));
    }

    [Fact]
    public void GivingAndTakingBackAPenaltyRewritesThatLineAloneAndEndsAsItBegan()
    {
        var path = log.FilePath;
        var first = Solves.Make(10_000);
        // The unreadable line sits between two solves so that a rewrite of the first has to carry
        // it over untouched.
        File.WriteAllText(path, LineOfBefore + "\n" + "not a solve\n");
        Assert.True(log.Append(first));
        var before = File.ReadAllBytes(path);

        Assert.True(log.SetPenalty("0f1e2d3c4b5a69788796a5b4c3d2e1f0", SolvePenalty.PlusTwo));
        var read = log.Read();
        Assert.Equal(1, read.DamagedLines);
        Assert.Equal([SolvePenalty.PlusTwo, SolvePenalty.None], read.Solves.Select(s => s.Penalty));
        // 61,250 ms played plus 2,000 ms; the stored play time itself does not change.
        Assert.Equal(63_250, SolvePenalties.Counted(read.Solves[0]));

        Assert.True(log.SetPenalty("0f1e2d3c4b5a69788796a5b4c3d2e1f0", SolvePenalty.Dnf));
        Assert.Equal(SolvePenalty.Dnf, log.Read().Solves[0].Penalty);
        Assert.True(log.SetPenalty("0f1e2d3c4b5a69788796a5b4c3d2e1f0", SolvePenalty.None));
        // Taking the penalty back removes the field again, so the whole file, unreadable line
        // included, is as it was.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void APenaltyOnAnIdTwoLinesShareOrNoneHasChangesNothing()
    {
        var twin = Solves.Make(10_000);
        Assert.True(log.Append(twin));
        // The copy keeps the id of the first, leaving two different solves under one id.
        Assert.True(log.Append(twin with { PlayTimeMs = 11_000 }));
        var before = File.ReadAllBytes(log.FilePath);

        // With two matches the log cannot tell which solve is meant, so it returns false and
        // writes nothing, as it does for an unknown id.
        Assert.False(log.SetPenalty(twin.Id, SolvePenalty.Dnf));
        Assert.False(log.SetPenalty("no-such-solve", SolvePenalty.Dnf));
        Assert.Equal(before, File.ReadAllBytes(log.FilePath));
    }
}
