using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>Turns the canvases into the host's draw list: controls take their state's tint, then every
/// graphic draws in order, then the focus ring on top. The list and the walk are reused each frame.</summary>
internal sealed class DrawListBuilder(IReadOnlyList<Canvas> canvases, IReadOnlyList<Selectable> selectables, FocusNavigator focus)
{
    private readonly GraphicCollector collector = new();
    private readonly List<GraphicEntry> entries = new(256);
    private readonly UiDrawList list = new();

    public UiDrawList Build()
    {
        for (var i = 0; i < selectables.Count; i++)
        {
            var selectable = selectables[i];
            if (!selectable.IsDestroyed && selectable.SceneObject.ActiveInHierarchy)
            {
                selectable.ApplyState();
            }
        }

        collector.Collect(canvases, entries, null);
        list.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.Graphic.Draw(list, entry.Frame, entry.Alpha);
        }

        focus.AddRing(list);
        return list;
    }

    public void Clear()
    {
        entries.Clear();
        list.Clear();
        collector.Clear();
    }
}
