using Tarvo.Game.Play;
using Tarvo.Game;

namespace Tarvo.Game.Tests.Session;

[Collection(PureTests.Inspection)]
public class InspectionTests
{
    /// <summary>Frames of the given lengths from the start of a new game: what each gives the clock, and the
    /// countdown left after it. The frame that ends the countdown gives the clock exactly its overshoot.</summary>
    [Theory]
    [InlineData(true, new[] { 10f, 4.5f, 1f, 1f }, new[] { 0f, 0f, 0.5f, 1f }, new[] { 5f, 0.5f, 0f, 0f })]
    [InlineData(true, new[] { 15f, 2f }, new[] { 0f, 2f }, new[] { 0f, 0f })]
    [InlineData(true, new[] { 20f }, new[] { 5f }, new[] { 0f })]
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
}
