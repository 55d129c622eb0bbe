namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>The game-won menu's submit button: only a normal-difficulty win goes online.</summary>
    public void SubmitScoreButtonPressed()
    {
        if (GameManager.isEasyDifficulty)
        {
            return;
        }

        gameManager.SubmitScore();
    }
}
