namespace Tarvo.Game;

public partial class GameUI
{
    public void PauseButtonPressed()
    {
        gameManager.paused = true;
        gameMenu.SetActive(false);
        // After a win the pause menu takes the game-won panel's place, so nothing lies over its buttons.
        gameWonMenu.SetActive(false);
        pauseMenu.SetActive(true);
        SetSaveButtonsInteractable(!gameManager.gameOver);
        AdManager.ShowBanner();
    }

    public void ResumeButtonPressed()
    {
        gameManager.paused = false;
        gameMenu.SetActive(true);
        gameWonMenu.SetActive(gameManager.gameOver);
        pauseMenu.SetActive(false);
        AdManager.HideBanner();
    }

    public void SaveButtonPressed()
    {
        if (!SaveOrSayWhyNot())
        {
            // Nothing was written: the menu stays open, so the player can try again or leave.
            return;
        }

        ResumeButtonPressed();
    }

    /// <summary>Leaves only once the game is on disk; a failed save keeps the player in the game.</summary>
    public void SaveAndExitButtonPressed()
    {
        if (!SaveOrSayWhyNot())
        {
            return;
        }

        LeaveGame();
    }

    /// <summary>Leaves without saving; a game saved earlier stays on disk as it was.</summary>
    public void ExitButtonPressed() => LeaveGame();

    public void ReturnToMenuButtonPressed() => ExitButtonPressed();

    /// <summary>Ctrl+S: the pause menu's save, from the game or from the open pause menu. Not while the error
    /// panel asks to be read, and not after a win.</summary>
    private void SaveShortcutPressed()
    {
        if (gameManager.gameOver || errorUI.ActiveSelf)
        {
            return;
        }

        SaveButtonPressed();
    }

    private void SetSaveButtonsInteractable(bool interactable)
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
