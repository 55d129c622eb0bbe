using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>
/// The command line: a key (Enter by default) opens it, the player types or pastes moves in notation, Enter
/// checks the whole line and queues it, Escape closes it. A refused line stays, its bad token marked.
/// The line is edited as in any text box: the caret moves by character, by word (Ctrl) and to either end,
/// Backspace and Delete take a character or a word, and a click puts the caret where it points.
/// </summary>
public sealed class CommandLinePanel
{
    private readonly GameUI ui;

    /// <summary>The panel reads the session and the keys through the HUD that owns it.</summary>
    public CommandLinePanel(GameUI ui) => this.ui = ui;

    /// <summary>The most characters a typed line may hold: room for a thousand turns written "R U R' …".</summary>
    public const int CommandLineMaxLength = 2500;

    private const string ErrorColor = "#FF6A5FFF";

    public SceneObject? commandLine;
    public Label? commandLineText;
    public Label? commandLineMessage;

    /// <summary>What is typed so far.</summary>
    public string commandLineInput = string.Empty;

    /// <summary>Why the line last played was refused; cleared by the next edit.</summary>
    public NotationError? commandLineError;

    /// <summary>What the last action on the line could not do (a paste too long for it); cleared by the next edit.</summary>
    public string? commandLineNotice;

    private readonly LineEditor commandLineEditor = new(CommandLineMaxLength);

    // One repeat for the editing keys: the last one pressed repeats while it is held.
    private readonly KeyRepeat editRepeat = new();

    /// <summary>The first character the box shows; it moves only as far as the caret needs.</summary>
    private int commandLineScroll;

    /// <summary>Set when a line was refused, so that the box shows the bad token until the caret moves.</summary>
    private bool showErrorPlace;

    public bool CommandLineOpen => commandLine is { ActiveSelf: true };

    /// <summary>Where the caret stands in <see cref="commandLineInput"/>.</summary>
    public int CommandLineCaret => commandLineEditor.Caret;

    public void OpenCommandLine()
    {
        if (commandLine == null)
        {
            return;
        }

        commandLineEditor.Clear();
        commandLineInput = string.Empty;
        commandLineError = null;
        commandLineNotice = null;
        commandLineScroll = 0;
        showErrorPlace = false;
        commandLine.SetActive(true);
        ShowCommandLine();
    }

    public void CloseCommandLine()
    {
        commandLine?.SetActive(false);
        editRepeat.Stop();
    }

    /// <summary>Checks the line whole and queues it; a refused line stays with its bad token marked.</summary>
    public void PlayCommandLine()
    {
        if (commandLineInput.Trim().Length == 0)
        {
            CloseCommandLine();
            return;
        }

        commandLineError = ui.gameManager.EnqueueNotation(commandLineInput);
        if (commandLineError is null)
        {
            // A typed line is help a score server's boards tell apart.
            ui.gameManager.typedLines = true;
            CloseCommandLine();
            return;
        }

        showErrorPlace = true;
        ShowCommandLine();
    }

    /// <summary>Puts the caret of the open line at the character nearest a screen point.</summary>
    public void PlaceCommandLineCaret(Vector2 screenPoint)
    {
        if (!CommandLineOpen || commandLineText == null)
        {
            return;
        }

        // The box shows a window of the line, after an ellipsis when the window starts further in.
        var shownIndex = commandLineText.IndexAtScreenPoint(screenPoint) - (commandLineScroll > 0 ? 1 : 0);
        commandLineEditor.PlaceCaret(commandLineScroll + Math.Max(shownIndex, 0));
        showErrorPlace = false;
        ShowCommandLine();
    }

    /// <summary>The command line's part of the frame. True when it took the frame's keys (opening it,
    /// playing or closing it), so that nothing else reads them.</summary>
    internal bool UpdateCommandLine()
    {
        if (commandLine == null || !ui.TakesKeys)
        {
            return false;
        }

        if (!CommandLineOpen)
        {
            var opener = ui.Settings.Keys[GameAction.CommandLine];
            if (!ui.gameManager.paused && !ui.gameManager.gameOver && UiSystem.FocusedField == null && opener.WentDown)
            {
                OpenCommandLine();
                // What was typed after the opening key in the same frame goes into the line.
                TakeCommandLineKeys(AfterOpening(opener));
                return true;
            }

            return false;
        }

        if (ui.gameManager.paused || ui.gameManager.gameOver)
        {
            CloseCommandLine();
            return false;
        }

        return TakeCommandLineKeys(0);
    }

