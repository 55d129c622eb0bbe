using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The clock in the status line's place: on demand (the status button, so the cube stays uncluttered) or always shown, with
/// hundredths, and the inspection countdown before it starts. Only the display is finer: records and
/// scores still take the play time as their own rules say.
/// </summary>
public sealed class StatusLinePanel
{
    private readonly GameUI ui;

    /// <summary>The line reads the session and the settings through the HUD that owns it.</summary>
    public StatusLinePanel(GameUI ui) => this.ui = ui;

    /// <summary>The top-centre buttons, faded out while the on-demand line covers them.</summary>
    public AlphaGroup topButtons = null!;
    public AlphaGroup statusTextCanvasGroup = null!;
    public Label statusText = null!;
    public float statusTextOpacity;
    public float statusTextOpacityRecoverTime = float.PositiveInfinity;
    public int statusTextOpacityMultiplier;

    /// <summary>The status line's panel, moved below the top-centre buttons while the clock stays up.</summary>
    public RectTransform? statusPanel;

    private bool wasInspecting;
    private bool clockPlaced;
    private bool linePlaced;

    /// <summary>The on-demand line stands below the top-centre buttons, so they stay in view and in reach.</summary>
    private bool lineBelowTopButtons;
    private long shownCentiseconds = -1;
    private long shownTick = -1;
    private int shownMoves = -1;
    private int shownCountdown = -1;

    /// <summary>
    /// Seconds of play between the always-shown clock's figures while nobody touches a key: often enough that
    /// the hundredths run (not a multiple of a tenth, so they do not stand still), seldom enough that a still
    /// game with the clock shown costs next to nothing.
    /// </summary>
    public const float RestingTickSeconds = 1f / 12f;

    /// <summary>The game's one time format (s.cc, m:ss.cc, h:mm:ss.cc); the hundredths are cut, not rounded.</summary>
    public static string ClockText(float playtime, bool turkish) => SolveTimeText.Clock(playtime, turkish);

    /// <summary>"1:05.27   42 moves": the clock line that stays on screen.</summary>
    public static string ClockLine(float playtime, int moveCount, bool turkish) =>
        ClockText(playtime, turkish) + "   " + MoveCount(moveCount, turkish);

    /// <summary>"Inspection 15", counting whole seconds down; "Inspection +2" in the two seconds after them,
    /// when a start costs two seconds.</summary>
    public static string InspectionLine(float secondsLeft, bool turkish) =>
        secondsLeft > 0f
            ? Texts.Format(TextKey.InspectionLine, turkish, InspectionCountdown(secondsLeft))
            : Texts.Format(TextKey.InspectionLine, turkish, Texts.Get(TextKey.PenaltyPlusTwo, turkish));

    private static int InspectionCountdown(float secondsLeft) => (int)MathF.Ceiling(secondsLeft);

    /// <summary>Per frame, after the keys: the countdown, then the clock, else the on-demand fade.</summary>
    internal void UpdateStatusLine()
    {
        PlaceOnDemandLine();
        if (ui.gameManager.IsInspecting)
        {
            wasInspecting = true;
            var countdown = InspectionCountdown(ui.gameManager.Inspection.SecondsLeftOfInspection);
            if (countdown != shownCountdown)
            {
                shownCountdown = countdown;
                statusText.Text = InspectionLine(ui.gameManager.Inspection.SecondsLeftOfInspection, TranslateScript.IsTurkish);
            }

            ShowLine(coversTopButtons: !ui.Settings.ClockAlwaysShown && !lineBelowTopButtons);
            return;
        }

        if (wasInspecting)
        {
            wasInspecting = false;
            shownCountdown = -1;
            if (!ui.Settings.ClockAlwaysShown)
            {
                // The clock has started: say so once, then fade as after a press of the status button.
                StatusButtonPressed();
                statusTextOpacity = 1f;
            }
        }

        if (!ui.Settings.ClockAlwaysShown)
        {
            UpdateStatusFade();
            return;
        }

        ShowClockFigures();
        ShowLine(coversTopButtons: false);
    }

    /// <summary>
    /// Right after the play clock has counted the frame: the always-shown clock's figures, and when its next
    /// tick is due, so a resting loop wakes just for it. Each figure is the play time of its own frame.
    /// </summary>
    internal void TickClock()
    {
        if (!ui.Settings.ClockAlwaysShown || ui.gameManager.IsInspecting || statusText == null)
        {
            return;
        }

        var tick = ShowClockFigures();
        Platform.ChangeDueIn((float)((tick + 1) * RestingTickSeconds - Math.Max(0.0, ui.gameManager.playtime)));
    }

