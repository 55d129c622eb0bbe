/*
 * Checks StageTracker, which follows whether a cube's centres are solved and its edges paired,
 * against plain scans of the grids. A test either turns the CubeModel and then hands it to
 * AfterTurn, turn by turn, or makes several turns and calls Recount once. ScanCentres and
 * ScanEdges work out the same two answers from the stickers alone, so a wrong count shows up as a
 * disagreement.
 */
using CsCheck;

namespace Tarvo.Cube.Tests.Model;

public class StageTrackerTests
{
    /// <summary>
    /// The generator below picks from these by an index of 0 to 2, so its range has to change along
    /// with this list.
    /// </summary>
    private static readonly Face[] TurnFaces = [Face.Front, Face.Right, Face.Top];

    /// <summary>Random turns, half of them on an outer layer (which keep a reduced cube reduced), played and
    /// then played back inverted, so the walk passes through states where the stages hold and where they do not.</summary>
    private static Gen<SliceTurn> Turns(int size) =>
        Gen.Select(Gen.Int[0, 2], Gen.Bool, Gen.Int[0, size - 1], Gen.Bool, Gen.Bool)
            .Select((face, outer, inner, horizontal, positive) =>
                new SliceTurn(TurnFaces[face], outer ? (inner % 2 == 0 ? 0 : size - 1) : inner, horizontal, positive));

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_counts_agree_with_a_scan_after_every_turn(int size)
    {
        Turns(size).Array[1, 60].Sample(turns =>
        {
            var model = new CubeModel(size);
            var tracker = new StageTracker(size, model.Grids);
            // Undoing the turns in reverse order, as in A B B' A', brings the cube back to solved,
            // which is why Reduced must hold after the loop.
            foreach (var turn in turns.Concat(turns.Reverse().Select(t => t.Inverse())))
            {
                // The model turns first, because AfterTurn takes the cube as it stands after the
                // turn.
                Assert.True(model.Turn(turn));
                tracker.AfterTurn(model);
                Assert.Equal(ScanCentres(model), tracker.CentresSolved);
                Assert.Equal(ScanEdges(model), tracker.EdgesPaired);
            }

            Assert.True(tracker.Reduced);
        }, iter: 300);
    }

    [Fact]
    public void A_recount_after_turns_made_behind_its_back_matches_the_scan()
    {
        const int size = 6;
        Turns(size).Array[1, 40].Sample(turns =>
        {
            var model = new CubeModel(size);
            var tracker = new StageTracker(size, model.Grids);
            foreach (var turn in turns)
            {
                model.Turn(turn);
            }

            // The tracker was told of none of these turns, so its answers still describe the
            // solved cube until Recount reads the grids afresh.
            tracker.Recount(model.Grids);
            Assert.Equal(ScanCentres(model), tracker.CentresSolved);
            Assert.Equal(ScanEdges(model), tracker.EdgesPaired);
        }, iter: 100);
    }

    [Fact]
    public void An_inner_slice_breaks_the_centres_and_edges_an_outer_one_keeps()
    {
        var model = new CubeModel(4);
        var tracker = new StageTracker(4, model.Grids);

        // Index 0 is an outer slice: it carries whole edge runs along and leaves each 2 × 2 block
        // of centres in one colour.
        model.Turn(new SliceTurn(Face.Front, 0, true, true));
        tracker.AfterTurn(model);
        Assert.True(tracker.Reduced);

        // Index 1 of a size 4 cube cuts through the 2 × 2 centres and between the two stickers of
        // an edge run, so both stages fail at once.
        model.Turn(new SliceTurn(Face.Front, 1, true, true));
        tracker.AfterTurn(model);
        Assert.False(tracker.CentresSolved);
        Assert.False(tracker.EdgesPaired);
        Assert.False(tracker.Holds(SolveStage.Reduced));
    }

    [Fact]
    public void A_cube_of_numbered_stickers_has_no_stages_and_turns_without_counting()
    {
        var grids = CubeModel.SolvedGrids(5);
        // Solved grids hold the face numbers 0 to 5, so 40 is no colour; this one sticker is
        // enough to turn counting off.
        grids[2][7] = 40;
        var model = new CubeModel(5, grids);
        var tracker = new StageTracker(5, model.Grids);

        model.Turn(new SliceTurn(Face.Right, 1, false, true));
        tracker.AfterTurn(model);

        Assert.False(tracker.Counting);
        Assert.False(tracker.Holds(SolveStage.Centres));
    }

    private static bool ScanCentres(CubeModel model)
    {
        var n = model.Size;
        foreach (var grid in model.Grids)
        {
            // The first cell inside the border sets the colour for the rest. On size 3 it is the
            // only such cell, so the scan holds after any turn.
            var first = grid[1 * n + 1];
            for (var r = 1; r < n - 1; r++)
            {
                for (var c = 1; c < n - 1; c++)
                {
                    if (grid[r * n + c] != first)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private static bool ScanEdges(CubeModel model)
    {
        var n = model.Size;
        foreach (var grid in model.Grids)
        {
            // The top, bottom, left and right border of the face without its corners, n - 2
            // stickers each. Both faces of an edge get checked as the loop reaches them. It needs
            // a size of at least 3: on size 2 the runs are empty, have no distinct colour and
            // would count as unpaired.
            int[][] sides =
            [
                [.. Enumerable.Range(1, n - 2).Select(c => grid[c])],
                [.. Enumerable.Range(1, n - 2).Select(c => grid[(n - 1) * n + c])],
                [.. Enumerable.Range(1, n - 2).Select(r => grid[r * n])],
                [.. Enumerable.Range(1, n - 2).Select(r => grid[r * n + n - 1])],
            ];
            if (sides.Any(side => side.Distinct().Count() != 1))
            {
                return false;
            }
        }

        return true;
    }
}
