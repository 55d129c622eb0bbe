using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Desktop.Input;

/// <summary>
/// Turns the mouse into finger 0 and the right button into the secondary drag. Pure logic over what the
/// window reports each frame, so the phase rules are tested without a window. With a queue of the button
/// events, each frame takes the next change from it, one a frame, so a click that went down and up
/// between two frames still begins in one frame and ends in the next.
/// </summary>
internal sealed class PointerTracker(MouseButtonQueue? buttons = null)
{
    private Vector2? lastPosition;
    private bool primaryActive;
    private bool secondaryActive;

    /// <summary>Fills the pointer part of the snapshot. Positions are screen pixels, origin bottom-left.</summary>
    public void Update(InputSnapshot snapshot, Vector2 position, bool primaryDown, bool secondaryDown, bool insideWindow)
    {
        // Delta from our own previous position: the window's first-frame delta is the window centre.
        var delta = lastPosition is { } previous ? position - previous : Vector2.Zero;
        lastPosition = position;
        primaryDown = NextState(MouseButtonQueue.Primary, primaryActive, primaryDown);
        secondaryDown = NextState(MouseButtonQueue.Secondary, secondaryActive, secondaryDown);

        if (primaryDown && !primaryActive)
        {
            snapshot.Touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        }
        else if (primaryDown)
        {
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            snapshot.Touches.Add(new Touch(0, position, delta, phase));
        }
        else if (primaryActive)
        {
            snapshot.Touches.Add(new Touch(0, position, delta, TouchPhase.Ended));
        }

        primaryActive = primaryDown;
        snapshot.HoverPosition = insideWindow ? position : null;
        snapshot.SecondaryHeld = secondaryDown;
        // The press frame of the right button has no movement of its own yet.
        snapshot.SecondaryDelta = secondaryDown && secondaryActive ? delta : Vector2.Zero;
        secondaryActive = secondaryDown;
    }

    /// <summary>The first queued change of the button; without one, what the window says now.</summary>
    private bool NextState(int button, bool active, bool downNow)
    {
        while (buttons != null && buttons.TryTake(button, out var down))
        {
            if (down != active)
            {
                return down;
            }
        }

        return downNow;
    }

    /// <summary>Top-left window pixels to the engine's bottom-left, y-up screen pixels.</summary>
    public static Vector2 ToScreen(Vector2 windowPoint, float windowHeight) => new(windowPoint.X, windowHeight - windowPoint.Y);
}