    /// <summary>
    /// The clock's figures change every frame while a key or button is held or a turn moves (the player
    /// watches the time then, and the picture changes anyway), otherwise every <see cref="RestingTickSeconds"/>:
    /// redrawing them 60 times a second would keep a still game drawing all the time. Returns the tick shown.
    /// </summary>
    private long ShowClockFigures()
    {
        var game = ui.gameManager;
        var playtime = Math.Max(0.0, game.playtime);
        var centiseconds = (long)Math.Floor(playtime * 100.0);
        var tick = (long)Math.Floor(playtime / RestingTickSeconds);
        var quick = Input.AnyKeyHeld || Input.TouchCount > 0 || game.sliceTurner is { MakingMove: true };
        var due = quick ? centiseconds != shownCentiseconds : tick != shownTick;
        if (due || game.ShownMoveCount != shownMoves)
        {
            shownCentiseconds = centiseconds;
            shownTick = tick;
            shownMoves = game.ShownMoveCount;
            statusText.Text = ClockLine(game.playtime, shownMoves, TranslateScript.IsTurkish);
        }

        return tick;
    }

    private void ShowLine(bool coversTopButtons)
    {
        PlaceClock();
        statusTextOpacity = 1f;
        statusTextOpacityMultiplier = 0;
        statusTextOpacityRecoverTime = float.PositiveInfinity;
        statusTextCanvasGroup.Alpha = 1f;
        topButtons.Alpha = coversTopButtons ? 0f : 1f;
    }

    /// <summary>While it stays up the clock sits in the status line's place, or just below the top-centre
    /// buttons when the layout puts any there, so it never hides a button.</summary>
    private void PlaceClock()
    {
        if (clockPlaced || statusPanel == null || !ui.Settings.ClockAlwaysShown)
        {
            return;
        }

        clockPlaced = true;
        var below = TopCentreTaken() ? GameSceneHud.ElementHeight : 0f;
        statusPanel.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f - below), GameSceneHud.ClockPanelSize);
        statusText.FontSize = GameSceneHud.ClockFontSize;
    }

    /// <summary>Once: where the layout puts buttons in the top centre, the line that shows on demand goes just
    /// below them rather than over them, so that neither shows through the other while it fades.</summary>
    private void PlaceOnDemandLine()
    {
        if (linePlaced || statusPanel == null)
        {
            return;
        }

        linePlaced = true;
        lineBelowTopButtons = TopCentreTaken();
        if (lineBelowTopButtons)
        {
            statusPanel.AnchoredPosition = new Vector2(0f, -10f - GameSceneHud.ElementHeight);
        }
    }

    private bool TopCentreTaken()
    {
        var positions = ui.Settings.LayoutPositions;
        if (positions == null)
        {
            return false;
        }

        foreach (var position in positions)
        {
            if (position is UIElementPosition.Top_Left or UIElementPosition.Top_Right)
            {
                return true;
            }
        }

        return false;
    }
    /// <summary>How long the status line stays fully visible before it fades out, in seconds.</summary>
    public const float StatusHoldTime = 1f;

    /// <summary>"34.27 (1 move)": the time as the clock shows it, taken at the press, and the moves.</summary>
    public static string StatusLine(float playtime, int moveCount, bool turkish) =>
        ClockText(playtime, turkish) + " (" + MoveCount(moveCount, turkish) + ")";

    /// <summary>"1 move", "2 moves"; Turkish puts no plural after a number: "1 hamle", "2 hamle".</summary>
    public static string MoveCount(int moves, bool turkish) => SolveTimeText.Moves(moves, turkish);

    /// <summary>The line fades in over a second while the top buttons fade out, holds, then swaps back.</summary>
    private void UpdateStatusFade()
    {
        if (statusTextOpacityMultiplier != 0)
        {
            statusTextOpacity += Time.DeltaTime * statusTextOpacityMultiplier;
            if (statusTextOpacity >= 1f)
            {
                statusTextOpacityMultiplier = 0;
                statusTextOpacity = 1f;
                statusTextOpacityRecoverTime = Time.SceneTime + StatusHoldTime;
            }
            else if (statusTextOpacity <= 0f)
            {
                statusTextOpacityMultiplier = 0;
                statusTextOpacity = 0f;
            }

            statusTextCanvasGroup.Alpha = statusTextOpacity;
            topButtons.Alpha = lineBelowTopButtons ? 1f : 1f - statusTextOpacity;
        }

        if (statusTextOpacityMultiplier == 0 && Time.SceneTime > statusTextOpacityRecoverTime)
        {
            statusTextOpacityRecoverTime = float.PositiveInfinity;
            statusTextOpacityMultiplier = -1;
        }
        else if (statusTextOpacityMultiplier == 0 && float.IsFinite(statusTextOpacityRecoverTime))
        {
            Platform.ChangeDueIn(statusTextOpacityRecoverTime - Time.SceneTime);
        }
    }

    public void StatusButtonPressed()
    {
        statusTextOpacityRecoverTime = float.PositiveInfinity;
        statusTextOpacityMultiplier = 1;
        statusText.Text = StatusLine(ui.gameManager.playtime, ui.gameManager.ShownMoveCount, TranslateScript.IsTurkish);
    }
}
