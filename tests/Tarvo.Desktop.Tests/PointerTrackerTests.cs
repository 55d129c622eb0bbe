/*
 * Feeds PointerTracker one frame at a time and reads what it leaves in an InputSnapshot: the left
 * button as a touch, the right as a secondary drag, the cursor as the hover position. The tracker
 * remembers the previous frame, so the order of the calls in a test matters. Most tests pass only
 * the button state of the moment; one also queues button changes through a MouseButtonQueue, for
 * clicks shorter than a frame.
 */
using System.Numerics;
using Tarvo.Desktop.Input;
using Tarvo.Engine;

namespace Tarvo.Desktop.Tests;

public class PointerTrackerTests
{
    private readonly PointerTracker tracker = new();
    private readonly InputSnapshot snapshot = new();

    /// <summary>
    /// Plays one frame and returns its touch, or null when there is none; Single fails the test if
    /// there is more than one. The secondary drag and the hover position stay readable in the
    /// snapshot until the next call clears it.
    /// </summary>
    private Touch? Frame(Vector2 position, bool left, bool right = false, bool inside = true)
    {
        snapshot.Clear();
        tracker.Update(snapshot, position, left, right, inside);
        return snapshot.Touches.Count == 0 ? null : snapshot.Touches.Single();
    }

    [Fact]
    public void APressDragAndReleaseGoThroughTheTouchPhases()
    {
        Assert.Null(Frame(new Vector2(640, 360), left: false));

        var began = Frame(new Vector2(650, 360), left: true)!.Value;
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(Vector2.Zero, began.DeltaPosition);
        Assert.Equal(0, began.FingerId);

        Assert.Equal(TouchPhase.Stationary, Frame(new Vector2(650, 360), left: true)!.Value.Phase);

        var moved = Frame(new Vector2(660, 350), left: true)!.Value;
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(10, -10), moved.DeltaPosition);

        // The cursor moves from 660 to 661 in the very frame of the release: Ended wins over
        // Moved, and the touch carries the new position.
        var ended = Frame(new Vector2(661, 350), left: false)!.Value;
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(661, 350), ended.Position);

        Assert.Null(Frame(new Vector2(661, 350), left: false));
    }

    [Fact]
    public void TheFirstFrameHasNoMovement()
    {
        // There is no earlier position to measure from; a delta taken from the origin would come
        // out as (300, 200).
        var first = Frame(new Vector2(300, 200), left: true)!.Value;

        Assert.Equal(Vector2.Zero, first.DeltaPosition);
        Frame(new Vector2(300, 200), left: true, right: true);
        Assert.Equal(Vector2.Zero, snapshot.SecondaryDelta);
    }

    [Fact]
    public void TheRightButtonIsTheSecondaryDragAndHoverFollowsTheCursor()
    {
        Frame(new Vector2(100, 100), left: false, right: true);
        Assert.True(snapshot.SecondaryHeld);
        Assert.Equal(Vector2.Zero, snapshot.SecondaryDelta);

        // The delta is measured from the previous frame: 130 - 100 = 30 and 90 - 100 = -10.
        Frame(new Vector2(130, 90), left: false, right: true);
        Assert.Equal(new Vector2(30, -10), snapshot.SecondaryDelta);
        Assert.Equal(new Vector2(130, 90), snapshot.HoverPosition);
        Assert.Empty(snapshot.Touches);

        Frame(new Vector2(130, 90), left: false, right: false, inside: false);
        Assert.False(snapshot.SecondaryHeld);
        Assert.Null(snapshot.HoverPosition);
    }

    [Fact]
    public void AClickThatWentDownAndUpBetweenTwoFramesBeginsInOneAndEndsInTheNext()
    {
        var buttons = new MouseButtonQueue();
        var queued = new PointerTracker(buttons);
        var at = new Vector2(50, 670);
        // Like Frame, but with the cursor fixed; leftNow is the button's state at the frame
        // itself, apart from the changes recorded in the queue.
        Touch? QueuedFrame(bool leftNow)
        {
            snapshot.Clear();
            queued.Update(snapshot, at, leftNow, false, true);
            return snapshot.Touches.Count == 0 ? null : snapshot.Touches.Single();
        }

        Assert.Null(QueuedFrame(false));
        // Both changes fall before the next frame, where the button is already up, so its state
        // alone would show no click. The queue gives up one change per frame: Began, then Ended,
        // then nothing.
        buttons.Record(MouseButtonQueue.Primary, true);
        buttons.Record(MouseButtonQueue.Primary, false);
        Assert.Equal(TouchPhase.Began, QueuedFrame(false)!.Value.Phase);
        Assert.Equal(TouchPhase.Ended, QueuedFrame(false)!.Value.Phase);
        Assert.Null(QueuedFrame(false));

        // A double click within one frame is two clicks, and a held press still goes on being held.
        foreach (var down in new[] { true, false, true, false, true })
        {
            buttons.Record(MouseButtonQueue.Primary, down);
        }

        // Five recorded changes fill five frames. The queue is then empty, and the button still
        // being down keeps the third press Stationary for the last two.
        var phases = Enumerable.Range(0, 7).Select(_ => QueuedFrame(true)?.Phase).ToArray();
        Assert.Equal(
            new TouchPhase?[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary },
            phases);
    }

    [Fact]
    public void WindowPointsFlipToBottomLeftOrigin()
    {
        // Only y changes: 720 - 10 = 710, and the window's bottom edge, 720, becomes 0.
        Assert.Equal(new Vector2(10, 710), PointerTracker.ToScreen(new Vector2(10, 10), 720));
        Assert.Equal(new Vector2(0, 0), PointerTracker.ToScreen(new Vector2(0, 720), 720));
    }
}
