using System.Globalization;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>Swaps the button bar for the game-won menu with the size, time and moves of the game.</summary>
    public void GameOver()
    {
        if (gameManager.Easy)
        {
            // Easy games are not submitted online.
            submitScoreButton.Interactable = false;
        }

        gameMenu.SetActive(false);
        // A turn that lands while the pause menu is open leaves the panel for when the game resumes, and the
        // menu can no longer save.
        gameWonMenu.SetActive(!pauseMenu.ActiveSelf);
        SetSaveButtonsInteractable(false);
        gameWonText.Text = GameWonText(gameManager.Size, (int)gameManager.playtime, gameManager.moveCount,
            TranslateScript.IsTurkish);
        AdManager.ShowBanner();
    }

    public static string GameWonText(int size, int seconds, int moves, bool turkish)
    {
        var c = CultureInfo.InvariantCulture;
        var n = size.ToString(c);
        var t = seconds.ToString(c);
        var m = moves.ToString(c);
        return turkish
            ? n + "x" + n + " küpü " + t + " saniyede toplam " + m + " hamle yaparak çözdün!"
            : "You solved the " + n + "x" + n + " cube in " + t + " seconds after making " + m + " moves!";
    }
}
