namespace Tarvo.Engine.Ui;

/// <summary>
/// A control that reacts to the pointer (button, input field): it takes presses, and tints its target
/// graphic for hover, press and disabled. Its look is derived from the pointers each frame rather than kept
/// as state, so a control hidden in the middle of a press never stays stuck pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public StateTints Tints { get; set; } = StateTints.Default;

    /// <summary>Whether the keyboard focus may land here (Tab and the arrow keys).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Whether the keyboard focus is on this control.</summary>
    public bool HasKeyboardFocus => UiSystem.KeyboardFocus == this;

    /// <summary>Interactable itself, enabled and active, and not locked by an alpha group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && AlphaGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (UiSystem.IsPressing(SceneObject))
            {
                return SelectionState.Pressed;
            }

            return UiSystem.IsHovering(SceneObject) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    /// <summary>Enter or Space while focused.</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>Whether a held Enter or Space presses again and again, like a held mouse button on it.</summary>
    public virtual bool RepeatsSubmit => false;

    /// <summary>An arrow key while focused; true when the control used it (a stepper), so the focus stays.</summary>
    public virtual bool OnNavigate(NavigationDirection direction) => false;

    internal override void OnAttached()
    {
        base.OnAttached();
        UiSystem.AddSelectable(this);
    }

    internal override void OnDetached() => UiSystem.RemoveSelectable(this);

    /// <summary>Called before the UI is drawn.</summary>
    internal virtual void ApplyState()
    {
        var graphic = TargetGraphic;
        if (graphic != null)
        {
            graphic.StateTint = Tints.For(CurrentState);
        }
    }
}
