using System.Globalization;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>Swaps the button bar for the game-won menu with the size, time and moves of the game.</summary>
    public void GameOver()
    {
        if (GameManager.isEasyDifficulty)
        {
            // Easy games are not submitted online.
            submitScoreButton.Interactable = false;
        }

        gameMenu.SetActive(false);
        // A turn that lands while the pause menu is open leaves the panel for when the game resumes, and the
        // menu can no longer save.
        gameWonMenu.SetActive(!pauseMenu.ActiveSelf);
        SetSaveButtonsInteractable(false);
        gameWonText.Text = GameWonText(GameManager.tarvoSize, (int)gameManager.playtime, gameManager.moveCount,
            TranslateScript.IsTurkish);
        AdManager.ShowBanner();
    }

    public static string GameWonText(int size, int seconds, int moves, bool turkish)
    {
        return Texts.Format(TextKey.GameWon, turkish, size, seconds, moves);
    }
}
