/*
 * Turns the outcome of storing a won game's record and solve into toasts, in English or Turkish.
 * TellWhatTheWinKept only polls the game manager's state; it neither writes nor retries anything
 * itself. The three flags carry what was already said from one call to the next, so polling again
 * does not repeat a toast.
 */
namespace Tarvo.Game;

public partial class GameUI
{
    public const string SolveBusyMessage = "The solve is not in your history yet: another Tarvo is using it. Trying again...";
    public const string SolveBusyMessageTurkish = "Çözüm henüz geçmişine yazılamadı: başka bir Tarvo onu kullanıyor. Yeniden deneniyor...";
    public const string SolveFailedMessage = "The solve could NOT be written to your history: is the disk full or read-only? Your save is kept; trying again...";
    public const string SolveFailedMessageTurkish = "Çözüm geçmişine YAZILAMADI: disk dolu ya da salt okunur olabilir. Kaydın korunuyor; yeniden deneniyor...";
    public const string SolveLateMessage = "The solve is now in your history.";
    public const string SolveLateMessageTurkish = "Çözüm artık geçmişinde.";
    public const string RecordNotKeptMessage = "Your record could NOT be saved: is the disk full or read-only?";
    public const string RecordNotKeptMessageTurkish = "Rekorun KAYDEDİLEMEDİ: disk dolu ya da salt okunur olabilir.";

    private bool toldRecord;
    /// <summary>
    /// Also the condition for the late message: a solve that gets written before a waiting toast
    /// was shown stays silent.
    /// </summary>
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

        // Checked ahead of the solve, because the return on a null PendingSolve would otherwise
        // swallow the record message.
        if (!gameManager.RecordKept && !toldRecord)
        {
            toldRecord = true;
            ToastPlugin.Toast(TranslateScript.Pick(RecordNotKeptMessage, RecordNotKeptMessageTurkish));
        }

        if (gameManager.PendingSolve is not { } solve)
        {
            return;
        }

        if (solve.State == SolveAppendState.Waiting && !toldSolveWaiting)
        {
            // The wording is fixed by the failure seen on this call: after a Busy toast, a later
            // try that fails for another reason shows no second one.
            toldSolveWaiting = true;
            ToastPlugin.Toast(solve.LastFailure == SolveAppendOutcome.Busy
                ? TranslateScript.Pick(SolveBusyMessage, SolveBusyMessageTurkish)
                : TranslateScript.Pick(SolveFailedMessage, SolveFailedMessageTurkish));
        }
        else if (solve.IsWritten && toldSolveWaiting && !toldSolveLate)
        {
            toldSolveLate = true;
            ToastPlugin.Toast(TranslateScript.Pick(SolveLateMessage, SolveLateMessageTurkish));
        }
    }
}
