using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Play;

public partial class GameManager
{
    /// <summary>Turns landed (undo and redo included) since the game was started, continued or saved.</summary>
    public int unsavedTurns;

    /// <summary>How many of the unsaved turns the save under way holds.</summary>
    private int turnsInSave;

    /// <summary>Whether leaving now would lose turns: not after a win, which keeps no game.</summary>
    public bool HasUnsavedTurns => unsavedTurns > 0 && !gameOver;

    /// <summary>The won game's line on its way into the solve log; null before a win and where no log is kept.</summary>
    public PendingSolve? PendingSolve { get; private set; }

    /// <summary>Whether the win's best time reached the preference file (false: a full or read-only disk).</summary>
    public bool RecordKept { get; private set; } = true;

    /// <summary>Called at the end of every animated turn: the first solved state ends the game.</summary>
    public void MoveMade()
    {
        // A replay's turns are the record's, not the player's: nothing to save, no win to keep.
        if (replaying)
        {
            return;
        }

        unsavedTurns++;
        if (!CheckWin())
        {
            return;
        }

        gameOver = true;
        var timeKey = PreferenceKeys.RecordTime(Size, Easy);
        var movesKey = PreferenceKeys.RecordMoves(Size, Easy);
        var seconds = (int)playtime;
        if (DataIO.GetRecord(Size, Easy) is not { } record || record.Seconds > seconds)
        {
            PreferenceStore.SetInt(timeKey, seconds);
            PreferenceStore.SetInt(movesKey, moveCount);
        }

        RecordKept = PreferenceStore.Save();
        // The solve log (when the scene keeps one) takes the solve here; the save goes only once it is in.
        GameWon?.Invoke(this);
        if (PendingSolve == null)
        {
            DeleteOwnSave(Size, Easy);
        }

        gameUI?.GameOver();
    }

    /// <summary>
    /// Hands the won game's record to the solve log, off the frame. The save file of the game is deleted
    /// only once the line is in the log and flushed: a kill, a busy log or a full disk before then leaves the
    /// save, so the game is never lost with the solve.
    /// </summary>
    public void KeepSolve(SolveLog log, SolveRecord record)
    {
        var size = Size;
        var easy = Easy;
        PendingSolve = solves.Begin(log, record, () => DeleteOwnSave(size, easy));
    }

    /// <summary>Deletes the save file of the size and difficulty when it is this game's (continued from it or
    /// saved during it); another game's save in the slot stays.</summary>
    private void DeleteOwnSave(int size, bool easy)
    {
        // A save still on its way is part of this game.
        saves.WaitForSaves();
        if (OwnSaveHash is { } hash)
        {
            DataIO.DeleteSaveFileIfItIs(size, easy, hash);
        }
    }
}
