using Tarvo.Engine;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Saving;

public static partial class DataIO
{
    /// <summary>
    /// Deletes the save file of a size and difficulty, with its move list, when its bytes are still those
    /// with <paramref name="saveHash"/>: a file that another game has since been saved into stays. A failure
    /// is logged and otherwise ignored. True when the file went.
    /// </summary>
    public static bool DeleteSaveFileIfItIs(int size, bool easy, string saveHash)
    {
        var path = SaveFilePath(size, easy);
        try
        {
            var bytes = RegularFile.ReadBounded(path, MaxSaveFileLength);
            if (bytes == null || SaveHash(bytes) != saveHash)
            {
                return false;
            }

            File.Delete(path);
            MovesFile.Delete(MovesFile.PathFor(path));
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A game saved by nobody, or already deleted: nothing to do.
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("Error catched while deleting save file");
            return false;
        }
    }
}
