/*
 * Builds three overlays of the game HUD, the pause menu with its leave dialog, the won menu and
 * the error panel, as object trees under the HUD root. Each builder stores the objects that
 * GameUI's parts need in their fields and binds button presses to those parts' handlers, so
 * PauseMenu, WonPanel and Errors must exist beforehand. It then names the button focused by
 * default and leaves the overlay inactive. Placement takes an anchor, a pivot, an offset and a
 * size, with negative y running down from a top anchor.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

public static partial class GameSceneHud
{
    /// <summary>
    /// In the won menu two of these stand 12 units either side of the centre, 784 wide in all,
    /// which fits its 860-unit panel.
    /// </summary>
    private static readonly Vector2 MenuButtonSize = new(380f, 68f);

    private static void BuildPauseMenu(GameUI ui, RectTransform root)
    {
        var menu = Backdrop("PauseMenu", root);
        ui.PauseMenu.pauseMenu = menu.SceneObject;
        var panel = UiKit.Panel("Panel", menu, UiKit.PanelColor);
        panel.RectTransform.PlaceCentred(Vector2.Zero, PausePanelSize);
        var p = panel.RectTransform;
        // The title and the buttons share PauseButtonsX, so the column moves as one. Button tops
        // lie 80 apart and each is 68 tall, which leaves gaps of 12.
        Title(p, TextKey.Paused, UiKit.TextColor, -30f, PauseButtonsX);
        var resume = MenuButton(p, TextKey.Resume, ui.PauseMenu.ResumeButtonPressed, UiKit.AccentColor, -120f, PauseButtonsX);
        menu.SceneObject.AddComponent<FocusScope>().DefaultFocus = resume;
        ui.PauseMenu.saveButton = MenuButton(p, TextKey.Save, ui.PauseMenu.SaveButtonPressed, null, -200f, PauseButtonsX);
        ui.PauseMenu.saveAndExitButton = MenuButton(p, TextKey.SaveAndExit, ui.PauseMenu.SaveAndExitButtonPressed, null, -280f, PauseButtonsX);
        MenuButton(p, TextKey.Exit, ui.PauseMenu.ExitButtonPressed, UiKit.DangerColor, -360f, PauseButtonsX);
        BuildMovesBox(ui, p);
        menu.SceneObject.SetActive(false);

        // Parented to root and not to the menu, so hiding the menu does not hide the dialog.
        ui.PauseMenu.leaveDialog = Dialogs.Build(root, "LeaveDialog", TextKey.LeaveQuestion,
            new Dialogs.Answer("SaveAndExit", TextKey.SaveAndExit, ui.PauseMenu.LeaveSaveButtonPressed, UiKit.AccentColor),
            new Dialogs.Answer("ExitWithoutSaving", TextKey.DontSave, ui.PauseMenu.LeaveWithoutSavingButtonPressed, UiKit.DangerColor),
            new Dialogs.Answer("Cancel", TextKey.Cancel, ui.PauseMenu.LeaveCancelButtonPressed));
    }

    /// <summary>Low on the screen, so the solved cube spinning above it stays in view.</summary>
    private static void BuildGameWonMenu(GameUI ui, RectTransform root)
    {
        var menu = UiKit.Group("GameWonMenu", root);
        ui.WonPanel.gameWonMenu = menu.SceneObject;
        var panel = UiKit.Panel("Panel", menu, UiKit.PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(860f, 266f));
        var p = panel.RectTransform;
        Title(p, TextKey.Solved, UiKit.AccentColor, -14f);
        ui.WonPanel.gameWonText = UiKit.Text("Message", p, string.Empty, 28f);
        // The rows are tightly stacked: in the 266-unit panel this text ends 130 above the bottom,
        // the note spans 94 to 124 and the buttons 20 to 88. A taller row needs a taller panel.
        ui.WonPanel.gameWonText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(800f, 70f));

        ui.WonPanel.submitNoteText = UiKit.Text("SubmitNote", p, string.Empty, 19f, color: UiKit.MutedTextColor);
        ui.WonPanel.submitNoteText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 94f), new Vector2(820f, 30f));
        ui.WonPanel.submitScoreButton = UiKit.Button("SubmitScore", p, TextKey.SubmitScore, ui.WonPanel.SubmitScoreButtonPressed);
        ui.WonPanel.submitScoreButton.Rect().Place(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-12f, 20f), MenuButtonSize);
        // Leaving goes through the pause menu's handler, so a change there affects this button
        // too.
        var back = UiKit.Button("ReturnToMenu", p, TextKey.ReturnToMenu, ui.PauseMenu.ReturnToMenuButtonPressed, UiKit.AccentColor);
        back.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(12f, 20f), MenuButtonSize);
        menu.SceneObject.AddComponent<FocusScope>().DefaultFocus = back;
        menu.SceneObject.SetActive(false);
    }

    /// <summary>Drawn last, so it covers the pause menu when both are open.</summary>
    private static void BuildErrorPanel(GameUI ui, RectTransform root)
    {
        var panelRoot = Backdrop("ErrorPanel", root);
        ui.Errors.errorUI = panelRoot.SceneObject;
        var panel = UiKit.Panel("Panel", panelRoot, UiKit.PanelColor);
        panel.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(700f, 290f));
        var p = panel.RectTransform;
        ui.Errors.errorText = UiKit.Text("Message", p, string.Empty, 30f, color: UiKit.TextColor);
        // Ends 170 below the panel's top; the close button starts at 194, as 290 - 28 - 68.
        ui.Errors.errorText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(620f, 140f));
        var close = UiKit.Button("Close", p, TextKey.Ok, ui.Errors.ErrorCloseButtonPressed, UiKit.AccentColor);
        close.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(240f, 68f));
        panelRoot.SceneObject.AddComponent<FocusScope>().DefaultFocus = close;
        panelRoot.SceneObject.SetActive(false);
    }

    /// <summary>A dimmed layer over the whole screen that also keeps presses off the game below.</summary>
    private static RectTransform Backdrop(string name, RectTransform root)
    {
        // Only the alpha is replaced, in a copy, so the shared UiKit.Backdrop colour stays as it
        // is.
        var backdrop = UiKit.Panel(name, root, UiKit.Backdrop with { A = 0.5f }, 0f);
        backdrop.RectTransform.Fill();
        return backdrop.RectTransform;
    }

    private static void Title(RectTransform panel, TextKey text, ColorF color, float y, float x = 0f)
    {
        var title = UiKit.Text("Title", panel, text, 40f, color: color, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(420f, 56f));
    }

    private static Button MenuButton(RectTransform panel, TextKey caption, Action onClick, ColorF? color, float y, float x = 0f)
    {
        // The object is named after the English caption without its spaces, so its name does not
        // depend on the language shown.
        var button = UiKit.Button(Texts.InEnglish(caption).Replace(" ", string.Empty, StringComparison.Ordinal), panel, caption, onClick, color);
        button.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, y), MenuButtonSize);
        return button;
    }

    /// <summary>
    /// Assumes the button's object carries a RectTransform; without one this gives null and the
    /// caller's Place fails.
    /// </summary>
    private static RectTransform Rect(this Button button) => button.SceneObject.GetComponent<RectTransform>()!;
}
