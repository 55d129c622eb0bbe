namespace Tarvo.Engine.Ui;

/// <summary>
/// A one-line text entry. A click focuses it and places the caret; typing goes in at the caret through an
/// optional validator and up to a character limit; Enter, a press elsewhere or disabling ends the edit.
/// It shows its text through a label on one line (tags are shown as typed) and an optional placeholder while empty.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    private string text = string.Empty;
    private Label? textComponent;
    private int caret;
    private float blinkStart;

    /// <summary>Only the digits 0 to 9.</summary>
    public static CharacterValidator DigitsOnly { get; } = static (_, _, c) => c is >= '0' and <= '9';

    /// <summary>The label that shows the text; it is set to one line without colour tags.</summary>
    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null)
            {
                value.RichText = false;
                value.WordWrap = false;
                value.Text = text;
            }
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public CharacterValidator? Validator { get; set; }

    /// <summary>The caret stands before this character index.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            RestartBlink();
        }
    }

    /// <summary>Seconds for one on-and-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    public bool IsFocused => UiSystem.FocusedField == this;

    /// <summary>Runs with the new text whenever the text changes, by typing or by code.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs with the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Changes the text without running the change listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        Focus();
        CaretPosition = TextComponent != null ? TextComponent.IndexAtScreenPoint(eventData.Position) : text.Length;
    }

    /// <summary>Enter or Space on the focused field starts typing in it.</summary>
    public override void OnSubmit() => Focus();

    /// <summary>Takes the keyboard with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (IsFocused || !IsInteractable())
        {
            return;
        }

        UiSystem.SetFocus(this);
        caret = text.Length;
        RestartBlink();
    }

    /// <summary>Gives up the keyboard and reports the text to the end-edit listeners.</summary>
    public void EndEdit()
    {
        if (IsFocused)
        {
            UiSystem.SetFocus(null);
        }
    }

    internal void OnFocusLost()
    {
        if (TextComponent != null)
        {
            TextComponent.CaretIndex = -1;
        }

        OnEndEdit.Invoke(text);
    }

    protected override void OnDisabled() => EndEdit();

    internal override void ApplyState()
    {
        base.ApplyState();
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.WordWrap = false;
            TextComponent.Text = text;
            TextComponent.CaretIndex = IsFocused && CaretVisible() ? caret : -1;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    private bool CaretVisible()
    {
        var period = MathF.Max(CaretBlinkPeriod, 1e-3f);
        var phase = (Time.RealtimeSinceStartup - blinkStart) % period;
        return phase < period * 0.5f;
    }

    private void RestartBlink() => blinkStart = Time.RealtimeSinceStartup;

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        caret = Math.Min(caret, text.Length);
        if (TextComponent != null)
        {
            TextComponent.Text = text;
        }

        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }
}
