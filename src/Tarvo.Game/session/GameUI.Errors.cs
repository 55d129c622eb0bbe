namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>Shows a message on the error panel; the session waits, paused, until the player closes it.</summary>
    public void ShowErrorMessage(string errorMessage)
    {
        gameManager.paused = true;
        errorText.Text = errorMessage;
        errorUI.SetActive(true);
    }

    /// <summary>Closing the panel resumes play, unless the pause menu is open behind it.</summary>
    public void ErrorCloseButtonPressed()
    {
        if (!pauseMenu.ActiveSelf)
        {
            gameManager.paused = false;
        }

        errorUI.SetActive(false);
    }
}
