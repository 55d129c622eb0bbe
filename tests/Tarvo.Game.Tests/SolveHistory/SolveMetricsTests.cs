/*
 * Follows move counts from a solve's JSON line to the text shown to the player. The first tests
 * write records with SolveRecordJson and read them back through both the full parser and the
 * summary parser, which must agree on what is valid. The next check how MoveMetricText turns
 * counts and times into cells. The last plays a real headless game to its end, so that counting,
 * recording and replaying are tested together.
 */
using System.Text;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>A solve's counts in each metric: kept on its line, read back, told in the player's metric with its TPS.</summary>
public sealed class SolveMetricsTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void ALineKeepsItsMetricAndItsCountsAndAnOldLineHasNone()
    {
        // Moves is 7 to match the STM count, as the record's metric is STM. Four different counts
        // would show up any mix-up in their order.
        var record = Solves.Make(20_000) with { Moves = 7, Metric = MoveMetric.Stm, Counts = new MoveCounts(8, 7, 10, 9) };
        var line = SolveRecordJson.ToLine(record);
        Assert.Contains("\"metric\":\"stm\",\"metrics\":{\"htm\":8,\"stm\":7,\"qtm\":10,\"etm\":9}", Encoding.UTF8.GetString(line));

        var read = SolveRecordJson.Parse(line)!;
        Assert.Equal((MoveMetric.Stm, new MoveCounts(8, 7, 10, 9)), (read.Metric, read.Counts));
        var summary = SolveRecordJson.ParseSummary(line, 0)!;
        Assert.Equal((MoveMetric.Stm, new MoveCounts(8, 7, 10, 9)), (summary.Metric, summary.Counts));

        // Make sets neither metric nor counts, so its line is like an old one. The 3 is its
        // default number of turns.
        var old = SolveRecordJson.Parse(SolveRecordJson.ToLine(Solves.Make(20_000)))!;
        Assert.Equal((null, null, 3), (old.Metric, old.Counts, old.Moves));
    }

    /// <summary>
    /// In turn: an unknown metric name, a number for a name, a missing etm count, a negative count,
    /// and a list where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("\"metric\":\"lqt\",")]
    [InlineData("\"metric\":3,")]
    [InlineData("\"metrics\":{\"htm\":1,\"stm\":1,\"qtm\":1},")]
    [InlineData("\"metrics\":{\"htm\":-1,\"stm\":1,\"qtm\":1,\"etm\":1},")]
    [InlineData("\"metrics\":[1,1,1,1],")]
    public void ALineWithMetricsNoGameWritesIsNotBelieved(string field)
    {
        var line = Encoding.UTF8.GetString(SolveRecordJson.ToLine(Solves.Make(20_000)));
        // The field is slipped in before an existing key, so the line stays well-formed JSON and
        // only the field's value can make it refused.
        var damaged = Encoding.UTF8.GetBytes(line.Replace("\"continued\":", field + "\"continued\":"));

        Assert.Null(SolveRecordJson.ParseSummary(damaged, 0));
        Assert.Null(SolveRecordJson.Parse(damaged));
    }

    // Counts (HTM, STM, QTM, ETM) or none, the stored count and metric, the metric asked for, and the cell shown.
    public static TheoryData<int[]?, int, MoveMetric?, MoveMetric, string> Cells => new()
    {
        { [8, 7, 10, 9], 7, MoveMetric.Stm, MoveMetric.Stm, "7" },
        { [8, 7, 10, 9], 7, MoveMetric.Stm, MoveMetric.Qtm, "10" },
        { [8, 7, 10, 9], 7, MoveMetric.Stm, MoveMetric.Etm, "9" },
        { null, 12, null, MoveMetric.Htm, "12 LQT" },
        { null, 12, MoveMetric.Htm, MoveMetric.Htm, "12" },
        { null, 12, MoveMetric.Htm, MoveMetric.Stm, "12 HTM" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void ASolveIsCountedInThePlayersMetricWhenItCanBe(int[]? counts, int stored, MoveMetric? storedMetric, MoveMetric metric, string cell)
    {
        MoveCounts? all = counts is null ? null : new MoveCounts(counts[0], counts[1], counts[2], counts[3]);

        // With counts, the asked metric's own number is shown. Without them the stored number
        // stands, bare if its metric is the one asked for, otherwise labelled: 12 stored as HTM
        // and asked for as STM gives "12 HTM", and no stored metric gives "12 LQT".
        Assert.Equal(cell, MoveMetricText.CountCell(all, stored, storedMetric, metric, turkish: false));
    }

    /// <summary>
    /// 42 turns in 20 s make 2.10. A play time of zero gives 0.00 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(42, 20_000, "2.10")]
    [InlineData(1, 3_000, "0.33")]
    [InlineData(0, 5_000, "0.00")]
    [InlineData(5, 0, "0.00")]
    public void TurnsPerSecondAreTheCountOverThePlayTime(int count, long ms, string tps)
    {
        Assert.Equal(tps, MoveMetricText.Tps(count, ms));
    }

    [Theory]
    [InlineData(MoveMetric.Stm, 1)]
    [InlineData(MoveMetric.Qtm, 2)]
    [InlineData(MoveMetric.Etm, 2)]
    public void AWonGameKeepsItsMovesInEveryMetricAndCountsInThePlayersOwn(MoveMetric metric, int counted)
    {
        GameSettings.Read().MoveMetric = metric;
        var game = HudGame.Start(4);
        var model = game.Manager.generator.Model;
        model.ResetToSolved();
        Assert.Null(NotationTurns.Apply(model, "Rw2'"));

        // After y the start view's right face is in front.
        Assert.Null(game.Manager.EnqueueNotation("y Fw2"));
        // The limit of 600 steps makes a game that never ends fail at the assertion below instead
        // of hanging.
        for (var i = 0; i < 600 && !game.Manager.gameOver; i++)
        {
            game.Host.Step();
        }

        Assert.True(game.Manager.gameOver);
        Assert.Equal(counted, game.Manager.ShownMoveCount);
        var record = SolveRecording.FromGame(game.Manager, DateTimeOffset.UtcNow);
        Assert.Equal((counted, metric), (record.Moves, record.Metric));
        Assert.Equal(new MoveCounts(1, 1, 2, 2), record.Counts);
        Assert.Equal(["y", "Fw2"], record.Turns.Select(t => t.Notation));
        // The cube was turned directly on the model, so the record needs that turn as its scramble
        // before the replay can end solved.
        Assert.Equal(SolveReplayProblem.None, SolveReplay.Read(record with { Scramble = "Rw2'" }).Problem);
    }
}
