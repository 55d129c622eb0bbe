namespace Tarvo.Engine.Ui;

public sealed partial class InputField
{
    /// <summary>Applies this frame's typed characters and editing keys in the order they were typed; the UI
    /// calls it while focused. Enter ends the edit, and what follows it in the frame is not the field's.</summary>
    internal void ProcessKeyboard()
    {
        var strokes = Input.Keystrokes;
        for (var i = 0; i < strokes.Count; i++)
        {
            var stroke = strokes[i];
            if (stroke.IsText)
            {
                Insert(stroke.Character);
                continue;
            }

            switch (stroke.Key)
            {
                case Key.Backspace when caret > 0:
                    var at = caret - 1;
                    caret = at;
                    SetText(text.Remove(at, 1), true);
                    RestartBlink();
                    break;
                case Key.Delete when caret < text.Length:
                    SetText(text.Remove(caret, 1), true);
                    RestartBlink();
                    break;
                case Key.Left:
                    CaretPosition = caret - 1;
                    break;
                case Key.Right:
                    CaretPosition = caret + 1;
                    break;
                case Key.Home:
                    CaretPosition = 0;
                    break;
                case Key.End:
                    CaretPosition = text.Length;
                    break;
                case Key.Enter:
                    EndEdit();
                    return;
            }
        }
    }

    private void Insert(char c)
    {
        // Control characters come with the keys above, never as text.
        if (char.IsControl(c))
        {
            return;
        }

        // Zero or less means no limit. Without this check, typing mid-text at the limit would make
        // SetText cut off the last character.
        if (CharacterLimit > 0 && text.Length >= CharacterLimit)
        {
            return;
        }

        if (Validator != null && !Validator(text, caret, c))
        {
            return;
        }

        var at = caret;
        caret = at + 1;
        SetText(text.Insert(at, c.ToString()), true);
        RestartBlink();
    }
}
