using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ads;
using Tarvo.Game.History;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The game-won menu: the size, time and moves of the won game, the submit button and the line saying where
/// the score has gone, and the one-off words on what the win could not keep.
/// </summary>
public sealed class GameWonPanel
{
    private readonly GameUI ui;

    /// <summary>The panel reads the session through the HUD that owns it.</summary>
    public GameWonPanel(GameUI ui) => this.ui = ui;

    public SceneObject gameWonMenu = null!;
    public Label gameWonText = null!;

    /// <summary>Under the message: the metric of the count and the solve's turns per second.</summary>
    public Label? metricText;
    public Button submitScoreButton = null!;

    /// <summary>Swaps the button bar for the game-won menu with the size, time and moves of the game.</summary>
    public void GameOver()
    {
        if (ui.gameManager.Easy || ui.gameManager.Inspection.Penalty == SolvePenalty.Dnf || ui.gameManager.Assists.IsAssisted)
        {
            // Easy games are not submitted online, a DNF has no time to submit and an assisted game never goes.
            submitScoreButton.Interactable = false;
        }

        ui.gameMenu.SetActive(false);
        // A turn that lands while the pause menu is open leaves the panel for when the game resumes, and the
        // menu can no longer save.
        gameWonMenu.SetActive(!ui.PauseMenu.pauseMenu.ActiveSelf);
        ui.PauseMenu.SetSaveButtonsInteractable(false);
        var game = ui.gameManager;
        gameWonText.Text = GameWonText(game.Size, game.PlayTimeMs, game.ShownMoveCount, TranslateScript.IsTurkish, game.Inspection.Penalty);
        if (metricText != null)
        {
            metricText.Text = WonMetricLine(game.ShownMoveCount, game.ShownMetric, game.PlayTimeMs, TranslateScript.IsTurkish);
        }

        AdManager.ShowBanner();
        if (ui.Settings.AutoSubmit && !ui.gameManager.Easy && ui.gameManager.Inspection.Penalty != SolvePenalty.Dnf
            && !ui.gameManager.Assists.IsAssisted)
        {
            // Asked for in the settings: the win goes to the leaderboard without a press, as the button sends it.
            ui.gameManager.SubmitScore();
        }
    }

    /// <summary>The game-won menu's "Next solve"; the scene builder hands over how to ask the run for a game.</summary>
    public Button? nextSolveButton;

    private Action<StartRequest>? askNext;

    /// <summary>How the panel asks the run for the scene's next game; the scene builder gives the run's.</summary>
    public void UseNextGame(Action<StartRequest> ask) => askNext = ask;

    /// <summary>A new game of the same size and difficulty at once, for solve after solve without the menu.</summary>
    public void NextSolveButtonPressed()
    {
        if (!ui.gameManager.gameOver || ui.leaving || askNext == null)
        {
            return;
        }

        ui.leaving = true;
        AdManager.HideBanner();
        askNext(StartRequest.NewGameOf(ui.gameManager.Size, ui.gameManager.Easy));
        LoadingScreen.LoadLevel(GameScene.Index);
    }

    /// <summary>"You solved the 3x3 cube in 1:15.92 after making 42 moves!", the time as the clock showed it.</summary>
    public static string GameWonText(int size, long playMs, int moves, bool turkish, SolvePenalty penalty = SolvePenalty.None) =>
        Texts.Format(TextKey.GameWon, turkish, size, SolveTimeText.WithPenalty(playMs, penalty, turkish), SolveTimeText.Moves(moves, turkish));

    /// <summary>"Counted in STM: 2.41 TPS": the metric of the count and the turns per second of the solve.</summary>
    public static string WonMetricLine(int moves, MoveMetric? metric, long playMs, bool turkish) =>
        Texts.Format(TextKey.WonMetricLine, turkish, MoveMetricText.Short(metric, turkish), MoveMetricText.TpsText(moves, playMs, turkish));

    /// <summary>The line on the game-won menu that says whether the score has gone to a leaderboard.</summary>
    public Label? submitNoteText;

    /// <summary>The game-won menu's submit button: only a normal-difficulty win goes online.</summary>
    public void SubmitScoreButtonPressed()
    {
        if (ui.gameManager.Easy || ui.gameManager.Assists.IsAssisted)
        {
            return;
        }

        ui.gameManager.SubmitScore();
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
    internal void ShowWinSubmitNote(GameManager game) =>
        ShowSubmitNote(game.Assists.IsAssisted
            ? Texts.Get(TextKey.AssistedNoRecord, TranslateScript.IsTurkish)
            : UnsubmittedNote(game.Easy, game.Size, TranslateScript.IsTurkish));

    private bool toldRecord;
    private bool toldSolveWaiting;
    private bool toldSolveLate;

    /// <summary>
    /// Each frame after a win: a record or a solve that did not reach the disk says so once, and a solve that
    /// got in on a later try says that too, so "Solved!" never hides a lost result.
    /// </summary>
    internal void TellWhatTheWinKept()
    {
        if (!ui.gameManager.gameOver)
        {
            return;
        }

        if (!ui.gameManager.RecordKept && !toldRecord)
        {
            toldRecord = true;
            ToastOverlay.Enqueue(Texts.Get(TextKey.RecordNotKept));
        }

        if (ui.gameManager.PendingSolve is not { } solve)
        {
            return;
        }

        if (solve.State == SolveAppendState.Waiting && !toldSolveWaiting)
        {
            toldSolveWaiting = true;
            ToastOverlay.Enqueue(solve.LastFailure == SolveAppendOutcome.Busy
                ? Texts.Get(TextKey.SolveBusy)
                : Texts.Get(TextKey.SolveFailed));
        }
        else if (solve.IsWritten && toldSolveWaiting && !toldSolveLate)
        {
            toldSolveLate = true;
            ToastOverlay.Enqueue(Texts.Get(TextKey.SolveLate));
        }
    }
}
