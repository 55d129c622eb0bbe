using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The layout editor by keyboard: Enter or Space on a button of the preview picks it up (it lights up),
/// the focus then walks over every slot, empty ones too, and Enter or Space on another slot swaps the two,
/// as a drag and drop would; on the picked one again it puts it back down.
/// </summary>
public sealed class LayoutSlotKeys : Selectable
{
    public MenuDragDropSlot slot = null!;

    /// <summary>The visible face, lit while picked up.</summary>
    public Image face = null!;

    private ColorF restColor;

    public override void OnSubmit()
    {
        if (!IsInteractable())
        {
            return;
        }

        if (slot.Hand.Held == null)
        {
            if (slot.uiElementIndex != -1)
            {
                PickUp();
            }

            return;
        }

        var from = slot.Hand.Held;
        from.PutDown();
        if (from == this)
        {
            return;
        }

        from.slot.SwapPositions(slot);
        from.slot.SaveUIElementPosition();
        slot.SaveUIElementPosition();
        // The moved button now stands where the player looked: the focus goes with it.
        UiSystem.SetKeyboardFocus(from);
    }

    protected override void OnUpdate() => Focusable = slot.uiElementIndex != -1 || slot.Hand.Held != null;

    protected override void OnDisabled()
    {
        if (slot.Hand.Held == this)
        {
            PutDown();
        }
    }

    protected override void OnDestroyed()
    {
        if (slot.Hand.Held == this)
        {
            slot.Hand.Held = null;
        }
    }

    private void PickUp()
    {
        slot.Hand.Held = this;
        restColor = face.Color;
        face.Color = UiKit.AccentColor;
    }

    private void PutDown()
    {
        slot.Hand.Held = null;
        face.Color = restColor;
    }
}
