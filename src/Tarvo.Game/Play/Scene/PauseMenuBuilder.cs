/*
 * Builds the pause menu and the leave question as two separate trees under the same root, and
 * stores in ui.PauseMenu what is shown, hidden or changed later. Every button is bound to a
 * handler of ui.PauseMenu, so that object must exist before Build runs. MovesBoxBuilder adds the
 * moves box to the same panel, so it hides and shows with the menu.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The pause menu: its buttons on the left, the moves box on the right, and the question Exit asks.</summary>
public static class PauseMenuBuilder
{
    private static readonly Vector2 PausePanelSize = new(1060f, 550f);
    /// <summary>
    /// Centre of the button column. The moves box reaches left to 215 - 280 = -65, so moving or
    /// widening either side has to respect the other.
    /// </summary>
    private const float PauseButtonsX = -300f;

    /// <summary>Builds the pause menu hidden, and the leave question, into the HUD's pause menu panel.</summary>
    public static void Build(GameUI ui, RectTransform root)
    {
        var menu = HudWidgets.Backdrop("PauseMenu", root);
        ui.PauseMenu.pauseMenu = menu.SceneObject;
        var panel = UiKit.Panel("Panel", menu, UiKit.PanelColor);
        panel.RectTransform.PlaceCentred(Vector2.Zero, PausePanelSize);
        var p = panel.RectTransform;
        HudWidgets.Title(p, TextKey.Paused, UiKit.TextColor, -30f, PauseButtonsX);
        var resume = HudWidgets.MenuButton(p, TextKey.Resume, ui.PauseMenu.ResumeButtonPressed, UiKit.AccentColor, -120f, PauseButtonsX);
        // The keyboard starts on Resume when the menu opens.
        menu.SceneObject.AddComponent<FocusScope>().DefaultFocus = resume;
        ui.PauseMenu.saveButton = HudWidgets.MenuButton(p, TextKey.Save, ui.PauseMenu.SaveButtonPressed, null, -200f, PauseButtonsX);
        ui.PauseMenu.saveAndExitButton = HudWidgets.MenuButton(p, TextKey.SaveAndExit, ui.PauseMenu.SaveAndExitButtonPressed, null, -280f, PauseButtonsX);
        HalfButton(p, TextKey.ActionHint, ui.PauseMenu.HintButtonPressed, -360f, -1f);
        HalfButton(p, TextKey.ActionSolve, ui.PauseMenu.SolveButtonPressed, -360f, 1f);
        HudWidgets.MenuButton(p, TextKey.Exit, ui.PauseMenu.ExitButtonPressed, UiKit.DangerColor, -440f, PauseButtonsX);
        MovesBoxBuilder.Build(ui, p);
        menu.SceneObject.SetActive(false);

        // Built on the root and not under the menu, so hiding the menu does not hide the question
        // with it.
        ui.PauseMenu.leaveDialog = Dialogs.Build(root, "LeaveDialog", TextKey.LeaveQuestion,
            new Dialogs.Answer("SaveAndExit", TextKey.SaveAndExit, ui.PauseMenu.LeaveSaveButtonPressed, UiKit.AccentColor),
            new Dialogs.Answer("ExitWithoutSaving", TextKey.DontSave, ui.PauseMenu.LeaveWithoutSavingButtonPressed, UiKit.DangerColor),
            new Dialogs.Answer("Cancel", TextKey.Cancel, ui.PauseMenu.LeaveCancelButtonPressed));
    }

    /// <summary>Hint and Solve share one row: each half a menu button wide, on the left or the right.</summary>
    private static void HalfButton(RectTransform panel, TextKey caption, Action onClick, float y, float side)
    {
        // Made as a full-width menu button first; the Place call below then overrides its size and
        // position.
        var button = HudWidgets.MenuButton(panel, caption, onClick, null, y, PauseButtonsX);
        var size = HudWidgets.MenuButtonSize with { X = HudWidgets.MenuButtonSize.X * 0.5f - 6f };
        // With a full width of 300, each half is 144 wide and centred 78 from the column's middle.
        // The pair then spans -150 to -6 and 6 to 150: a gap of 12, with the outer edges flush
        // with the full buttons. The 6 above and the 3 here must change together.
        var x = PauseButtonsX + side * (HudWidgets.MenuButtonSize.X * 0.25f + 3f);
        button.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, y), size);
    }
}
