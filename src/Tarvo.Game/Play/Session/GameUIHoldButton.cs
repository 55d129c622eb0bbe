using Tarvo.Engine.Ui;

namespace Tarvo.Game.Play;

/// <summary>A HUD button that reports being pressed and let go, for the camera rolls that run while held.
/// It shows hover and press like any button.</summary>
public sealed class GameUIHoldButton : Selectable
{
    private bool held;

    /// <summary>True on press, false on release (also when the press is lost or the button goes away).</summary>
    public UiEvent<bool> OnHold { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || held)
        {
            return;
        }

        held = true;
        OnHold.Invoke(true);
    }

    public override void OnPointerUp(PointerEventData eventData) => Let();

    /// <summary>Hidden mid-press (the pause menu opened): a roll must not keep running behind the menu.</summary>
    protected override void OnDisabled() => Let();

    private void Let()
    {
        if (!held)
        {
            return;
        }

        held = false;
        OnHold.Invoke(false);
    }
}
