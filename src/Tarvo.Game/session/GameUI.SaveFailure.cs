namespace Tarvo.Game;

public partial class GameUI
{
    public const string SaveFailedMessage = "The game could NOT be saved: is the data folder read-only or full?";
    public const string SaveFailedMessageTurkish = "Oyun KAYDEDİLEMEDİ: veri klasörü salt okunur ya da dolu olabilir.";

    /// <summary>Tells the player that a save wrote nothing, so nobody leaves believing the game is kept.</summary>
    public static void ShowSaveFailed() => ToastPlugin.Toast(TranslateScript.Pick(SaveFailedMessage, SaveFailedMessageTurkish));

    /// <summary>Saves; says so when nothing was written. A won game is not kept, and that needs no message: when
    /// the turn that the save landed solved the cube, the game-won panel waits behind the pause menu.</summary>
    private bool SaveOrSayWhyNot()
    {
        if (gameManager.Save())
        {
            return true;
        }

        if (!gameManager.gameOver)
        {
            ShowSaveFailed();
        }

        return false;
    }
}
