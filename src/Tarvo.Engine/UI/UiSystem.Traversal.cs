/*
 * Flattens the canvas hierarchies into a list of graphics from back to front, each with its frame,
 * combined alpha and whether it takes raycasts. Collect fills rayEntries at the start of a frame,
 * and again when the focus must be found anew, for Raycast to search; BuildDrawList has it fill
 * drawEntries for drawing. VisitRect and VisitContent call each other down the tree, handing
 * frame, alpha and blocking from parent to child. The deferred and sorted-canvas lists are shared
 * by both uses, so one Collect must finish before the next starts.
 */
using System.Numerics;

namespace Tarvo.Engine.Ui;

public static partial class UiSystem
{
    private static readonly List<GraphicEntry> rayEntries = new(256);
    private static readonly List<GraphicEntry> drawEntries = new(256);
    private static readonly List<DeferredBranch> deferred = new();
    private static readonly List<Canvas> sortedCanvases = new();

    /// <summary>Every visible graphic in draw order: canvases by sort order, then depth first in sibling
    /// order with children after their parent, then the branches flagged to draw on top.</summary>
    private static void Collect(List<GraphicEntry> into)
    {
        into.Clear();
        deferred.Clear();
        // The scope order belongs to the pointer pass; collecting for drawing leaves it alone, so
        // it keeps matching rayEntries.
        if (into == rayEntries)
        {
            scopeOrder.Clear();
        }
        SortCanvases();
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.SceneObject.Scene.IsLive)
            {
                continue;
            }

            // Each canvas starts afresh with alpha 1 and raycasts on, whatever groups lie above it
            // in the scene.
            VisitContent(canvas.SceneObject, canvas.ComputeRootFrame(), 1f, true, into, true);
        }

        // A branch drawn on top may itself hold such branches; those simply stay in place.
        for (var i = 0; i < deferred.Count; i++)
        {
            var branch = deferred[i];
            VisitRect(branch.Rect, branch.ParentFrame, branch.Alpha, branch.BlocksRaycasts, into, false);
        }
    }

    private static void VisitRect(RectTransform rect, in UiFrame parentFrame, float alpha, bool blocks, List<GraphicEntry> into, bool allowDefer)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (allowDefer && rect.DrawOnTop)
        {
            // Keeps the parent's frame, alpha and blocking, because the walk has left the parent
            // by the time the branch is visited; it still fades with the groups above it.
            deferred.Add(new DeferredBranch(rect, parentFrame, alpha, blocks));
            return;
        }

        VisitContent(obj, rect.ComputeFrame(parentFrame), alpha, blocks, into, allowDefer);
    }

    private static void VisitContent(SceneObject obj, in UiFrame frame, float alpha, bool blocks, List<GraphicEntry> into, bool allowDefer)
    {
        var components = obj.Components;
        // Groups are applied in a loop of their own, so they affect this object's graphics
        // whatever the component order. Alphas multiply down the tree, 0.5 inside 0.5 giving 0.25,
        // and once blocking is off nothing below turns it on again.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AlphaGroup { Enabled: true, IsDestroyed: false } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
            else if (components[i] is FocusScope { Enabled: true, IsDestroyed: false } scope && into == rayEntries)
            {
                // Added before the children are visited, so a nested scope comes later in the list
                // and TopScope, reading from the end, prefers it.
                scopeOrder.Add(scope);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                into.Add(new GraphicEntry(graphic, frame, alpha, blocks && graphic.RaycastTarget));
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<RectTransform>();
            // A child without a RectTransform ends the walk there, and its descendants are not
            // visited either.
            if (child != null && child.OwnerCanvas == null)
            {
                VisitRect(child, frame, alpha, blocks, into, allowDefer);
            }
        }
    }

    private static void SortCanvases()
    {
        sortedCanvases.Clear();
        // Sorts a copy, leaving the registered list in its own order.
        sortedCanvases.AddRange(canvases);

        // Insertion sort: stable, allocation-free, and the list is short and usually sorted already.
        for (var i = 1; i < sortedCanvases.Count; i++)
        {
            var item = sortedCanvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, sortedCanvases[j]))
            {
                sortedCanvases[j + 1] = sortedCanvases[j];
                j--;
            }

            sortedCanvases[j + 1] = item;
        }
    }

    /// <summary>
    /// Registration order settles ties: sort orders 0, 5, 0 in order of registration become first,
    /// third, second.
    /// </summary>
    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder);

    /// <summary>The object of the topmost raycast target at a screen point, if any.</summary>
    private static SceneObject? Raycast(Vector2 point)
    {
        // Later entries are drawn on top, so the search runs from the end. Graphics that take no
        // raycasts are passed over and let the point through to what lies beneath.
        for (var i = rayEntries.Count - 1; i >= 0; i--)
        {
            var entry = rayEntries[i];
            if (entry.Raycastable && entry.Frame.Screen.Contains(point))
            {
                return entry.Graphic.SceneObject;
            }
        }

        return null;
    }

    private readonly record struct DeferredBranch(RectTransform Rect, UiFrame ParentFrame, float Alpha, bool BlocksRaycasts);
}
