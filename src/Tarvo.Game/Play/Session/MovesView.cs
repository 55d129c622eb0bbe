using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>
/// The pause menu's account of the game: the scramble and the player's turns in notation. The text is
/// wrapped to the box and shown a box of lines at a time; the wheel over it, Page Up and Page Down and its
/// arrow buttons scroll.
/// </summary>
public sealed class MovesView : Behaviour
{
    /// <summary>Lines one wheel notch scrolls.</summary>
    public const int WheelLines = 3;

    public GameUI gameUI = null!;
    public Label body = null!;

    /// <summary>The first line shown, counted in the wrapped whole text.</summary>
    public int firstLine;

    private readonly List<TextLine> lines = [];
    private string wholeText = string.Empty;
    private int shownRevision = -1;
    private float laidOutWidth = -1f;
    private int shownFirstLine = -1;
    private int visibleLines = 1;

    /// <summary>Lines of the whole text at the box's width (after the first layout).</summary>
    public int LineCount => lines.Count;

    public int VisibleLines => visibleLines;

    public void ScrollUpButtonPressed() => ScrollBy(-(visibleLines - 1));

    public void ScrollDownButtonPressed() => ScrollBy(visibleLines - 1);

    /// <summary>Scrolls and shows the result at once, so a button's press is seen in its own frame.</summary>
    public void ScrollBy(int count)
    {
        firstLine += count;
        Refresh();
    }

    protected override void OnEnabled()
    {
        // Opened again: from the top, with what was played since.
        firstLine = 0;
        shownRevision = -1;
    }

    protected override void OnUpdate()
    {
        if (Input.HoverPosition is { } hover && Input.ScrollDelta != 0f && body.RectTransform.ScreenRect.Contains(hover))
        {
            ScrollBy(-(int)MathF.Round(Input.ScrollDelta) * WheelLines);
        }

        if (Input.GetKeyDown(Key.PageDown))
        {
            ScrollDownButtonPressed();
        }
        else if (Input.GetKeyDown(Key.PageUp))
        {
            ScrollUpButtonPressed();
        }

        Refresh();
    }

    /// <summary>Lays the text out again when the moves or the box changed, and shows the lines in view.</summary>
    public void Refresh()
    {
        var width = body.RectTransform.ScreenRect.Width;
        if (gameUI.gameManager.moves.Revision != shownRevision || width != laidOutWidth)
        {
            shownRevision = gameUI.gameManager.moves.Revision;
            laidOutWidth = width;
            wholeText = MovesPanel.MovesText(gameUI.gameManager.moves, TranslateScript.IsTurkish);
            body.Text = wholeText;
            var layout = body.GetLayout();
            lines.Clear();
            lines.AddRange(layout.Lines);
            var height = body.RectTransform.ScreenRect.Height;
            visibleLines = Math.Max(1, (int)(height / MathF.Max(layout.LineHeight, 1f)));
            shownFirstLine = -1;
        }

        firstLine = Math.Clamp(firstLine, 0, Math.Max(0, lines.Count - visibleLines));

        if (firstLine == shownFirstLine)
        {
            return;
        }

        shownFirstLine = firstLine;
        if (lines.Count == 0)
        {
            body.Text = wholeText;
            return;
        }

        var first = lines[firstLine];
        var last = lines[Math.Min(lines.Count, firstLine + visibleLines) - 1];
        body.Text = wholeText[first.Start..(last.Start + last.Length)];
    }
}
