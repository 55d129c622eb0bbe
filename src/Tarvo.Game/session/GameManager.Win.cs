using Tarvo.Engine;

namespace Tarvo.Game;

public partial class GameManager
{
    /// <summary>Called at the end of every animated turn: the first solved state ends the game.</summary>
    public void MoveMade()
    {
        if (replaying || !CheckWin())
        {
            return;
        }

        gameOver = true;
        var timeKey = PreferenceKeys.RecordTime(tarvoSize, isEasyDifficulty);
        var movesKey = PreferenceKeys.RecordMoves(tarvoSize, isEasyDifficulty);
        var seconds = (int)playtime;
        if (!PreferenceStore.HasKey(timeKey) || PreferenceStore.GetInt(timeKey) > seconds)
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("Error catched while deleting save file");
        }
    }
}
