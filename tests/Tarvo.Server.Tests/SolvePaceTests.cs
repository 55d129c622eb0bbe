using Tarvo.Server.Verification;

namespace Tarvo.Server.Tests;

/// <summary>The pace rule read with one time a move: a move's quarter turns play one after another before the next.</summary>
public class SolvePaceTests
{
    private static readonly ServerSettings Settings = new();

    public static TheoryData<long[], int[], bool> Moves => new()
    {
        // Single quarter turns an animation apart: a person's pace, whatever the weights.
        { [0, 200, 400], [1, 1, 1], true },
        // R2 then U: the U may come only once both quarter turns of the R2 have played.
        { [0, 2 * (long)Settings.QuarterTurnMs], [2, 1], true },
        // Twenty times 150 ms apart are one typed line; as quarter turns it has played in time, but as twenty
        // half turns it is twice the turns and could not have.
        { Line(20, 150), Enumerable.Repeat(1, 20).ToArray(), true },
        { Line(20, 150), [.. Enumerable.Repeat(2, 19), 1], false },
        // A rotation makes no turn, so the move after it may follow at once.
        { [0, 5], [0, 1], true },
        // A wide half turn of a big cube is one move of many quarter turns: nothing after it comes early.
        { [0, 40], [8, 1], false },
    };

    private static long[] Line(int count, long step) => Enumerable.Range(0, count).Select(i => i * step).ToArray();

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_of_several_quarter_turns_holds_the_next_back_until_they_have_played(long[] times, int[] weights, bool holds)
    {
        var verdict = SolvePace.Check(times, weights, times[^1] + 1_000, Settings);
        Assert.Equal(holds, verdict == null);
        if (!holds)
        {
            Assert.Equal("too-fast", verdict!.Error);
        }
    }

    [Fact]
    public void Without_weights_each_time_is_one_quarter_turn_as_before()
    {
        long[] times = [0, 10, 20];
        Assert.Equal(SolvePace.Check(times, Settings.QuarterTurnMs * 10, Settings)?.Error,
            SolvePace.Check(times, [1, 1, 1], Settings.QuarterTurnMs * 10, Settings)?.Error);
    }
}
