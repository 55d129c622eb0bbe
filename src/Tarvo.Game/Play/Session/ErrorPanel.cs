using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Play;

/// <summary>The error panel: a message the player must close, over everything else, with the game paused.</summary>
public sealed class ErrorPanel
{
    private readonly GameUI ui;

    /// <summary>The panel pauses and resumes the session through the HUD that owns it.</summary>
    public ErrorPanel(GameUI ui) => this.ui = ui;

    public SceneObject errorUI = null!;
    public Label errorText = null!;

    /// <summary>Shows a message on the error panel; the session waits, paused, until the player closes it.</summary>
    public void ShowErrorMessage(string errorMessage)
    {
        ui.gameManager.paused = true;
        errorText.Text = errorMessage;
        errorUI.SetActive(true);
    }

    /// <summary>Closing the panel resumes play, unless the pause menu is open behind it.</summary>
    public void ErrorCloseButtonPressed()
    {
        if (!ui.PauseMenu.pauseMenu.ActiveSelf)
        {
            ui.gameManager.paused = false;
        }

        errorUI.SetActive(false);
    }
}
