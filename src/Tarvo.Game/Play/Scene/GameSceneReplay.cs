/*
 * Turns a game scene that already has its HUD into a replay viewer. Build marks the manager as
 * replaying, hides the normal bar, and creates a ReplayDriver whose methods the new buttons call.
 * The driver in turn receives the texts, buttons, track and message panel it works on, and the
 * caller must run its Init after Build returns.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The game scene as a replay: the in-game bar gives way to the replay bar at the bottom (what is played,
/// the clock and moves, and the controls) with a line at the top for how the replay ended.
/// </summary>
public static class GameSceneReplay
{
    /// <summary>
    /// The height is fully used: buttons take 10 to 60 from the bottom, the clock 60 to 96 and the
    /// track starts at 100. The track's position and width (812, 24 in from each side) follow this
    /// size, but the other offsets are fixed numbers.
    /// </summary>
    public static readonly Vector2 BarSize = new(860f, 104f);

    public static ReplayDriver Build(SceneObject cameraObject, GameManager manager, GameUI ui, RectTransform hudRoot, SolveReplay replay)
    {
        manager.replaying = true;
        // Hides everything under the game menu, the status line included. The replay's own panels
        // hang from the HUD root instead, so they stay visible.
        ui.gameMenu.SetActive(false);
        var driver = cameraObject.AddComponent<ReplayDriver>();
        driver.replay = replay;
        var turkish = TranslateScript.IsTurkish;

        var bar = UiKit.Panel("ReplayBar", hudRoot, UiKit.PanelColor);
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), BarSize);
        var rect = bar.RectTransform;
        var title = UiKit.Text("Title", rect, TitleText(replay.Record, turkish), 20f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        title.WordWrap = false;
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -8f), new Vector2(420f, 32f));
        driver.clockText = UiKit.Text("Clock", rect, string.Empty, 30f, TextAnchor.MiddleRight, UiKit.AccentColor, bold: true);
        // The top row is packed from both sides of the 860 width: the title ends at 444, the clock
        // spans 450 to 670 and the moves 676 to 836. Widening one of them makes it overlap its
        // neighbour.
        driver.clockText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-190f, -8f), new Vector2(220f, 36f));
        driver.movesText = UiKit.Text("Moves", rect, string.Empty, 22f, TextAnchor.MiddleRight);
        driver.movesText.WordWrap = false;
        driver.movesText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -8f), new Vector2(160f, 32f));

        // Each x is a button's centre measured from the bar's middle. The five spans run from -415
        // to 415 with 15 between neighbours and 15 left at each end, so a changed width means
        // shifting the others.
        Control(rect, "Back", Texts.Get(TextKey.Back, turkish), driver.BackButtonPressed, -330f, 170f);
        var stepBack = Control(rect, "StepBack", Texts.Get(TextKey.StepBack, turkish), driver.StepBackButtonPressed, -150f, 160f);
        // Play and Speed start without a caption; the driver gets their caption texts below and
        // can change them as the state changes.
        var play = Control(rect, "Play", string.Empty, driver.PlayPauseButtonPressed, 30f, 170f, UiKit.AccentColor.WithAlpha(0.85f));
        var stepForward = Control(rect, "StepForward", Texts.Get(TextKey.StepForward, turkish), driver.StepForwardButtonPressed, 210f, 160f);
        var speed = Control(rect, "Speed", string.Empty, driver.SpeedButtonPressed, 360f, 110f);
        driver.playText = play.Caption();
        driver.speedText = speed.Caption();
        // Back is left out of this group, so whatever the driver does to the playback buttons does
        // not touch the way out.
        driver.playButtons = [stepBack, play, stepForward, speed];
        // Along the bar's top edge, above the title row (which ends 8 below it).
        driver.track = ReplayTrack.Build(rect, replay, BarSize.Y - 4f, BarSize.X - 48f);
        bar.SceneObject.AddComponent<FocusScope>().DefaultFocus = play;
        // Enter belongs to the bar's focus here: a replay takes no typed moves.
        ui.CommandLine.commandLine?.SetActive(false);
        // The command line was already built hidden; clearing the reference leaves the HUD's
        // command line panel no object to show.
        ui.CommandLine.commandLine = null;

        var message = UiKit.Panel("ReplayMessage", hudRoot, UiKit.PanelColor);
        message.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(860f, 84f));
        driver.messageText = UiKit.Text("Line", message.RectTransform, string.Empty, 24f);
        driver.messageText.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(20f, 6f), new Vector2(-20f, -6f));
        driver.messagePanel = message.SceneObject;
        return driver;
    }

    /// <summary>"Replay · 3×3 normal · 2026-12-23 17:05".</summary>
    public static string TitleText(SolveRecord record, bool turkish)
    {
        var n = record.Size.ToString(CultureInfo.InvariantCulture);
        var difficulty = Texts.Get(record.Easy ? TextKey.DifficultyEasyLower : TextKey.DifficultyNormalLower, turkish);
        // A record of size 3 with Easy false passes "3", the normal difficulty's word and the
        // formatted end date, in that order, so each language's template must expect these three
        // arguments.
        return Texts.Format(TextKey.ReplayTitle, turkish, n, difficulty, SolveTimeText.Date(record.EndedAt, turkish));
    }

    private static Button Control(RectTransform bar, string name, string caption, Action onClick, float x, float width, ColorF? color = null)
    {
        var button = UiKit.Button(name, bar, caption, onClick, color, 24f);
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(x, 10f), new Vector2(width, 50f));
        return button;
    }
}
