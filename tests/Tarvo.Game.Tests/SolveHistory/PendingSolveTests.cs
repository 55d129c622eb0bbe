using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>Work that waits for a won game's line (a submission to note on it) runs once the line is in, and
/// only then, however the two race.</summary>
[Collection(PureTests.PendingSolve)]
public class PendingSolveTests
{
    [Fact]
    public void What_waits_for_the_line_runs_once_it_is_in_and_at_once_after()
    {
        var line = new PendingSolve(new SolveLog(Path.GetTempFileName()), [], written: null);
        var ran = new List<string>();

        line.WhenWritten(() => ran.Add("early"));
        line.State = SolveAppendState.Waiting;
        Assert.Empty(ran);

        line.State = SolveAppendState.Written;
        line.WhenWritten(() => ran.Add("late"));

        Assert.Equal(["early", "late"], ran);
    }

    [Fact]
    public void A_failing_follow_up_leaves_the_others_and_the_state_alone()
    {
        var line = new PendingSolve(new SolveLog(Path.GetTempFileName()), [], written: null);
        var ran = 0;
        line.WhenWritten(() => throw new InvalidOperationException("mark failed"));
        line.WhenWritten(() => ran++);

        line.State = SolveAppendState.Written;

        Assert.Equal(1, ran);
        Assert.True(line.IsWritten);
    }
}
