using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ads;
using Tarvo.Game.Menu;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Play;

/// <summary>
/// The pause menu and the question Exit asks: pausing and resuming, the save buttons, and the ways back to
/// the menu scene.
/// </summary>
public sealed class PauseMenuPanel
{
    private readonly GameUI ui;

    /// <summary>The menu pauses the session and starts saves through the HUD that owns it.</summary>
    public PauseMenuPanel(GameUI ui) => this.ui = ui;

    public SceneObject pauseMenu = null!;

    /// <summary>The pause menu's two save buttons, greyed out once the game is won: a solved game is not kept.</summary>
    public Button? saveButton;
    public Button? saveAndExitButton;

    /// <summary>"Save before leaving?", asked by Exit when turns were made since the last save.</summary>
    public SceneObject? leaveDialog;

    /// <summary>The back and menu keys: they close the question asked, resume from the open pause menu, and
    /// otherwise pause (after a win the pause menu takes the game-won panel's place until resumed). A replay,
    /// with no game to pause or save, is left.</summary>
    public void BackKeyPressed()
    {
        if (ui.gameManager.replaying)
        {
            LeaveGame();
        }
        else if (leaveDialog is { ActiveSelf: true })
        {
            LeaveCancelButtonPressed();
        }
        else if (pauseMenu.ActiveSelf && !ui.Errors.errorUI.ActiveSelf)
        {
            ResumeButtonPressed();
        }
        else
        {
            PauseButtonPressed();
        }
    }

    public void PauseButtonPressed()
    {
        ui.gameManager.paused = true;
        ui.gameMenu.SetActive(false);
        // After a win the pause menu takes the game-won panel's place, so nothing lies over its buttons.
        ui.WonPanel.gameWonMenu.SetActive(false);
        pauseMenu.SetActive(true);
        SetSaveButtonsInteractable(!ui.gameManager.gameOver);
        AdManager.ShowBanner();
    }

    public void ResumeButtonPressed()
    {
        ui.gameManager.paused = false;
        ui.gameMenu.SetActive(true);
        ui.WonPanel.gameWonMenu.SetActive(ui.gameManager.gameOver);
        pauseMenu.SetActive(false);
        AdManager.HideBanner();
    }

    /// <summary>
    /// Resumes once the game is on disk. The file is written behind the game, so frames go on meanwhile; a
    /// failed save says so and keeps the menu open, so the player can try again or leave.
    /// </summary>
    /// <summary>Back to the game, with the next move of a solution marked on the cube once it is found.</summary>
    public void HintButtonPressed()
    {
        ResumeButtonPressed();
        ui.gameManager.AskForHint();
    }

    /// <summary>Back to the game, which the solver then plays to the end.</summary>
    public void SolveButtonPressed()
    {
        ResumeButtonPressed();
        ui.gameManager.AskForSolve();
    }

    public void SaveButtonPressed() => ui.Saves.BeginSaveOrSayWhyNot(leaveWhenSaved: false);

    /// <summary>Leaves only once the game is on disk; a failed save keeps the player in the game.</summary>
    public void SaveAndExitButtonPressed() => ui.Saves.BeginSaveOrSayWhyNot(leaveWhenSaved: true);

    /// <summary>Leaves without saving; a game saved earlier stays on disk as it was. Turns made since the
    /// last save would be lost, so then it asks first.</summary>
    public void ExitButtonPressed()
    {
        if (leaveDialog != null && ui.gameManager.HasUnsavedTurns)
        {
            leaveDialog.SetActive(true);
            return;
        }

        LeaveGame();
    }

    /// <summary>A won game has nothing left to save.</summary>
    public void ReturnToMenuButtonPressed() => LeaveGame();

    public void LeaveSaveButtonPressed()
    {
        leaveDialog?.SetActive(false);
        SaveAndExitButtonPressed();
    }

    public void LeaveWithoutSavingButtonPressed()
    {
        leaveDialog?.SetActive(false);
        LeaveGame();
    }

    public void LeaveCancelButtonPressed() => leaveDialog?.SetActive(false);

    /// <summary>Ctrl+S: the pause menu's save, from the game or from the open pause menu. Not while the error
    /// panel asks to be read, and not after a win.</summary>
    internal void SaveShortcutPressed()
    {
        if (ui.gameManager.gameOver || ui.Errors.errorUI.ActiveSelf)
        {
            return;
        }

        ui.Saves.BeginSaveOrSayWhyNot(leaveWhenSaved: false, sayDone: true);
    }

    internal void SetSaveButtonsInteractable(bool interactable)
    {
        if (saveButton != null)
        {
            saveButton.Interactable = interactable;
        }

        if (saveAndExitButton != null)
        {
            saveAndExitButton.Interactable = interactable;
        }
    }

    /// <summary>Back to the menu scene, through the loading overlay.</summary>
    internal void LeaveGame()
    {
        ui.leaving = true;
        AdManager.HideBanner();
        LoadingScreen.LoadLevel(MenuScene.Index);
    }
}
