using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The game-won menu: the won game's figures, the submit line and button, and the way back.</summary>
public static class GameWonMenuBuilder
{
    /// <summary>Low on the screen, so the solved cube spinning above it stays in view.</summary>
    public static void Build(GameUI ui, RectTransform root)
    {
        var menu = UiKit.Group("GameWonMenu", root);
        ui.WonPanel.gameWonMenu = menu.SceneObject;
        var panel = UiKit.Panel("Panel", menu, UiKit.PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(860f, 296f));
        var p = panel.RectTransform;
        HudWidgets.Title(p, TextKey.Solved, UiKit.AccentColor, -14f);
        ui.WonPanel.gameWonText = UiKit.Text("Message", p, string.Empty, 28f);
        ui.WonPanel.gameWonText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(800f, 70f));

        ui.WonPanel.metricText = UiKit.Text("Metric", p, string.Empty, 22f, color: UiKit.MutedTextColor);
        ui.WonPanel.metricText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(800f, 30f));

        ui.WonPanel.submitNoteText = UiKit.Text("SubmitNote", p, string.Empty, 19f, color: UiKit.MutedTextColor);
        ui.WonPanel.submitNoteText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 94f), new Vector2(820f, 30f));
        // Three buttons side by side: the submission, the next solve in the middle, the way back.
        var size = new Vector2(268f, HudWidgets.MenuButtonSize.Y);
        ui.WonPanel.submitScoreButton = UiKit.Button("SubmitScore", p, TextKey.SubmitScore, ui.WonPanel.SubmitScoreButtonPressed);
        ui.WonPanel.submitScoreButton.Rect().Place(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-146f, 20f), size);
        var back = UiKit.Button("ReturnToMenu", p, TextKey.ReturnToMenu, ui.PauseMenu.ReturnToMenuButtonPressed);
        back.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(146f, 20f), size);
        var next = UiKit.Button("NextSolve", p, TextKey.NextSolve, ui.WonPanel.NextSolveButtonPressed, UiKit.AccentColor);
        next.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), size);
        ui.WonPanel.nextSolveButton = next;
        // Space or Enter starts the next solve at once: the keyboard starts on it.
        menu.SceneObject.AddComponent<FocusScope>().DefaultFocus = next;
        menu.SceneObject.SetActive(false);
    }
}
