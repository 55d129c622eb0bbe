/*
 * Turns one frame of keyboard input into edits at the caret. Typed characters go in first, the
 * editing keys then act on the result, and Enter comes last, so the edit ends with them included.
 * Text changes run through SetText, which notifies the change listeners.
 */
namespace Tarvo.Engine.Ui;

public sealed partial class InputField
{
    /// <summary>Applies this frame's typed characters and editing keys; the UI calls it while focused.</summary>
    internal void ProcessKeyboard()
    {
        var typed = Input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            Insert(typed[i]);
        }

        if (Input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            var at = caret - 1;
            // Change listeners run inside SetText, so the caret moves first: "abc" with the caret
            // at 2 becomes "ac" with it at 1.
            caret = at;
            SetText(text.Remove(at, 1), true);
            RestartBlink();
        }

        if (Input.GetKeyDown(Key.Delete) && caret < text.Length)
        {
            SetText(text.Remove(caret, 1), true);
            RestartBlink();
        }

        if (Input.GetKeyDown(Key.Left))
        {
            CaretPosition = caret - 1;
        }

        if (Input.GetKeyDown(Key.Right))
        {
            CaretPosition = caret + 1;
        }

        if (Input.GetKeyDown(Key.Home))
        {
            CaretPosition = 0;
        }

        if (Input.GetKeyDown(Key.End))
        {
            CaretPosition = text.Length;
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            EndEdit();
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
