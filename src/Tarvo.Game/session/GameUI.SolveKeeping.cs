namespace Tarvo.Game;

public partial class GameUI
{
    private bool toldRecord;
    private bool toldSolveWaiting;
    private bool toldSolveLate;

    /// <summary>
    /// Each frame after a win: a record or a solve that did not reach the disk says so once, and a solve that
    /// got in on a later try says that too, so "Solved!" never hides a lost result.
    /// </summary>
    private void TellWhatTheWinKept()
    {
        if (!gameManager.gameOver)
        {
            return;
        }

        if (!gameManager.RecordKept && !toldRecord)
        {
            toldRecord = true;
            ToastOverlay.Enqueue(Texts.Get(TextKey.RecordNotKept));
        }

        if (gameManager.PendingSolve is not { } solve)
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
