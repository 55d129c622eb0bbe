using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>One pointer (a finger, the mouse button, or the hovering mouse) as the UI tracks it; one
/// instance per pointer is reused across its events.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>The finger id, or <see cref="UiSystem.HoverPointerId"/> for the hovering mouse.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (down, up and click), if any.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that will be or is being dragged by this press, if any.</summary>
    public SceneObject? Dragged { get; internal set; }

    /// <summary>The object of the topmost raycast target under the pointer, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether the pointer is over a raycast target this frame.</summary>
    public bool IsOverUi => FrameHit != null;

    internal SceneObject? FrameHit { get; set; }

    internal bool EligibleForClick { get; set; }

    internal bool IsPressed { get; set; }

    internal int SeenFrame { get; set; } = -1;

    internal void ResetPress(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        Pressed = null;
        Dragged = null;
        IsDragging = false;
        EligibleForClick = true;
        IsPressed = true;
    }

    internal void ClearPress()
    {
        Pressed = null;
        Dragged = null;
        IsDragging = false;
        EligibleForClick = false;
        IsPressed = false;
    }
}