    /// <summary>
    /// This frame's characters and editing keys from <paramref name="from"/> on, one by one in the order they
    /// were typed: a line typed fast and ended with Enter within one frame plays with its last character. True
    /// when a key played or closed the line. The box is laid out again only when the line or the caret changed.
    /// </summary>
    private bool TakeCommandLineKeys(int from)
    {
        var editor = commandLineEditor;
        var caret = editor.Caret;
        var changed = false;
        var took = false;
        var strokes = Input.Keystrokes;
        var typing = !Input.ControlHeld && !Input.AltHeld;
        for (var i = from; i < strokes.Count; i++)
        {
            var stroke = strokes[i];
            if (stroke.IsText)
            {
                if (typing)
                {
                    var character = stroke.Character;
                    changed |= editor.Insert(new ReadOnlySpan<char>(in character));
                }

                continue;
            }

            var byWord = (stroke.Modifiers & KeyModifiers.Control) != 0;
            switch (stroke.Key)
            {
                case Key.Escape:
                    CloseCommandLine();
                    return true;
                case Key.Enter:
                    TakeEdits(changed);
                    (changed, caret, took) = (false, editor.Caret, true);
                    PlayCommandLine();
                    if (!CommandLineOpen)
                    {
                        return true;
                    }

                    // A refused line stays open, and what was typed after the Enter edits it.
                    break;
                case Key.Backspace or Key.Delete or Key.Left or Key.Right:
                    editRepeat.Fires((int)stroke.Key, pressed: true, held: true);
                    changed |= Edit(stroke.Key, byWord);
                    break;
                case Key.Home:
                    editor.MoveHome();
                    break;
                case Key.End:
                    editor.MoveEnd();
                    break;
                case Key.V when stroke.Modifiers == KeyModifiers.Control:
                    changed |= Paste();
                    break;
            }
        }

        // The editing key pressed last repeats while it is held.
        foreach (var key in RepeatingEditKeys)
        {
            if (editRepeat.Fires((int)key, pressed: false, held: Input.GetKey(key)))
            {
                changed |= Edit(key, Input.ControlHeld);
            }
        }

        TakeEdits(changed);
        if (changed || editor.Caret != caret)
        {
            showErrorPlace = false;
            ShowCommandLine();
        }

        return took;
    }

    /// <summary>
    /// Pastes the clipboard at the caret whole, or not at all: a paste cut at the length limit would play other
    /// moves than the ones copied (the "R2" of a cut "…UR2" is an "R"), so a paste that does not fit is refused
    /// with a message and the line stays as it was. True when the line changed.
    /// </summary>
    private bool Paste()
    {
        var pasted = Platform.ReadClipboard();
        var length = LineEditor.InsertedLength(pasted);
        if (length <= commandLineEditor.Room)
        {
            return commandLineEditor.Insert(pasted);
        }

        var room = commandLineEditor.Room;
        commandLineNotice = Texts.Format(TextKey.NotPasted, length, room);
        ShowCommandLine();
        return false;
    }

    private static readonly Key[] RepeatingEditKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    /// <summary>One press or repeat of an editing key; true when the line changed.</summary>
    private bool Edit(Key key, bool byWord)
    {
        var editor = commandLineEditor;
        switch (key)
        {
            case Key.Backspace:
                return editor.Backspace(byWord);
            case Key.Delete:
                return editor.Delete(byWord);
            case Key.Left:
                editor.MoveLeft(byWord);
                return false;
            default:
                editor.MoveRight(byWord);
                return false;
        }
    }

    /// <summary>After an edit the line is what the editor holds, and the last refusal and notice no longer stand.</summary>
    private void TakeEdits(bool changed)
    {
        if (changed)
        {
            commandLineInput = commandLineEditor.Text;
            commandLineError = null;
            commandLineNotice = null;
        }
    }

