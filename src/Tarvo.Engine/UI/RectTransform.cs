using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>
/// The layout of a UI object inside its parent's rect. The anchors are fractions of the parent rect; the
/// anchored position is the pivot's offset from the anchor reference point, and the size delta what the
/// rect adds to the anchor span. The object's <see cref="Transform"/> follows: its local position is the
/// pivot relative to the parent's pivot, so under a canvas a world position is a screen position in
/// pixels. Moving the transform directly (for example to the pointer) moves the anchored position too.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private Vector2 writtenLocal;

    /// <summary>The canvas on this same object, which then owns this rect (it is the whole screen).</summary>
    internal Canvas? OwnerCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rect that the anchored position places, as fractions of its size. Changing it
    /// keeps the pivot point where it is and moves the rect around it.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Pull();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            var newSize = sizeDelta - offset;
            var newPosition = anchoredPosition + offset * (Vector2.One - pivot);
            Set(newPosition, newSize);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            var newSize = sizeDelta + offset;
            var newPosition = anchoredPosition + offset * pivot;
            Set(newPosition, newSize);
        }
    }

    /// <summary>Drawn, and hit, above everything else of every canvas; for an element being dragged.</summary>
    public bool DrawOnTop { get; set; }

    /// <summary>The rect in local units (canvas units unless scaled), relative to the pivot.</summary>
    public UiRect Rect => ComputeFrame().Local;

    /// <summary>The rect in screen pixels, origin bottom-left.</summary>
    public UiRect ScreenRect => ComputeFrame().Screen;

    /// <summary>The rect in canvas units measured from the canvas's lower-left corner.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var frame = ComputeFrame();
            var screen = frame.Screen;
            var s = frame.CanvasScale;
            return new UiRect(screen.X / s, screen.Y / s, screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>The nearest rect transform above this one, if any.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Creates a UI object with a rect transform under a parent (a canvas or any UI object).</summary>
    public static RectTransform CreateObject(string name, RectTransform? parent)
    {
        var obj = SceneObject.Create(name, parent?.Transform);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Converts a screen point (pixels, origin bottom-left) into this rect's local space, relative
    /// to its pivot. False when the rect has no area on screen to convert into.</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var frame = rect.ComputeFrame();
        if (frame.Scale.X == 0f || frame.Scale.Y == 0f)
        {
            localPoint = Vector2.Zero;
            return false;
        }

        localPoint = (screenPoint - frame.Origin) / frame.Scale;
        return true;
    }

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ComputeFrame().Screen.Contains(screenPoint);

    /// <summary>Sets anchors and offsets at once, the usual way to pin a child inside its parent.</summary>
    public void SetAnchorsAndOffsets(Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = min;
        AnchorMax = max;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
    }

    /// <summary>Stretches the rect over its whole parent.</summary>
    public void Fill() => SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public int SiblingIndex
    {
        get
        {
            var parent = Transform.Parent;
            if (parent == null)
            {
                return 0;
            }

            for (var i = 0; i < parent.Children.Count; i++)
            {
                if (parent.Children[i] == Transform)
                {
                    return i;
                }
            }

            return 0;
        }
    }

    /// <summary>Moves the object behind its siblings, so it is drawn over them. Re-parenting appends, and
    /// keeping the local pose leaves the layout as it was.</summary>
    public void SetAsLastSibling()
    {
        var parent = Transform.Parent;
        if (parent == null || parent.Children[^1] == Transform)
        {
            return;
        }

        Pull();
        Transform.SetParent(null, false);
        Transform.SetParent(parent, false);
    }

    internal override void OnAttached() => writtenLocal = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
}
