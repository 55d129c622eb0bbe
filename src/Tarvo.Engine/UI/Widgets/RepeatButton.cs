namespace Tarvo.Engine.Ui;

/// <summary>A button that acts as it goes down and, while held on it, again and again at the keyboard's
/// repeat rate: a stepper's plus and minus. Enter or Space held on it repeats the same way.</summary>
public sealed class RepeatButton : Selectable
{
    private const int PointerSource = -1;

    private readonly KeyRepeat repeat = new();
    private bool held;

    public UiEvent OnClick { get; } = new();

    public override bool RepeatsSubmit => true;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        held = true;
        repeat.Fires(PointerSource, true, true);
        OnClick.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData) => Let();

    public override void OnSubmit()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        if (!held)
        {
            return;
        }

        // Slid off the button, or it stopped taking presses: the repeat ends with the press.
        if (!IsInteractable() || !UiSystem.IsPressing(SceneObject))
        {
            Let();
            return;
        }

        if (repeat.Fires(PointerSource, false, true))
        {
            OnClick.Invoke();
        }
    }

    protected override void OnDisabled() => Let();

    private void Let()
    {
        held = false;
        repeat.Stop();
    }
}
