using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Recording;

/// <summary>The save file and its move list as a pair: wherever a kill falls in a save, a continued game has
/// the moves of the save it continues.</summary>
public sealed class MovesPairTests : IDisposable
{
    private readonly TempHome home = new();

    public MovesPairTests()
    {
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose()
    {
        home.Dispose();
    }

    private static string SavePath => DataIO.SaveFilePath(3, false);

    private static string MovesPath => MovesFile.PathFor(SavePath);

    private static string WaitingPath => MovesFile.WaitingPathFor(MovesPath);

    private sealed record Pair(byte[] Save, byte[] Moves, string Turns, int Undone);

    private static Pair SaveNow(GameSceneFixture game)
    {
        Assert.True(game.Manager.Save());
        Assert.False(File.Exists(WaitingPath));
        var moves = game.Manager.moves;
        return new Pair(File.ReadAllBytes(SavePath), File.ReadAllBytes(MovesPath), moves.MovesNotation(), moves.Undone.Count);
    }

    [Fact]
    public void AKillBeforeTheSaveFileIsReplacedContinuesTheOldSaveWithItsOwnMoves()
    {
        var game = GameSceneFixture.Start(3);
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        var first = SaveNow(game);
        game.DragSticker(Face.Top, 1, 2, new Vector2(0, 150));
        // The new list is down under its waiting name when the process dies, before the save file's rename.
        game.Saves.Write = (_, _) => throw new IOException("killed");
        Assert.False(game.Manager.Save());
        Assert.True(File.Exists(WaitingPath));

        var continued = GameSceneFixture.Continue(3).Manager.moves;

        Assert.Equal(first.Save, File.ReadAllBytes(SavePath));
        Assert.True(continued.HasScramble);
        Assert.Equal(first.Turns, continued.MovesNotation());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillAfterTheSaveFileIsReplacedContinuesTheNewSaveWithItsWaitingMoves(bool sameCube)
    {
        var game = GameSceneFixture.Start(3);
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        var first = SaveNow(game);
        game.DragSticker(Face.Top, 1, 2, new Vector2(0, 150));
        if (sameCube)
        {
            // Back to the first save's cube: its list makes this cube too, but is not this save's.
            game.Manager.Undo();
            game.FinishTurn();
        }

        var second = SaveNow(game);
        // The state of the disk when the kill came between the save file's rename and the list's.
        File.WriteAllBytes(MovesPath, first.Moves);
        File.WriteAllBytes(WaitingPath, second.Moves);

        var continued = GameSceneFixture.Continue(3).Manager.moves;

        Assert.True(continued.HasScramble);
        Assert.Equal(second.Turns, continued.MovesNotation());
        Assert.Equal(second.Undone, continued.Undone.Count);
    }

    [Fact]
    public void TheNextSaveAfterAKillPutsThePairRightAgain()
    {
        var game = GameSceneFixture.Start(3);
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        SaveNow(game);
        File.WriteAllText(WaitingPath, "left by a kill");
        game.DragSticker(Face.Right, 2, 1, new Vector2(150, 0));

        var second = SaveNow(game);

        Assert.False(File.Exists(WaitingPath));
        Assert.Equal(second.Turns, GameSceneFixture.Continue(3).Manager.moves.MovesNotation());
    }

    [Fact]
    public void AListWrittenBeforeListsWereTiedToTheirSaveStillContinues()
    {
        var game = GameSceneFixture.Start(3);
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        SaveNow(game);
        Assert.True(MovesFile.Save(MovesPath, game.Manager.moves));
        Assert.DoesNotContain("\"save\"", File.ReadAllText(MovesPath));

        Assert.Equal(game.Manager.moves.MovesNotation(), GameSceneFixture.Continue(3).Manager.moves.MovesNotation());
    }
}
