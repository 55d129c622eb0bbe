/*
 * Exercises UndoRedoSupport, a list of turns with an index that counts how many of them are
 * currently done. Undo steps the index back and returns the turn it passed, Redo steps forward
 * again, and both return null at their end of the list. Add cuts off whatever lies after the index
 * before appending, and drops the oldest turn once the list is full. Each test has a history of
 * its own.
 */
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Tests.History;

[Collection(PureTests.UndoRedo)]
public class UndoRedoSupportTests
{
    /// <summary>
    /// Turns made here differ only in their index, which serves as a label to tell them apart.
    /// </summary>
    private static UndoRedoData Turn(int i) => new(Face.Front, i, true, true);

    [Fact]
    public void TheWorkedExampleDropsTheRedoTailOnANewTurn()
    {
        var history = new UndoRedoSupport();
        UndoRedoData a = Turn(0), b = Turn(1), c = Turn(2), d = Turn(3);
        history.Add(a);
        history.Add(b);
        history.Add(c);
        Assert.Same(c, history.Undo());
        Assert.Same(b, history.Undo());
        Assert.Equal(1, history.GetIndex());
        // The index is 1, so only a lies before it; adding d discards b and c and moves the index
        // to 2.
        history.Add(d);
        Assert.Equal(new[] { a, d }, history.GetUndoRedoDataArray());
        Assert.Equal(2, history.GetIndex());
        Assert.Null(history.Redo());
        Assert.Same(d, history.Undo());
        Assert.Same(d, history.Redo());
    }

    [Fact]
    public void TheHundredAndFirstTurnDropsTheOldest()
    {
        var history = new UndoRedoSupport();
        var turns = Enumerable.Range(0, 101).Select(Turn).ToArray();
        foreach (var turn in turns)
        {
            history.Add(turn);
        }

        // The 101st turn pushes out turn 0, so the index stays at 100 instead of reaching 101.
        Assert.Equal(100, history.GetIndex());
        Assert.Equal(turns.Skip(1), history.GetUndoRedoDataArray());
        for (var i = 0; i < 100; i++)
        {
            Assert.NotNull(history.Undo());
        }

        Assert.Null(history.Undo());
        Assert.Equal(0, history.GetIndex());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void SetIndexTakesOnlyPositionsWithinTheList(int requested, int expected)
    {
        var history = new UndoRedoSupport();
        // Loading a list leaves the index at 0. Three turns allow positions 0 to 3, where 3 means
        // that all are done; 4 and -1 are ignored and the index stays where it was.
        history.SetUndoRedoData([Turn(0), Turn(1), Turn(2)]);
        Assert.Equal(0, history.GetIndex());
        history.SetIndex(requested);
        Assert.Equal(expected, history.GetIndex());
    }

    [Fact]
    public void TheArrayIsACopy()
    {
        var history = new UndoRedoSupport();
        history.Add(Turn(0));
        var copy = history.GetUndoRedoDataArray();
        copy[0] = Turn(9);
        Assert.Equal(0, history.GetUndoRedoDataArray()[0].index);
    }

    [Fact]
    public void LentEntriesNeverChangeATurnTheHistoryStillHolds()
    {
        var history = new UndoRedoSupport();
        // Past the capacity, with undos and new turns in between, so dropped entries are lent again.
        var expected = new List<(Face, int, bool, bool)>();
        for (var i = 0; i < 260; i++)
        {
            if (i % 7 == 6)
            {
                history.Undo();
                history.Undo();
                // The two undone turns become a redo tail that the coming Add cuts off, so the
                // model drops them at once. At i = 6 it goes from six turns to four and then to
                // five.
                expected.RemoveRange(expected.Count - 2, 2);
            }

            var turn = ((Face)(i % 6), i, i % 2 == 0, i % 3 == 0);
            history.Add(history.Rent(turn.Item1, turn.Item2, turn.Item3, turn.Item4));
            expected.Add(turn);
            if (expected.Count > UndoRedoSupport.Capacity)
            {
                expected.RemoveAt(0);
            }
        }

        var held = history.GetUndoRedoDataArray();
        Assert.Equal(expected, held.Select(d => (d.face, d.index, d.isSplitHorizontal, d.isPositiveDirection)));
        // Every i labels one turn only, so the held entries must all differ; an entry lent out
        // while still in the list would appear twice.
        Assert.Equal(held.Length, held.Distinct().Count());
    }
}
