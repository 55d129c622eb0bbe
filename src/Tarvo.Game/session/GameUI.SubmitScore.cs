using Tarvo.Engine.Ui;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>The line on the game-won menu that says whether the score has gone to a leaderboard.</summary>
    public Label? submitNoteText;

    /// <summary>The game-won menu's submit button: only a normal-difficulty win goes online.</summary>
    public void SubmitScoreButtonPressed()
    {
        if (GameManager.isEasyDifficulty)
        {
            return;
        }

        gameManager.SubmitScore();
    }

    /// <summary>Puts a text on the game-won menu's submit line.</summary>
    public void ShowSubmitNote(string text)
    {
        if (submitNoteText is { IsDestroyed: false } note)
        {
            note.Text = text;
        }
    }

    /// <summary>
    /// What the submit line says as the game is won: the record on the menu counts the win at once, a
    /// leaderboard only once the score is submitted, which the statistics list can still do later.
    /// </summary>
    public static string UnsubmittedNote(bool easy, int size, bool turkish) =>
        Texts.Get(easy ? TextKey.EasyNotOnBoards
            : GameServiceIds.LeaderboardFor(size) == null ? TextKey.SizeHasNoBoard
            : TextKey.ScoreNotSubmittedYet, turkish);

    public static string SubmittedNote(bool turkish) => Texts.Get(TextKey.ScoreSubmitted, turkish);

    /// <summary>Sets the submit line as the win comes in; the game-won menu shows it a moment later.</summary>
    private void ShowWinSubmitNote(GameManager game) =>
        ShowSubmitNote(UnsubmittedNote(GameManager.isEasyDifficulty, GameManager.tarvoSize, TranslateScript.IsTurkish));
}
