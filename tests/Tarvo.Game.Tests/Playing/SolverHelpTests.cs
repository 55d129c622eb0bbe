using Tarvo.Cube.Solving;
using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Saving;
using Tarvo.Game.Text;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.Playing;

/// <summary>Hint and Solve in a real headless game: the hint marks a solution's first move and turns nothing;
/// Solve plays a solution to the win, which keeps no best time and is logged as assisted.</summary>
public sealed class SolverHelpTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>Steps frames while the solver works behind the game (bounded: a few seconds at most).</summary>
    private static void WaitForTheSolver(HudGame game)
    {
        for (var i = 0; i < 3000 && game.Manager.Help.Working; i++)
        {
            Thread.Sleep(2);
            game.Host.Step();
        }

        Assert.False(game.Manager.Help.Working, "the solver never answered");
        game.Host.Step();
    }

    /// <summary>What helped a game is kept in its move list: continued, it is still helped and keeps no record.</summary>
    [Fact]
    public void AHintedGameSavedAndContinuedIsStillHelped()
    {
        var game = HudGame.Start(3, seed: 42, frameTime: 0.1f);
        game.Manager.Help.CacheFolder = null;
        game.Ui.PauseMenu.PauseButtonPressed();
        game.Click("PauseMenu", "Hint");
        WaitForTheSolver(game);
        game.TurnFrontRow();
        game.Manager.Assists.Undone();
        Assert.True(game.Manager.Save());

        var continued = HudGame.Start(3, continueSaved: true, seed: 42).Manager.Assists;
        Assert.True(continued.IsAssisted);
        Assert.Equal((1, 1), (continued.Hints, continued.Undos));

        // A list from before the assists were kept continues as an unhelped game, as it did.
        var path = game.Manager.MovesFilePath;
        var text = File.ReadAllText(path);
        var start = text.IndexOf(",\"assists\":", StringComparison.Ordinal);
        File.WriteAllText(path, text.Remove(start, text.IndexOf('}', start) + 1 - start));
        Assert.False(HudGame.Start(3, continueSaved: true, seed: 42).Manager.Assists.IsAssisted);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheHintIsTheFirstMoveOfASolutionAndTurnsNothing(int size)
    {
        var game = HudGame.Start(size, frameTime: 0.1f);
        var manager = game.Manager;
        manager.Help.CacheFolder = null;
        var before = game.CopyGrids();

        game.Ui.PauseMenu.PauseButtonPressed();
        game.Click("PauseMenu", "Hint");
        WaitForTheSolver(game);

        var solution = new List<NotationMove>();
        Assert.True(CubeSolver.Solve(new CubeModel(size, before), solution, null));
        var frame = ViewFrame.Start;
        var steps = new List<PlayStep>();
        NotationTurns.AppendSteps(solution, size, ref frame, steps);
        Assert.Equal(steps[0].Turn, manager.Help.HintTurn);
        Assert.Equal(before, game.CopyGrids());
        Assert.Equal(1, manager.Assists.Hints);
        Assert.True(manager.Assists.IsAssisted);

        // A turn of the player's own makes the hint stale: it goes.
        game.TurnFrontRow();
        game.Host.Step();
        Assert.Null(manager.Help.HintTurn);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void SolveEndsSolvedIsLoggedAsAssistedAndKeepsNoRecord(int size)
    {
        var game = HudGame.Start(size, frameTime: 0.1f);
        var manager = game.Manager;
        manager.Help.CacheFolder = null;
        Assert.False(manager.CheckWin());

        // Ctrl+Shift+H, its default key.
        game.Host.TapWithinFrame(Key.H, Key.LeftControl, Key.LeftShift);
        game.Host.Step();
        WaitForTheSolver(game);
        for (var i = 0; i < 5000 && !manager.gameOver; i++)
        {
            game.Host.Step();
        }

        Assert.True(manager.gameOver);
        Assert.True(manager.CheckWin());
        Assert.Null(DataIO.GetRecord(size, false));

        var contents = SolveLog.InDataDirectory().Read();
        var summary = Assert.Single(contents.Solves);
        Assert.True(summary.Assists!.Solver);
        Assert.True(contents.Record(summary)!.Assists!.IsAssisted);

        // The won panel says why nothing is kept or sent, and its submit button sends nothing.
        Assert.Equal(Texts.Get(TextKey.AssistedNoRecord, false), game.Ui.WonPanel.submitNoteText!.Text);
        game.Ui.WonPanel.SubmitScoreButtonPressed();
        manager.SubmitScore();
        game.Host.Step(30);
        var after = Assert.Single(SolveLog.InDataDirectory().Read().Solves);
        Assert.Empty(after.SubmittedTo ?? []);
    }
}
