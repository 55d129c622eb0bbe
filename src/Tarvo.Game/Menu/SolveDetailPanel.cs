using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// One solve of the statistics list opened out over the list: its time, averages and TPS, its scramble and its
/// solution, and the penalty buttons that give it +2 or a DNF or take either back.
/// </summary>
public sealed class SolveDetailPanel
{
    /// <summary>Scramble and solution texts longer than this are cut, so they stay inside their boxes.</summary>
    public const int MaxNotationLength = 240;

    private const float TextSize = 15f;

    public SceneObject root = null!;
    public Label summaryText = null!;
    public Label figuresText = null!;
    public Label scrambleText = null!;
    public Label solutionText = null!;
    public Button noPenaltyButton = null!;
    public Button plusTwoButton = null!;
    public Button dnfButton = null!;

    /// <summary>The solve shown; null while the panel is closed.</summary>
    public SolveSummary? Solve { get; private set; }

    public bool IsOpen => Solve != null;

    /// <summary>Builds the panel, closed, over the list's place.</summary>
    public static SolveDetailPanel Build(RectTransform parent, Vector2 centre, Vector2 size, Action<SolvePenalty> penalty, Action close)
    {
        var panel = new SolveDetailPanel();
        var cover = UiKit.Panel("SolveDetail", parent, UiKit.PanelColor);
        cover.RectTransform.PlaceCentred(centre, size);
        var box = cover.RectTransform;
        var top = size.Y * 0.5f;
        panel.summaryText = Line(box, "Summary", new Vector2(0f, top - 24f), new Vector2(size.X - 24f, 30f), 19f, UiKit.TextColor);
        panel.figuresText = Line(box, "Figures", new Vector2(0f, top - 52f), new Vector2(size.X - 24f, 24f), 16f, UiKit.AccentColor);
        panel.scrambleText = Block(box, "Scramble", new Vector2(0f, top - 122f), new Vector2(size.X - 24f, 104f));
        panel.solutionText = Block(box, "Solution", new Vector2(0f, top - 232f), new Vector2(size.X - 24f, 104f));

        var y = -size.Y * 0.5f + 28f;
        var width = (size.X - 50f) / 4f;
        var x = -size.X * 0.5f + 10f + width * 0.5f;
        panel.noPenaltyButton = Button(box, "NoPenalty", TextKey.PenaltyNone, () => penalty(SolvePenalty.None), new Vector2(x, y), width);
        panel.plusTwoButton = Button(box, "PlusTwo", TextKey.PenaltyPlusTwo, () => penalty(SolvePenalty.PlusTwo), new Vector2(x + width + 10f, y), width);
        panel.dnfButton = Button(box, "Dnf", TextKey.Dnf, () => penalty(SolvePenalty.Dnf), new Vector2(x + 2f * (width + 10f), y), width);
        Button(box, "CloseDetail", TextKey.Close, close, new Vector2(x + 3f * (width + 10f), y), width);
        panel.root = cover.SceneObject;
        panel.root.SetActive(false);
        return panel;
    }

    /// <summary>Shows a solve: the record gives its scramble and turns (null when its line no longer reads).</summary>
    public void Open(SolveSummary solve, SolveRecord? record, string summary, string figures, bool turkish)
    {
        Solve = solve;
        root.SetActive(true);
        summaryText.Text = summary;
        figuresText.Text = figures;
        scrambleText.Text = Texts.Format(TextKey.DetailScramble, turkish, Cut(record?.Scramble is { Length: > 0 } s ? s : SolveTimeText.None));
        solutionText.Text = record is { Turns.Count: > 0 }
            ? Texts.Format(TextKey.DetailSolution, turkish, Cut(string.Join(' ', record.Turns.Select(t => t.Notation))))
            : Texts.Get(TextKey.DetailNoSolution, turkish);
        FittedText.Set(summaryText, summary, 19f);
        FittedText.Set(figuresText, figures, 16f);
        // The penalty the solve has is the one button that cannot be pressed.
        noPenaltyButton.Interactable = solve.Penalty != SolvePenalty.None;
        plusTwoButton.Interactable = solve.Penalty != SolvePenalty.PlusTwo;
        dnfButton.Interactable = solve.Penalty != SolvePenalty.Dnf;
    }

    public void Close()
    {
        Solve = null;
        root.SetActive(false);
    }

    /// <summary>A long scramble or solution of a big cube, cut where a move ends.</summary>
    public static string Cut(string notation)
    {
        if (notation.Length <= MaxNotationLength)
        {
            return notation;
        }

        var end = notation.LastIndexOf(' ', MaxNotationLength);
        return notation[..(end > 0 ? end : MaxNotationLength)] + " …";
    }

    private static Label Line(RectTransform box, string name, Vector2 at, Vector2 extent, float fontSize, ColorF color)
    {
        var label = UiKit.Text(name, box, string.Empty, fontSize, TextAnchor.MiddleLeft, color);
        label.WordWrap = false;
        label.RectTransform.PlaceCentred(at, extent);
        return label;
    }

    private static Label Block(RectTransform box, string name, Vector2 at, Vector2 extent)
    {
        var label = UiKit.Text(name, box, string.Empty, TextSize, TextAnchor.UpperLeft, UiKit.MutedTextColor);
        label.RectTransform.PlaceCentred(at, extent);
        return label;
    }

    private static Button Button(RectTransform box, string name, TextKey caption, Action pressed, Vector2 at, float width)
    {
        var button = UiKit.Button(name, box, caption, pressed, fontSize: 17f);
        MenuScene.RectOf(button).PlaceCentred(at, new Vector2(width, 40f));
        return button;
    }
}
