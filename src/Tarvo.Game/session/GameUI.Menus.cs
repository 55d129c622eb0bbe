using Tarvo.Engine;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>"Save before leaving?", asked by Exit when turns were made since the last save.</summary>
    public SceneObject? leaveDialog;

    /// <summary>Closing the window or logging out keeps the game as Save does, so no way out loses it. A player
    /// already on the way to the menu has chosen what to keep, and a run with a fixed end keeps nothing.</summary>
    protected override void OnProgramEnding(ProgramEndReason reason)
    {
        FinishPendingSaves();
        if (leaving || savedOnClose || reason is not (ProgramEndReason.WindowClosed or ProgramEndReason.Signal))
        {
            return;
        }

        gameManager.Save();
    }

    /// <summary>A second close within this many seconds of one refused for a failed save ends the program.</summary>
    public const float SecondCloseSeconds = 5f;

    private float refusedCloseAt = float.NegativeInfinity;
    private bool savedOnClose;

    /// <summary>The close button saves the game first; when that fails the window stays open and says so, as
    /// Save does, so the game is not lost unawares. Closing again soon after ends the program as asked.</summary>
    protected override bool OnWindowClosing()
    {
        FinishPendingSaves();
        if (leaving || gameManager.replaying || Time.RealtimeSinceStartup - refusedCloseAt < SecondCloseSeconds)
        {
            return true;
        }

        if (gameManager.Save())
        {
            savedOnClose = true;
            return true;
        }

        // A won game (also one the landed turn won) is not kept, and that needs no word.
        if (gameManager.gameOver)
        {
            return true;
        }

        refusedCloseAt = Time.RealtimeSinceStartup;
        ShowSaveFailed();
        return false;
    }

    /// <summary>The back and menu keys: they close the question asked, resume from the open pause menu, and
    /// otherwise pause (after a win the pause menu takes the game-won panel's place until resumed). A replay,
    /// with no game to pause or save, is left.</summary>
    public void BackKeyPressed()
    {
        if (gameManager.replaying)
        {
            LeaveGame();
        }
        else if (leaveDialog is { ActiveSelf: true })
        {
            LeaveCancelButtonPressed();
        }
        else if (pauseMenu.ActiveSelf && !Errors.errorUI.ActiveSelf)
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
        gameManager.paused = true;
        gameMenu.SetActive(false);
        // After a win the pause menu takes the game-won panel's place, so nothing lies over its buttons.
        WonPanel.gameWonMenu.SetActive(false);
        pauseMenu.SetActive(true);
        SetSaveButtonsInteractable(!gameManager.gameOver);
        AdManager.ShowBanner();
    }

    public void ResumeButtonPressed()
    {
        gameManager.paused = false;
        gameMenu.SetActive(true);
        WonPanel.gameWonMenu.SetActive(gameManager.gameOver);
        pauseMenu.SetActive(false);
        AdManager.HideBanner();
    }

    /// <summary>
    /// Resumes once the game is on disk. The file is written behind the game, so frames go on meanwhile; a
    /// failed save says so and keeps the menu open, so the player can try again or leave.
    /// </summary>
    public void SaveButtonPressed() => BeginSaveOrSayWhyNot(leaveWhenSaved: false);

    /// <summary>Leaves only once the game is on disk; a failed save keeps the player in the game.</summary>
    public void SaveAndExitButtonPressed() => BeginSaveOrSayWhyNot(leaveWhenSaved: true);

    /// <summary>Leaves without saving; a game saved earlier stays on disk as it was. Turns made since the
    /// last save would be lost, so then it asks first.</summary>
    public void ExitButtonPressed()
    {
        if (leaveDialog != null && gameManager.HasUnsavedTurns)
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
    private void SaveShortcutPressed()
    {
        if (gameManager.gameOver || Errors.errorUI.ActiveSelf)
        {
            return;
        }

        BeginSaveOrSayWhyNot(leaveWhenSaved: false, sayDone: true);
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
    private void LeaveGame()
    {
        leaving = true;
        AdManager.HideBanner();
        LoadingScreen.LoadLevel(MenuScene.Index);
    }
}
