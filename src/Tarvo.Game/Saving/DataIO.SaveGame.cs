using System.Security.Cryptography;
using Tarvo.Engine;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Saving;

/// <summary>The save file: one encrypted MS-NRBF stream of a <see cref="GameState"/> per size and difficulty;
/// <see cref="SaveWorker"/> writes it.</summary>
public static partial class DataIO
{
    /// <summary>Far above the largest real file (about 240 KB at N = 100), so a hostile file is never read whole.</summary>
    internal const int MaxSaveFileLength = 1 << 20;

    /// <summary>Waits for a task to end without taking its failure over.</summary>
    internal static void WaitQuietly(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // The task's owner reads its outcome; a waiter only needs it to be over.
        }
    }

    /// <summary>The name a save file's bytes go by: it ties a move list to the one save it belongs to.</summary>
    public static string SaveHash(ReadOnlySpan<byte> file) => Convert.ToHexStringLower(SHA256.HashData(file));

    /// <summary>
    /// Reads the file of a size and difficulty as it is on disk now (<see cref="SaveWorker.Load"/> waits for the
    /// saves under way first). Anything but a checked record of exactly that size and
    /// difficulty is corrupt; the file itself is never changed.
    /// </summary>
    public static LoadGameResult LoadGame(int size, bool easy)
    {
        try
        {
            // Only a regular file of a plausible length: a FIFO or a device under the name would never end,
            // and a folder there is no missing save but one the next save cannot replace.
            var file = RegularFile.ReadBounded(SaveFilePath(size, easy), MaxSaveFileLength);
            return file == null ? LoadGameResult.Corrupt : ReadSaveFile(file, size, easy);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return LoadGameResult.NotFound;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException
                                      or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return LoadGameResult.Corrupt;
        }
    }

    /// <summary>Decrypts and checks the bytes of a save file; touches no file.</summary>
    internal static LoadGameResult ReadSaveFile(byte[] file, int size, bool easy)
    {
        var stream = SaveFileCipher.TryDecrypt(file, BuildSettings.SaveKey, BuildSettings.SaveIV);
        var state = stream == null ? null : SaveStreamReader.Read(stream, size, easy);
        return state == null ? LoadGameResult.Corrupt : LoadGameResult.Loaded(state, SaveHash(file));
    }
}
