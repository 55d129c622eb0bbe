namespace Tarvo.Engine.Ui;

public static partial class UiSystem
{
    /// <summary>Whether some pointer is over the object or one of its children.</summary>
    internal static bool IsHovering(SceneObject obj)
    {
        if (IsInside(hoverPointer.Hovered, obj))
        {
            return true;
        }

        foreach (var data in pointers.Values)
        {
            if (IsInside(data.Hovered, obj))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a press that went down on the object is held and still over it.</summary>
    internal static bool IsPressing(SceneObject obj)
    {
        foreach (var data in pointers.Values)
        {
            if (data.IsPressed && data.Pressed == obj && IsInside(data.Hovered, obj))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the object is the ancestor or the object itself.</summary>
    internal static bool IsInside(SceneObject? obj, SceneObject ancestor)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came over; a common ancestor
    /// (a button around its icon) sees neither.</summary>
    private static void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        var old = data.Hovered;
        if (old == hit)
        {
            return;
        }

        var common = CommonAncestor(old, hit);
        for (var t = old?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            SendTo<IPointerExitHandler>(t.SceneObject, data, static (h, d) => h.OnPointerExit(d));
        }

        data.Hovered = hit;
        for (var t = hit?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            SendTo<IPointerEnterHandler>(t.SceneObject, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var t = a?.Transform; t != null; t = t.Parent)
        {
            if (IsInside(b, t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }
}
