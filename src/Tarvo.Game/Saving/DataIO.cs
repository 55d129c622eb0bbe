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

    /// <summary>
    /// The record's time in hundredths, when one was kept with it: null for a record from before hundredths
    /// were kept, and for one whose hundredths no longer match its whole seconds (a build that keeps only
    /// seconds has written a newer record since), so a stale fraction never shows beside a newer time.
    /// </summary>
    public static int? GetRecordHundredths(int size, bool easy)
    {
        if (GetRecord(size, easy) is not { } record)
        {
            return null;
        }

        var key = PreferenceKeys.RecordHundredths(size, easy);
        if (!PreferenceStore.HasKey(key))
        {
            return null;
        }

        var hundredths = PreferenceStore.GetInt(key);
        return hundredths >= 0 && hundredths / 100 == record.Seconds ? hundredths : null;
    }

    /// <summary>
    /// Keeps a win as the record when it beats the one kept: in hundredths where the record has them, else in
    /// whole seconds as the record was kept then (a win in the same second as an old record cannot be told
    /// faster). Writes the whole seconds, the moves, the hundredths and the metric the moves were counted in (none:
    /// layer quarter turns); true when the win is the record now.
    /// </summary>
    public static bool KeepRecordIfBetter(int size, bool easy, long playMs, int moves, MoveMetric? metric = null)
    {
        var hundredths = (int)Math.Clamp(playMs / 10, 0, int.MaxValue);
        var seconds = hundredths / 100;
        var better = GetRecord(size, easy) is not { } record
                     || (GetRecordHundredths(size, easy) is { } kept ? hundredths < kept : seconds < record.Seconds);
        if (!better)
        {
            return false;
        }

        PreferenceStore.SetInt(PreferenceKeys.RecordTime(size, easy), seconds);
        PreferenceStore.SetInt(PreferenceKeys.RecordMoves(size, easy), moves);
        PreferenceStore.SetInt(PreferenceKeys.RecordHundredths(size, easy), hundredths);
        PreferenceStore.SetInt(PreferenceKeys.RecordMetric(size, easy), metric is { } m ? (int)m : -1);
        return true;
    }

    /// <summary>The metric a record's moves were counted in; null for a record from before the metrics, which
    /// counted layer quarter turns.</summary>
    public static MoveMetric? GetRecordMetric(int size, bool easy)
    {
        var metric = PreferenceStore.GetInt(PreferenceKeys.RecordMetric(size, easy), -1);
        return metric is >= (int)MoveMetric.Htm and <= (int)MoveMetric.Etm ? (MoveMetric)metric : null;
    }
}
