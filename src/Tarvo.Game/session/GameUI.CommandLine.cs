using System.Text;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// The command line: a key (Enter by default) opens it, the player types or pastes moves in notation, Enter
/// checks the whole line and queues it, Escape closes it. A refused line stays, its bad token marked.
/// </summary>
public partial class GameUI
{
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

    private readonly KeyRepeat backspaceRepeat = new();

    public bool CommandLineOpen => commandLine is { ActiveSelf: true };

    public void OpenCommandLine()
    {
        if (commandLine == null)
        {
            return;
        }

        commandLineInput = string.Empty;
        commandLineError = null;
        commandLine.SetActive(true);
        ShowCommandLine();
    }

    public void CloseCommandLine()
    {
        commandLine?.SetActive(false);
        backspaceRepeat.Stop();
    }

    /// <summary>Checks the line whole and queues it; a refused line stays with its bad token marked.</summary>
    public void PlayCommandLine()
    {
        if (commandLineInput.Trim().Length == 0)
        {
            CloseCommandLine();
            return;
        }

        commandLineError = gameManager.EnqueueNotation(commandLineInput);
        if (commandLineError is null)
        {
            CloseCommandLine();
            return;
        }

        ShowCommandLine();
    }

    /// <summary>The command line's part of the frame. True when it took the frame's keys (opening it,
    /// playing or closing it), so that nothing else reads them.</summary>
    private bool UpdateCommandLine()
    {
        if (commandLine == null || !TakesKeys)
        {
            return false;
        }

        if (!CommandLineOpen)
        {
            if (!gameManager.paused && !gameManager.gameOver && UiSystem.FocusedField == null
                && KeyBindings.current[GameAction.CommandLine].WentDown)
            {
                OpenCommandLine();
                return true;
            }

            return false;
        }

        if (gameManager.paused || gameManager.gameOver)
        {
            CloseCommandLine();
            return false;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            CloseCommandLine();
            return true;
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            PlayCommandLine();
            return true;
        }

        var edited = new StringBuilder(commandLineInput);
        if (backspaceRepeat.Fires(Key.Backspace) && edited.Length > 0)
        {
            edited.Length--;
        }

        if (Input.GetKeyDown(Key.V, KeyModifiers.Control))
        {
            Append(edited, Platform.ReadClipboard());
        }
        else if (!Input.ControlHeld && !Input.AltHeld)
        {
            Append(edited, Input.TypedText);
        }

        var line = edited.ToString();
        if (!string.Equals(line, commandLineInput, StringComparison.Ordinal))
        {
            commandLineInput = line;
            commandLineError = null;
            ShowCommandLine();
        }

        return false;
    }

    /// <summary>Typed or pasted text, one line: line breaks and tabs become spaces, other control characters go.</summary>
    private static void Append(StringBuilder line, string text)
    {
        foreach (var c in text)
        {
            if (line.Length >= CommandLineMaxLength)
            {
                return;
            }

            if (c is '\n' or '\r' or '\t')
            {
                line.Append(' ');
            }
            else if (!char.IsControl(c))
            {
                line.Append(c);
            }
        }
    }

    private void ShowCommandLine()
    {
        if (commandLineText == null || commandLineMessage == null)
        {
            return;
        }

        var turkish = TranslateScript.IsTurkish;
        var line = commandLineInput;
        if (commandLineError is { } error)
        {
            var start = Math.Clamp(error.Position, 0, line.Length);
            var end = Math.Clamp(error.Position + Math.Max(error.Length, 1), start, line.Length);
            var (from, to) = FittingWindow(line, end + 12, commandLineText);
            from = Math.Min(from, start);
            commandLineText.Text = (from > 0 ? "…" : string.Empty) + Shown(line, from, start) + $"<color={ErrorColor}>" + Shown(line, start, end) + "</color>"
                + Shown(line, end, Math.Max(end, to)) + (to < line.Length ? "…" : string.Empty);
            var place = turkish ? $"{error.Position + 1}. karakterde" : $"at character {error.Position + 1}";
            commandLineMessage.Text = $"<color={ErrorColor}>{error.Message(turkish)} — {place}</color>";
            return;
        }

        var (first, _) = FittingWindow(line, line.Length, commandLineText);
        commandLineText.Text = (first > 0 ? "…" : string.Empty) + Shown(line, first, line.Length) + "_";
        commandLineMessage.Text = turkish
            ? "R U R' U' ya da 3Rw2 x' M2 gibi hamleler yaz · Enter oynatır · Esc kapatır · Ctrl+V yapıştırır"
            : "Type moves such as R U R' U' or 3Rw2 x' M2 · Enter plays · Esc closes · Ctrl+V pastes";
    }

    /// <summary>The start of the longest tail of <paramref name="line"/> up to <paramref name="end"/> that fits the label.</summary>
    private static (int From, int To) FittingWindow(string line, int end, Label label)
    {
        end = Math.Min(end, line.Length);
        var room = label.RectTransform.Rect.Width - label.FontSize * 1.5f;
        var from = end;
        while (from > 0 && UiSystem.TextMeasurer.MeasureWidth(line.AsSpan(from - 1, end - from + 1), label.FontSize, label.Bold) <= room)
        {
            from--;
        }

        return (from, end);
    }

    /// <summary>A piece of the typed line with no '&lt;' that the label could read as the start of a colour tag.</summary>
    private static string Shown(string line, int from, int to) => to <= from ? string.Empty : line[from..to].Replace('<', '‹');
}
