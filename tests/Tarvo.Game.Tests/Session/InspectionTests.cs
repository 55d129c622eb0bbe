using Tarvo.Game.Play;
using Tarvo.Game;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.Session;

[Collection(PureTests.Inspection)]
public class InspectionTests
{
    /// <summary>Frames of the given lengths from the start of a new game: what each gives the clock, and the
    /// countdown left after it (the fifteen seconds and the two of +2). The frame that ends the countdown gives
    /// the clock exactly its overshoot.</summary>
    [Theory]
    [InlineData(true, new[] { 10f, 4.5f, 2f, 1f, 1f }, new[] { 0f, 0f, 0f, 0.5f, 1f }, new[] { 7f, 2.5f, 0.5f, 0f, 0f })]
    [InlineData(true, new[] { 17f, 2f }, new[] { 0f, 2f }, new[] { 0f, 0f })]
    [InlineData(true, new[] { 20f }, new[] { 3f }, new[] { 0f })]
    [InlineData(false, new[] { 0.25f, 3f }, new[] { 0.25f, 3f }, new[] { 0f, 0f })]
    public void TheCountdownHoldsTheClockAndHandsOverWhatIsLeftOfItsLastFrame(bool on, float[] frames, float[] toClock, float[] left)
    {
        var inspection = new Inspection();
        inspection.Begin(on);
        Assert.Equal(on, inspection.IsInspecting);

        for (var k = 0; k < frames.Length; k++)
        {
            Assert.Equal(toClock[k], inspection.SpendOnInspection(frames[k]), 4);
            Assert.Equal(left[k], inspection.inspectionTimeLeft, 4);
            Assert.Equal(left[k] > 0f, inspection.IsInspecting);
        }
    }

    [Fact]
    public void EndingTheInspectionGivesTheClockEveryLaterFrameWhole()
    {
        var inspection = new Inspection();
        inspection.Begin(true);
        inspection.SpendOnInspection(3f);
        inspection.EndInspection();

        Assert.False(inspection.IsInspecting);
        Assert.Equal(0.5f, inspection.SpendOnInspection(0.5f));
    }

    /// <summary>A start after the fifteen seconds costs +2; none by seventeen, and the clock starts by itself
    /// with the solve a DNF.</summary>
    [Theory]
    [InlineData(new[] { 14.9f }, true, SolvePenalty.None)]
    [InlineData(new[] { 10f, 5.5f }, true, SolvePenalty.PlusTwo)]
    [InlineData(new[] { 16.9f }, true, SolvePenalty.PlusTwo)]
    [InlineData(new[] { 10f, 7.5f }, false, SolvePenalty.Dnf)]
    public void ALateStartIsPenalisedAsCompetitionRulesSay(float[] frames, bool turned, SolvePenalty penalty)
    {
        var inspection = new Inspection();
        inspection.Begin(true);
        foreach (var frame in frames)
        {
            inspection.SpendOnInspection(frame);
        }

        if (turned)
        {
            inspection.EndInspection();
        }

        Assert.Equal(penalty, inspection.Penalty);
        Assert.False(inspection.IsInspecting);
        inspection.Begin(true);
        Assert.Equal(SolvePenalty.None, inspection.Penalty);
    }

    [Theory]
    [InlineData(15f, "Inspection 15")]
    [InlineData(0.2f, "Inspection 1")]
    [InlineData(0f, "Inspection +2")]
    public void TheLineCountsTheFifteenSecondsThenWarnsOfThePlusTwo(float secondsLeft, string line) =>
        Assert.Equal(line, StatusLinePanel.InspectionLine(secondsLeft, false));
}
