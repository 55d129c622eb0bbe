using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>
/// What is on screen as the pointer pass found it: the graphics in draw order and the shown focus scopes.
/// Taken at the start of each frame (and again when the keyboard finds the screen changed), so hits and
/// focus candidates agree within a frame.
/// </summary>
internal sealed class ShownGraphics(IReadOnlyList<Canvas> canvases)
{
    private readonly GraphicCollector collector = new();
    private readonly List<GraphicEntry> entries = new(256);
    private readonly List<FocusScope> scopes = new();

    public int Count => entries.Count;

    public GraphicEntry this[int index] => entries[index];

    /// <summary>Looks at the canvases again.</summary>
    public void Refresh() => collector.Collect(canvases, entries, scopes);

    public void Clear()
    {
        entries.Clear();
        scopes.Clear();
        collector.Clear();
    }

    /// <summary>The object of the topmost raycast target at a screen point, if any.</summary>
    public SceneObject? Raycast(Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Raycastable && entry.Frame.Screen.Contains(point))
            {
                return entry.Graphic.SceneObject;
            }
        }

        return null;
    }

    /// <summary>The shown, enabled focus scope drawn last: the one that has the keyboard.</summary>
    public FocusScope? TopScope()
    {
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            var scope = scopes[i];
            if (!scope.IsDestroyed && scope.IsActiveAndEnabled)
            {
                return scope;
            }
        }

        return null;
    }
}
