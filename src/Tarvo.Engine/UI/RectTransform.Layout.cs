using System.Numerics;

namespace Tarvo.Engine.Ui;

public sealed partial class RectTransform
{
    /// <summary>Where this rect lies now, computed from the canvas down.</summary>
    internal UiFrame ComputeFrame()
    {
        if (OwnerCanvas != null)
        {
            return OwnerCanvas.ComputeRootFrame();
        }

        var parent = ParentRect;
        return ComputeFrame(parent?.ComputeFrame() ?? UiFrame.Detached);
    }

    /// <summary>The frame inside a parent frame that is already known (the top-down pass).</summary>
    internal UiFrame ComputeFrame(in UiFrame parent)
    {
        if (OwnerCanvas != null)
        {
            return OwnerCanvas.ComputeRootFrame();
        }

        var reference = AnchorReference(parent.Local);
        var local = Sync(reference);
        var size = parent.Local.Size * (anchorMax - anchorMin) + sizeDelta;
        var rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        return new UiFrame(rect, parent.LocalToScreen(local), parent.Scale * new Vector2(scale.X, scale.Y), parent.CanvasScale);
    }

    /// <summary>The canvas writes the rect it owns.</summary>
    internal void SetOwnedLayout(Vector2 size)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f);
        sizeDelta = size;
        anchoredPosition = size * 0.5f;
    }

    /// <summary>The point of the parent rect that the anchored position is measured from, in the parent's
    /// local space: between the two anchors at the pivot's fractions.</summary>
    private Vector2 AnchorReference(UiRect parentRect) =>
        parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    private UiRect ParentLocalRect()
    {
        var parent = ParentRect;
        return parent?.ComputeFrame().Local ?? UiFrame.Detached.Local;
    }

    /// <summary>Takes in a move of the transform made behind our back, then writes the pivot's local
    /// position back into the transform.</summary>
    private Vector2 Sync(Vector2 reference)
    {
        var current = Transform.LocalPosition;
        var current2 = new Vector2(current.X, current.Y);
        if (current2 != writtenLocal)
        {
            anchoredPosition = current2 - reference;
        }

        var desired = reference + anchoredPosition;
        if (desired != current2)
        {
            Transform.LocalPosition = new Vector3(desired, current.Z);
        }

        writtenLocal = desired;
        return desired;
    }

    private void Pull()
    {
        if (OwnerCanvas == null)
        {
            Sync(AnchorReference(ParentLocalRect()));
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (OwnerCanvas != null)
        {
            return;
        }

        var parentRect = ParentLocalRect();
        Sync(AnchorReference(parentRect));
        field = value;
        Sync(AnchorReference(parentRect));
    }

    private void Set(Vector2 newPosition, Vector2 newSize)
    {
        if (OwnerCanvas != null)
        {
            return;
        }

        anchoredPosition = newPosition;
        sizeDelta = newSize;
        Sync(AnchorReference(ParentLocalRect()));
    }
}
