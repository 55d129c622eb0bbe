using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Desktop.Input;

/// <summary>
/// Turns the mouse into finger 0 and the right button into the secondary drag. Pure logic over what the
/// window reports each frame, so the phase rules are tested without a window.
/// </summary>
internal sealed class PointerTracker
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

    /// <summary>Top-left window pixels to the engine's bottom-left, y-up screen pixels.</summary>
    public static Vector2 ToScreen(Vector2 windowPoint, float windowHeight) => new(windowPoint.X, windowHeight - windowPoint.Y);
}
