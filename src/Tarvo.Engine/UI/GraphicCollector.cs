namespace Tarvo.Engine.Ui;

/// <summary>
/// Walks the canvases for every visible graphic in draw order: canvases by sort order, then depth first in
/// sibling order with children after their parent, then the branches flagged to draw on top. Reuses its
/// lists, so a walk each frame makes no garbage.
/// </summary>
internal sealed class GraphicCollector
{
    private readonly List<DeferredBranch> deferred = new();
    private readonly List<Canvas> sortedCanvases = new();
    private List<GraphicEntry> into = null!;
    private List<FocusScope>? scopes;

    /// <summary>Fills <paramref name="entries"/> with the graphics, and <paramref name="focusScopes"/>, when
    /// given, with the shown focus scopes in the same order.</summary>
    public void Collect(IReadOnlyList<Canvas> canvases, List<GraphicEntry> entries, List<FocusScope>? focusScopes)
    {
        into = entries;
        scopes = focusScopes;
        entries.Clear();
        focusScopes?.Clear();
        deferred.Clear();
        SortCanvases(canvases);
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.SceneObject.Scene.IsLive)
            {
                continue;
            }

            VisitContent(canvas.SceneObject, canvas.ComputeRootFrame(), 1f, true, true);
        }

        // A branch drawn on top may itself hold such branches; those simply stay in place.
        for (var i = 0; i < deferred.Count; i++)
        {
            var branch = deferred[i];
            VisitRect(branch.Rect, branch.ParentFrame, branch.Alpha, branch.BlocksRaycasts, false);
        }

        into = null!;
        scopes = null;
    }

    /// <summary>Forgets the canvases of the last walk, so a reset engine holds on to none of them.</summary>
    public void Clear()
    {
        deferred.Clear();
        sortedCanvases.Clear();
    }

    private void VisitRect(RectTransform rect, in UiFrame parentFrame, float alpha, bool blocks, bool allowDefer)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (allowDefer && rect.DrawOnTop)
        {
            deferred.Add(new DeferredBranch(rect, parentFrame, alpha, blocks));
            return;
        }

        VisitContent(obj, rect.ComputeFrame(parentFrame), alpha, blocks, allowDefer);
    }

    private void VisitContent(SceneObject obj, in UiFrame frame, float alpha, bool blocks, bool allowDefer)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AlphaGroup { Enabled: true, IsDestroyed: false } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
            else if (components[i] is FocusScope { Enabled: true, IsDestroyed: false } scope)
            {
                scopes?.Add(scope);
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
            if (child != null && child.OwnerCanvas == null)
            {
                VisitRect(child, frame, alpha, blocks, allowDefer);
            }
        }
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        sortedCanvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            sortedCanvases.Add(canvases[i]);
        }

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

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder);

    private readonly record struct DeferredBranch(RectTransform Rect, UiFrame ParentFrame, float Alpha, bool BlocksRaycasts);
}
