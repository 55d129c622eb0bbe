using Tarvo.Engine;
using Tarvo.Game.Saving;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The HUD's saves: those under way, taken as each reaches the disk, and the save the window's close button
/// and the end of the program make, so that no way out loses the game unawares.
/// </summary>
public sealed class HudSaves
{
    private readonly GameUI ui;

    /// <summary>The saves go through the session and the pause menu of the HUD that owns them.</summary>
    public HudSaves(GameUI ui) => this.ui = ui;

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
    internal bool BeginSaveOrSayWhyNot(bool leaveWhenSaved, bool sayDone = false)
    {
        if (ui.gameManager.BeginSave() is { } pending)
        {
            pendingSaves.Enqueue((pending, leaveWhenSaved, sayDone));
            // A save that is already done (a tiny game on a fast disk) is answered on this very frame.
            TakeFinishedSaves();
            return true;
        }

        if (!ui.gameManager.gameOver)
        {
            ShowSaveFailed();
        }

        return false;
    }

    /// <summary>Each frame: the saves that have finished say if they failed; else a save resumes the game from
    /// the pause menu and a save-and-exit leaves.</summary>
    internal void TakeFinishedSaves()
    {
        while (pendingSaves.TryPeek(out var next) && next.Save.IsDone)
        {
            pendingSaves.Dequeue();
            if (!ui.gameManager.FinishSave(next.Save))
            {
                ShowSaveFailed();
                continue;
            }

            if (next.SayDone)
            {
                ToastOverlay.Enqueue(Texts.Get(TextKey.Saved));
            }

            if (next.Leave && !ui.leaving)
            {
                ui.PauseMenu.LeaveGame();
                return;
            }
            else if (!next.Leave && ui.PauseMenu.pauseMenu.ActiveSelf)
            {
                ui.PauseMenu.ResumeButtonPressed();
            }
        }
    }

    /// <summary>Waits for every save under way and takes its outcome (the program is ending).</summary>
    private void FinishPendingSaves()
    {
        while (pendingSaves.TryDequeue(out var next))
        {
            ui.gameManager.FinishSave(next.Save);
        }
    }

    /// <summary>Closing the window or logging out keeps the game as Save does, so no way out loses it. A player
    /// already on the way to the menu has chosen what to keep, and a run with a fixed end keeps nothing.</summary>
    internal void ProgramEnding(ProgramEndReason reason)
    {
        FinishPendingSaves();
        if (ui.leaving || savedOnClose || reason is not (ProgramEndReason.WindowClosed or ProgramEndReason.Signal))
        {
            return;
        }

        ui.gameManager.Save();
    }

    /// <summary>A second close within this many seconds of one refused for a failed save ends the program.</summary>
    public const float SecondCloseSeconds = 5f;

    private float refusedCloseAt = float.NegativeInfinity;
    private bool savedOnClose;

    /// <summary>The close button saves the game first; when that fails the window stays open and says so, as
    /// Save does, so the game is not lost unawares. Closing again soon after ends the program as asked.</summary>
    internal bool WindowClosing()
    {
        FinishPendingSaves();
        if (ui.leaving || ui.gameManager.replaying || Time.RealtimeSinceStartup - refusedCloseAt < SecondCloseSeconds)
        {
            return true;
        }

        if (ui.gameManager.Save())
        {
            savedOnClose = true;
            return true;
        }

        // A won game (also one the landed turn won) is not kept, and that needs no word.
        if (ui.gameManager.gameOver)
        {
            return true;
        }

        refusedCloseAt = Time.RealtimeSinceStartup;
        ShowSaveFailed();
        return false;
    }
}
