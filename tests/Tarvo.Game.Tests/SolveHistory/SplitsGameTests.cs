using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>
/// A headless 4×4 game set to a scramble whose solution reaches the stages in a known order: one inner slice
/// solves the centres, an edge-pairing sequence (which puts the centres back) pairs the edges and so reduces the
/// cube, and two face turns solve it. The splits in the logged solve are the play times of those turns.
/// </summary>
public sealed class SplitsGameTests : IDisposable
{
    private const string CentresStep = "2R";
    private const string EdgesStep = "Uw R U R' F R' F' R Uw'";
    private const string LastStep = "U R";

    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void The_splits_are_the_moments_each_stage_is_first_complete()
    {
        var game = HudGame.Start(4, frameTime: 0.1f);
        var manager = game.Manager;
        var model = manager.generator.Model;

        var centres = Turns(CentresStep);
        var edges = Turns(EdgesStep);
        var last = Turns(LastStep);
        model.ResetToSolved();
        foreach (var turn in centres.Concat(edges).Concat(last).Reverse())
        {
            model.Turn(turn.Inverse());
        }

        manager.BeginStages(model);
        Assert.All(manager.Stages.Times, t => Assert.Null(t));

        var centresAt = PlayAll(game, centres);
        Assert.Equal([centresAt, null, null], manager.Stages.Times);

        // The pairing sequence breaks the centres on its way and puts them back with its last turn.
        var edgesAt = PlayAll(game, edges);
        PlayAll(game, last);
        Assert.True(manager.gameOver);
        Assert.True(centresAt < edgesAt);

        var record = SolveLog.InDataDirectory().Read() is var contents ? contents.Record(Assert.Single(contents.Solves))! : null!;
        Assert.Equal([centresAt, edgesAt, edgesAt], record.Splits);

        // The replay marks each distinct split on its bar's time line.
        var replay = HudGame.StartReplay(SolveReplay.Read(record));
        var driver = replay.Manager.GetComponent<ReplayDriver>()!;
        Assert.Equal([centresAt, edgesAt], driver.track!.Marks);

        // The time line and its marks lie between the bar's buttons and its title, clear of both.
        var bar = replay.Host.Engine.ActiveScene.Find("ReplayBar")!.Transform;
        var track = Child(bar, "Track");
        var trackRect = Rect(track);
        foreach (var other in new[] { "Play", "Back", "Title", "Clock", "Moves" })
        {
            Assert.False(Overlap(trackRect, Rect(Child(bar, other))), other);
            foreach (var mark in track.Children.Where(c => c.SceneObject.Name.StartsWith("Split", StringComparison.Ordinal)))
            {
                Assert.False(Overlap(Rect(mark), Rect(Child(bar, other))), other);
                Assert.True(Inside(Rect(mark), Rect(bar)));
            }
        }
    }

    private static Transform Child(Transform parent, string name) =>
        parent.Children.Single(c => c.SceneObject.Name == name);

    private static UiRect Rect(Transform t) => t.SceneObject.GetComponent<RectTransform>()!.ScreenRect;

    private static bool Inside(UiRect a, UiRect b) =>
        a.X >= b.X && a.Y >= b.Y && a.X + a.Width <= b.X + b.Width && a.Y + a.Height <= b.Y + b.Height;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void A_cube_without_stages_keeps_no_splits()
    {
        var game = WonGameTests.WinANewGame(3);

        var contents = SolveLog.InDataDirectory().Read();
        Assert.Empty(contents.Record(Assert.Single(contents.Solves))!.Splits);
        Assert.False(game.Manager.Stages.Any);
    }

    private static List<SliceTurn> Turns(string notation)
    {
        var turns = new List<SliceTurn>();
        Assert.Null(NotationTurns.ParseAbsolute(notation, 4, turns));
        return turns;
    }

    /// <summary>Plays the turns as the player's and gives the play time once the last has landed.</summary>
    private static long PlayAll(HudGame game, List<SliceTurn> turns)
    {
        var manager = game.Manager;
        foreach (var turn in turns)
        {
            manager.sliceTurner.ProjectorMesh.Mesh =
                manager.generator.SplitCubeAt(turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection, true);
            manager.sliceTurner.InitiateRotation();
            game.FinishTurn();
        }

        return manager.PlayTimeMs;
    }
}