    /// <summary>Where this frame's keystrokes go on after the key that opened the line. The character that key
    /// types itself, when it is one that types, stays out of the line.</summary>
    private static int AfterOpening(KeyChord opener)
    {
        var strokes = Input.Keystrokes;
        for (var i = 0; i < strokes.Count; i++)
        {
            if (!strokes[i].IsText && strokes[i].Key == opener.Key && strokes[i].Modifiers == opener.Modifiers)
            {
                var next = i + 1;
                return next < strokes.Count && strokes[next].IsText && KeyNames.Types(opener.Key)
                    && (opener.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0 ? next + 1 : next;
            }
        }

        return strokes.Count;
    }

    private void ShowCommandLine()
    {
        if (commandLineText == null || commandLineMessage == null)
        {
            return;
        }

        var turkish = TranslateScript.IsTurkish;
        var line = commandLineInput;
        var caret = commandLineEditor.Caret;
        int from, to;
        if (commandLineError is { } error)
        {
            var start = Math.Clamp(error.Position, 0, line.Length);
            var end = Math.Clamp(error.Position + Math.Max(error.Length, 1), start, line.Length);
            if (showErrorPlace)
            {
                // Just refused: show the bad token with a little of what follows it.
                from = Math.Min(FittingStart(line, Math.Min(end + 12, line.Length), commandLineText), start);
                to = FittingEnd(line, from, commandLineText);
            }
            else
            {
                (from, to) = WindowAround(line, caret, commandLineText);
            }

            var markFrom = Math.Clamp(start, from, to);
            var markTo = Math.Clamp(end, markFrom, to);
            commandLineText.Text = (from > 0 ? "…" : string.Empty) + Shown(line, from, markFrom) + $"<color={ErrorColor}>" + Shown(line, markFrom, markTo) + "</color>"
                + Shown(line, markTo, to) + (to < line.Length ? "…" : string.Empty);
            var place = Texts.Format(TextKey.AtCharacter, turkish, error.Position + 1);
            commandLineMessage.Text = $"<color={ErrorColor}>{commandLineNotice ?? NotationErrorText.Message(error, turkish) + " — " + place}</color>";
        }
        else
        {
            (from, to) = WindowAround(line, caret, commandLineText);
            commandLineText.Text = (from > 0 ? "…" : string.Empty) + Shown(line, from, to) + (to < line.Length ? "…" : string.Empty);
            commandLineMessage.Text = commandLineNotice != null
                ? $"<color={ErrorColor}>{commandLineNotice}</color>"
                : Texts.Get(TextKey.CommandLineHint, turkish);
        }

        commandLineScroll = from;
        commandLineText.CaretIndex = caret >= from && caret <= to ? caret - from + (from > 0 ? 1 : 0) : -1;
    }

    /// <summary>The piece of the line the box shows: it keeps the caret in view, scrolling no further than it
    /// must, and fills the box from the left while the end of the line is in view.</summary>
    private (int From, int To) WindowAround(string line, int caret, Label label)
    {
        var from = Math.Clamp(Math.Max(commandLineScroll, FittingStart(line, caret, label)), 0, caret);
        var to = FittingEnd(line, from, label);
        if (to == line.Length)
        {
            from = Math.Min(from, FittingStart(line, line.Length, label));
        }

        return (from, to);
    }

    /// <summary>The start of the longest piece of <paramref name="line"/> ending at <paramref name="end"/> that fits the box.</summary>
    private static int FittingStart(string line, int end, Label label)
    {
        var room = Room(label);
        var from = end;
        while (from > 0 && UiSystem.TextMeasurer.MeasureWidth(line.AsSpan(from - 1, end - from + 1), label.FontSize, label.Bold) <= room)
        {
            from--;
        }

        return from;
    }

    /// <summary>The end of the longest piece of <paramref name="line"/> starting at <paramref name="from"/> that fits the box.</summary>
    private static int FittingEnd(string line, int from, Label label)
    {
        var room = Room(label);
        var to = from;
        while (to < line.Length && UiSystem.TextMeasurer.MeasureWidth(line.AsSpan(from, to - from + 1), label.FontSize, label.Bold) <= room)
        {
            to++;
        }

        return to;
    }

    /// <summary>The width for the line's characters, leaving room for an ellipsis at either end.</summary>
    private static float Room(Label label) => label.RectTransform.Rect.Width - label.FontSize * 1.5f;

    /// <summary>A piece of the typed line with no '&lt;' that the label could read as the start of a colour tag.</summary>
    private static string Shown(string line, int from, int to) => to <= from ? string.Empty : line[from..to].Replace('<', '‹');
}
