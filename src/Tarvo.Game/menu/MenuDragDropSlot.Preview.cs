using Tarvo.Engine.Ui;

namespace Tarvo.Game;

public partial class MenuDragDropSlot
{
    /// <summary>
    /// Puts every preview element into its stored slot; the empty slots fill the rest. The entries are the
    /// sixteen slot objects, 0 … 7 previewing elements 0 … 7. Loads the layout first when no one has yet.
    /// </summary>
    public static void ArrangePreview(IReadOnlyList<RectTransform> uiElements)
    {
        if (GameUIElementsPlacer.uiElementsPositions == null)
        {
            DataIO.GetUIElementsPositions();
        }

        var positions = GameUIElementsPlacer.uiElementsPositions!;
        UIElementSlots.Repair(positions);

        // Slot to the object in it now, so arranging twice is harmless.
        var slots = new MenuDragDropSlot?[UIElementSlots.SlotCount];
        foreach (var element in uiElements)
        {
            var slot = element.SceneObject.GetComponent<MenuDragDropSlot>()
                ?? throw new InvalidOperationException("Every preview entry needs a drag-and-drop slot.");
            slot.TakeParts();
            slots[(int)slot.position] = slot;
        }

        for (var k = 0; k < positions.Length && k < uiElements.Count; k++)
        {
            var a = uiElements[k].SceneObject.GetComponent<MenuDragDropSlot>()!;
            var b = slots[(int)positions[k]] ?? a;
            a.SwapPositions(b);
            slots[(int)a.position] = a;
            slots[(int)b.position] = b;
        }
    }
}
