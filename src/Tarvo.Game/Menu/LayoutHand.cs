namespace Tarvo.Game.Menu;

/// <summary>
/// What the player holds in one layout editor: the slot being dragged and the finger dragging it, or the slot
/// picked up by keyboard. The editor's slots share one, so at most one drag and one pick-up go on at a time.
/// </summary>
public sealed class LayoutHand
{
    /// <summary>The slot being dragged, if any.</summary>
    public MenuDragDropSlot? Dragged { get; internal set; }

    /// <summary>The finger that drags <see cref="Dragged"/>; the events of any other are ignored.</summary>
    internal int DraggingPointerId { get; set; }

    /// <summary>The slot picked up by keyboard, if any.</summary>
    public LayoutSlotKeys? Held { get; internal set; }
}
