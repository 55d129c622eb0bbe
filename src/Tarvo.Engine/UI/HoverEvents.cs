namespace Tarvo.Engine.Ui;

/// <summary>Enter and exit events as a pointer moves from one object to another.</summary>
internal static class HoverEvents
{
    /// <summary>Exit for the objects the pointer left, enter for those it came over; a common ancestor
    /// (a button around its icon) sees neither.</summary>
    public static void MoveTo(PointerEventData data, SceneObject? hit)
    {
        var old = data.Hovered;
        if (old == hit)
        {
            return;
        }

        var common = CommonAncestor(old, hit);
        for (var t = old?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            EventRouting.SendTo<IPointerExitHandler>(t.SceneObject, data, static (h, d) => h.OnPointerExit(d));
        }

        data.Hovered = hit;
        for (var t = hit?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            EventRouting.SendTo<IPointerEnterHandler>(t.SceneObject, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var t = a?.Transform; t != null; t = t.Parent)
        {
            if (EventRouting.IsInside(b, t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }
}
