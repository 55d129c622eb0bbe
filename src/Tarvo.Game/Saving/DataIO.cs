using Tarvo.Engine;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Saving;

/// <summary>The save files' places, the size played last and the records kept in the preference store.</summary>
public static partial class DataIO
{
    /// <summary>The save file of a size and difficulty: N + ".dat" or N + "easy.dat" in the data directory.</summary>
    public static string SaveFilePath(int size, bool easy) =>
        Path.Combine(DataPaths.PersistentDataPath, size + (easy ? "easy.dat" : ".dat"));

    /// <summary>The size played last; 3 on a fresh install and when the stored one is no size of the game.</summary>
    public static int GetLatestSize()
    {
        var size = PreferenceStore.GetInt(PreferenceKeys.LatestCubeSize, 3);
        return SaveGameRules.IsSize(size) ? size : 3;
    }

    /// <summary>The best time and its moves of a size and difficulty; null when there is none, and when the
    /// stored time or move count is negative, which no game can have made.</summary>
    public static (int Seconds, int Moves)? GetRecord(int size, bool easy)
    {
        var timeKey = PreferenceKeys.RecordTime(size, easy);
        if (!PreferenceStore.HasKey(timeKey))
        {
            return null;
        }

        var seconds = PreferenceStore.GetInt(timeKey);
        var moves = PreferenceStore.GetInt(PreferenceKeys.RecordMoves(size, easy), 0);
        return seconds >= 0 && moves >= 0 ? (seconds, moves) : null;
    }

    /// <summary>The metric a record's moves were counted in; null for a record from before the metrics, which
    /// counted layer quarter turns.</summary>
    public static MoveMetric? GetRecordMetric(int size, bool easy)
    {
        var metric = PreferenceStore.GetInt(PreferenceKeys.RecordMetric(size, easy), -1);
        return metric is >= (int)MoveMetric.Htm and <= (int)MoveMetric.Etm ? (MoveMetric)metric : null;
    }
}
