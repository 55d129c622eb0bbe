using Tarvo.Engine;

namespace Tarvo.Game;

public partial class GameManager
{
    /// <summary>Turns landed (undo and redo included) since the game was started, continued or saved.</summary>
    public int unsavedTurns;

    /// <summary>How many of the unsaved turns the save under way holds.</summary>
    private int turnsInSave;

    /// <summary>Whether leaving now would lose turns: not after a win, which keeps no game.</summary>
    public bool HasUnsavedTurns => unsavedTurns > 0 && !gameOver;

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
        var timeKey = PreferenceKeys.RecordTime(tarvoSize, isEasyDifficulty);
        var movesKey = PreferenceKeys.RecordMoves(tarvoSize, isEasyDifficulty);
        var seconds = (int)playtime;
        if (DataIO.GetRecord(tarvoSize, isEasyDifficulty) is not { } record || record.Seconds > seconds)
        {
            PreferenceStore.SetInt(timeKey, seconds);
            PreferenceStore.SetInt(movesKey, moveCount);
        }

        PreferenceStore.Save();
        DeleteSaveFile();
        GameWon?.Invoke(this);
        gameUI?.GameOver();
    }

    private static void DeleteSaveFile()
    {
        try
        {
            var path = DataIO.SaveFilePath(tarvoSize, isEasyDifficulty);
            if (File.Exists(path))
            {
                File.Delete(path);
            }

            MovesFile.Delete(MovesFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("Error catched while deleting save file");
        }
    }
}
