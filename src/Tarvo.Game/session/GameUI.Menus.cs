using Tarvo.Engine;

namespace Tarvo.Game;

public partial class GameUI
{
    public const int MenuSceneIndex = 0;

    public void PauseButtonPressed()
    {
        gameManager.paused = true;
        gameMenu.SetActive(false);
        pauseMenu.SetActive(true);
        SetSaveButtonsInteractable(!gameManager.gameOver);
        // The banner is asked for here once the ad service is in the game.
    }

    public void ResumeButtonPressed()
    {
        gameManager.paused = false;
        gameMenu.SetActive(true);
        pauseMenu.SetActive(false);
        // The banner is hidden here once the ad service is in the game.
    }

    public void SaveButtonPressed()
    {
        if (!gameManager.Save())
        {
            // Nothing was written: the menu stays open, so the player can try again or leave.
            return;
        }

        ResumeButtonPressed();
    }

    public void SaveAndExitButtonPressed()
    {
        if (!gameManager.Save())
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

    /// <summary>Back to the menu scene. The loading screen takes this over once it is in the game; a build
    /// without the menu scene has nowhere to go back to and closes instead.</summary>
    private static void LeaveGame()
    {
        // The banner is hidden here once the ad service is in the game.
        var engine = GameEngine.RequireCurrent();
        try
        {
            engine.LoadScene(MenuSceneIndex);
        }
        catch (ArgumentOutOfRangeException)
        {
            Platform.Quit();
        }
    }
}
