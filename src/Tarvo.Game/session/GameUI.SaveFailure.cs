namespace Tarvo.Game;

public partial class GameUI
{

    /// <summary>Tells the player that a save wrote nothing, so nobody leaves believing the game is kept.</summary>
    public static void ShowSaveFailed() => ToastOverlay.Enqueue(Texts.Get(TextKey.SaveFailed));

    /// <summary>Saves under way, oldest first; whether the game is left when each is on disk, and whether a
    /// save made from the keyboard, with no menu closing to show it, says it is done.</summary>
    private readonly Queue<(PendingSave Save, bool Leave, bool SayDone)> pendingSaves = new();

    /// <summary>
    /// Starts a save; says so at once when nothing could be started. A won game is not kept, and that needs no
    /// message: when the turn that the save landed solved the cube, the game-won panel waits behind the pause
    /// menu. The outcome of a started save is taken by <see cref="TakeFinishedSaves"/>.
    /// </summary>
    private bool BeginSaveOrSayWhyNot(bool leaveWhenSaved, bool sayDone = false)
    {
        if (gameManager.BeginSave() is { } pending)
        {
            pendingSaves.Enqueue((pending, leaveWhenSaved, sayDone));
            // A save that is already done (a tiny game on a fast disk) is answered on this very frame.
            TakeFinishedSaves();
            return true;
        }

        if (!gameManager.gameOver)
        {
            ShowSaveFailed();
        }

        return false;
    }

    /// <summary>Each frame: the saves that have finished say if they failed; else a save resumes the game from
    /// the pause menu and a save-and-exit leaves.</summary>
    private void TakeFinishedSaves()
    {
        while (pendingSaves.TryPeek(out var next) && next.Save.IsDone)
        {
            pendingSaves.Dequeue();
            if (!gameManager.FinishSave(next.Save))
            {
                ShowSaveFailed();
                continue;
            }

            if (next.SayDone)
            {
                ToastOverlay.Enqueue(Texts.Get(TextKey.Saved));
            }

            if (next.Leave && !leaving)
            {
                LeaveGame();
                return;
            }
            else if (!next.Leave && pauseMenu.ActiveSelf)
            {
                ResumeButtonPressed();
            }
        }
    }

    /// <summary>Waits for every save under way and takes its outcome (the program is ending).</summary>
    private void FinishPendingSaves()
    {
        while (pendingSaves.TryDequeue(out var next))
        {
            gameManager.FinishSave(next.Save);
        }
    }
}
