/*
 * Saves played games and continues them in a second scene, to check that the move list returns
 * with its scramble, turns, times and redo entries. The move file lies beside the save file and is
 * the less important of the two: when it is missing or does not fit, the cube and move count still
 * come from the save and only the list starts empty. The Damage table supplies the ways to spoil
 * the file, and the last test checks that a win removes both files.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Recording;

public sealed class MovesFileTests : IDisposable
{
    private readonly TempHome home = new();

    public MovesFileTests()
    {
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose() => home.Dispose();

    [Fact]
    public void ASavedGameContinuesWithItsScrambleTurnsTimesAndRedoAndUndoTakesTheLastTurnOff()
    {
        var played = GameSceneFixture.Start(4);
        played.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        played.DragSticker(Face.Top, 1, 2, new Vector2(0, 150));
        played.DragSticker(Face.Right, 2, 1, new Vector2(150, 0));
        // Leaves two moves made and one undone, so the save has to carry both lists.
        played.Manager.Undo();
        played.FinishTurn();
        // This is the first game's own list, not a copy. It still serves as the reference later,
        // because the continued game works on its own list.
        var before = played.Manager.moves;
        Assert.True(played.Manager.Save());
        Assert.True(File.Exists(played.Manager.MovesFilePath));

        var game = GameSceneFixture.Continue(4);
        var continued = game.Manager;
        var moves = continued.moves;

        Assert.True(moves.HasScramble && moves.ContinuedFromSave);
        Assert.Equal(before.ScrambleSeed, moves.ScrambleSeed);
        Assert.Equal(before.ScrambleNotation(), moves.ScrambleNotation());
        Assert.Equal(before.MovesNotation(), moves.MovesNotation());
        Assert.Equal(before.MoveTimes(), moves.MoveTimes());
        Assert.Equal(NotationPrinter.Print(before.Undone, 4), NotationPrinter.Print(moves.Undone, 4));

        // The restored list names its turns the way notation does, the history the way the drag did: still one turn.
        continued.Undo();
        game.FinishTurn();
        // Undo takes the list from two moves to one, and the redo below restores the second with
        // its notation unchanged, leaving the one entry that was undone before the save.
        Assert.Single(moves.Moves);
        continued.Redo();
        game.FinishTurn();
        Assert.Equal(before.MovesNotation(), moves.MovesNotation());
        Assert.Single(moves.Undone);
    }

    /// <summary>
    /// Each entry pairs a label with a function from the saved JSON to its damaged text; an empty
    /// result tells the test to delete the file. Some cases are unreadable, while others stay valid
    /// JSON but contradict the save: putting a 1 before the seed makes another number, and an added
    /// R is a turn without a time.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "missing", _ => string.Empty },
        { "random bytes", _ => "\u0001\u00ff{[\"" },
        { "cut short", json => json[..(json.Length / 2)] },
        { "another size", json => json.Replace("\"size\":3", "\"size\":4") },
        { "an unknown generator", json => json.Replace("\"generator\":1", "\"generator\":99") },
        { "another seed", json => json.Replace("\"seed\":", "\"seed\":1") },
        { "a turn too many", json => json.Replace("\"turns\":\"", "\"turns\":\"R ") },
        { "a bad token", json => json.Replace("\"turns\":\"", "\"turns\":\"Q ") },
        { "a time missing", json => Regex.Replace(json, "\"times\":\\[[^\\]]*\\]", "\"times\":[]") },
        { "a negative time", json => json.Replace("\"times\":[", "\"times\":[-") },
        { "an array", _ => "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void AMissingOrDamagedMoveFileContinuesTheGameWithAnEmptyList(string what, Func<string, string> damage)
    {
        var played = GameSceneFixture.Start(3);
        played.DragSticker(Face.Front, 1, 1, new Vector2(150, 0));
        Assert.True(played.Manager.Save());
        var grids = played.CopyGrids();
        var path = played.Manager.MovesFilePath;
        var original = File.ReadAllText(path);
        var damaged = damage(original);
        // The replacements depend on the exact layout of the JSON. If one matched nothing, the
        // case would quietly test an undamaged file.
        Assert.NotEqual(original, damaged);
        if (damaged.Length == 0)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, damaged, Encoding.UTF8);
        }

        var game = GameSceneFixture.Continue(3);
        var continued = game.Manager;

        // The cube and the count of one turn come from the save file, so the damaged list costs
        // the player no progress.
        Assert.Equal(grids, continued.faceColorIndices);
        Assert.Equal(1, continued.moveCount);
        Assert.False(continued.moves.HasScramble, what);
        Assert.Empty(continued.moves.Moves);
        Assert.Empty(continued.moves.Scramble);

        // Play goes on and is recorded from here.
        game.DragSticker(Face.Front, 1, 1, new Vector2(150, 0));
        Assert.Single(continued.moves.Moves);
    }

    [Fact]
    public void AWinTakesTheMoveFileWithTheSave()
    {
        var played = GameSceneFixture.Start(3);
        Assert.True(played.Manager.Save());
        Assert.True(File.Exists(played.Manager.MovesFilePath));

        played.Manager.generator.Model.ResetToSolved();
        // Leaves the cube one turn from solved without recording anything; the drag below is the
        // turn that solves it.
        played.Manager.generator.Model.Turn(new SliceTurn(Face.Front, 0, true, true));
        played.DragSticker(Face.Front, 0, 1, new Vector2(-150, 0));

        Assert.True(played.Manager.gameOver);
        Assert.False(File.Exists(played.Manager.MovesFilePath));
        Assert.False(File.Exists(DataIO.SaveFilePath(3, false)));
    }
}
