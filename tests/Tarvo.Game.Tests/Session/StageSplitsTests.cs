/*
 * Drives StageSplits by hand beside a CubeModel: Begin sees the starting cube, then AfterTurn is
 * called once after each turn with the play time in milliseconds. Times then holds one entry per
 * stage, null where no split was taken.
 */
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Session;

/// <summary>A stage's split is the play time of the turn that first completes it; an undo past it keeps it,
/// and a continued game leaves a stage that already held without one.</summary>
public class StageSplitsTests
{
    /// <summary>
    /// Layer 1 lies inside a size 4 cube, so turning it breaks the stages and its inverse restores
    /// them.
    /// </summary>
    private static readonly SliceTurn Inner = new(Face.Front, 1, true, true);

    [Fact]
    public void A_stage_counts_once_when_a_turn_first_completes_it()
    {
        var model = new CubeModel(4);
        model.Turn(Inner);
        var splits = new StageSplits();
        splits.Begin(model, 0, newGame: true);
        Assert.False(splits.Any);

        model.Turn(Inner.Inverse());
        splits.AfterTurn(model, 1500);
        model.Turn(Inner);
        splits.AfterTurn(model, 2000);
        // The stages are completed a second time at 2500, yet the times stay at 1500.
        model.Turn(Inner.Inverse());
        splits.AfterTurn(model, 2500);

        Assert.Equal([1500L, 1500L, 1500L], splits.Times);
    }

    [Fact]
    public void A_continued_game_leaves_the_stages_it_began_with_unsplit()
    {
        var model = new CubeModel(4);
        // An outer turn leaves the cube unsolved but its stages intact, so they already hold at
        // Begin and later completions give no split.
        model.Turn(new SliceTurn(Face.Front, 0, true, true));
        var splits = new StageSplits();
        splits.Begin(model, 60_000, newGame: false);

        model.Turn(Inner);
        splits.AfterTurn(model, 61_000);
        model.Turn(Inner.Inverse());
        splits.AfterTurn(model, 62_000);

        Assert.Equal([null, null, null], splits.Times);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cube_under_four_has_no_splits(int size)
    {
        var model = new CubeModel(size);
        var splits = new StageSplits();
        splits.Begin(model, 0, newGame: true);
        model.Turn(new SliceTurn(Face.Front, 0, true, true));
        splits.AfterTurn(model, 100);

        Assert.False(splits.Any);
    }
}
