/*
 * Covers rare turns a session can take, each from a different entry point. The scramble test works
 * on a bare CubeModel, the size test starts a whole scene through a headless engine, and the
 * delete test plays a saved game to its win while the save file is pinned. That last one runs only
 * where UndeletableFile can really pin a file.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Tests.Hud;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Session;

/// <summary>The edges of a session: a scramble that lands solved, a size the game does not have, a save
/// file the win cannot delete.</summary>
public sealed class SessionEdgeTests : IDisposable
{
    private readonly TempHome home = new();

    public SessionEdgeTests()
    {
    }

    public void Dispose() => home.Dispose();

    [Fact]
    public void AScrambleThatLandsSolvedGoesOnWithMoreRoundsFromTheSameNumbers()
    {
        // A seed whose first round of four turns leaves a 2×2×2 cube solved, as easy's single round can.
        var seed = Enumerable.Range(0, 200_000).Select(s => (int?)s).FirstOrDefault(s =>
        {
            // Randomize turns the cube it is given, so each seed needs a fresh one.
            var once = new CubeModel(2);
            CubeScramble.Randomize(once, 1, new Random(s!.Value));
            return once.IsSolved;
        });
        // The cast to int? makes a fruitless search yield null. With plain int it would yield 0,
        // which is also a valid seed.
        Assert.True(seed.HasValue, "no seed below 200 000 scrambles a 2×2×2 back to solved in one round");

        var turns = new List<SliceTurn>();
        var model = new CubeModel(2);
        // The same seed repeats the round that ended solved, so FromSeed has to add at least one
        // more round of four: hence 8 turns or more.
        CubeScramble.FromSeed(model, seed.Value, CubeScramble.RoundCount(2, easy: true), turns);
        Assert.False(model.IsSolved);
        Assert.True(turns.Count >= 8 && turns.Count % 4 == 0, $"{turns.Count} turns");
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(37, 20)]
    public void AGameOfASizeTheGameDoesNotHavePlaysTheNearestOne(int asked, int played)
    {
        var engine = new GameEngine();
        new TestSaves().Register(engine).Ask(StartRequest.NewGameOf(asked, easy: false));
        engine.LoadSceneNow(GameScene.Index);
        new HeadlessHost(engine).Step();

        var manager = Camera.Main!.GetComponent<GameManager>()!;
        // Sizes are clamped to 2 through 20, and the grids must follow the clamped size: 37 gives
        // faces of 400 stickers, not 1369.
        Assert.Equal(played, manager.Size);
        Assert.All(manager.faceColorIndices, grid => Assert.Equal(played * played, grid.Length));
        Assert.False(manager.CheckWin());
    }

    [UndeletableFileFact]
    public void AWinWhoseSaveFileCannotBeDeletedLogsItAndStillEndsTheGame()
    {
        var game = GameWonTests.OneTurnFromSolved();
        // The save comes first, so that the game owns a file its win will try to delete.
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");
        var path = DataIO.SaveFilePath(2, false);
        Assert.True(File.Exists(path));

        // Pinned only after saving, since an immutable file cannot be written either. Leaving the
        // block unpins it, so the temporary home can be removed later.
        using (UndeletableFile.Pin(path))
        {
            // Undoing the one turn solves the cube, and the win is handled when the turn finishes.
            game.ClickElement(UndoElement);
            game.FinishTurn();
            Assert.True(File.Exists(path));
        }

        Assert.True(game.Manager.gameOver);
        Assert.Contains("Error catched while deleting save file", ErrorLog.Messages);
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        Assert.True(PreferenceStore.HasKey(PreferenceKeys.RecordTime(2, false)));
    }
}
