using Tarvo.Engine.Ui;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>The line on the game-won menu that says whether the score has gone to a leaderboard.</summary>
    public Label? submitNoteText;

    /// <summary>The game-won menu's submit button: only a normal-difficulty win goes online.</summary>
    public void SubmitScoreButtonPressed()
    {
        if (gameManager.Easy)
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
        easy ? (turkish ? "Kolay oyunlar skor tablolarına girmez." : "Easy games do not go on the leaderboards.")
        : GameServiceIds.LeaderboardFor(size) == null ? (turkish ? "Bu boyutun skor tablosu yok." : "This size has no leaderboard.")
        : turkish ? "Skor henüz gönderilmedi: şimdi ya da sonra İstatistikler'deki satırından gönderebilirsin."
        : "The score is not submitted yet: submit it now, or later from its row in Statistics.";

    public static string SubmittedNote(bool turkish) => turkish ? "Skor gönderildi." : "Score submitted.";

    /// <summary>Sets the submit line as the win comes in; the game-won menu shows it a moment later.</summary>
    private void ShowWinSubmitNote(GameManager game) =>
        ShowSubmitNote(UnsubmittedNote(game.Easy, game.Size, TranslateScript.IsTurkish));
}
