using Tarvo.Engine;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Saving;

/// <summary>
/// Writes save files off the frame, one after another in the order they began, and lets a reader wait until
/// the last one is in. One per run (the run's context owns it), so every game of the run queues on it.
/// </summary>
public sealed class SaveWorker
{
    private readonly SaveFileWriter writeFile;
    private readonly Func<Func<string?>, Task<string?>> runWork;
    private readonly MemoryStream saveStream = new();
    private readonly object saveGate = new();
    private byte[] saveFile = [];
    private Task<string?> saveQueue = Task.FromResult<string?>(null);

    /// <summary>The game's worker: the slow part on the thread pool, each file replaced whole.</summary>
    public SaveWorker()
        : this(AtomicFile.WriteAllBytes, work => Task.Run(work))
    {
    }

    /// <summary>A worker that writes with <paramref name="writeFile"/> and runs the slow part of each save
    /// through <paramref name="runWork"/> (in place, say, so the outcome is there when the call returns).</summary>
    public SaveWorker(SaveFileWriter writeFile, Func<Func<string?>, Task<string?>> runWork)
    {
        this.writeFile = writeFile;
        this.runWork = runWork;
    }

    /// <summary>
    /// Writes the file of the record's own size and difficulty and waits for it. The whole file goes to a temporary
    /// file that then replaces the old one, so a failed or interrupted save leaves the previous save as it was.
    /// </summary>
    /// <returns>False when nothing was written; no exception escapes.</returns>
    public bool Save(GameState gameStateToSave) =>
        Begin(gameStateToSave, gameStateToSave.size, gameStateToSave.isEasyDifficulty)?.Wait() ?? false;

    /// <summary>
    /// Starts a save of the game of a size and difficulty without holding up the frame: the state is checked
    /// against them and copied here, so the game may go on changing; the stream, the encryption and the disk
    /// (the slow parts, and the first use of the writer and the cipher) run on the worker, one save after
    /// another in the order they began. The move list, when given, is written beside the file in step with it
    /// (see <see cref="MovesWrite"/>); <paramref name="written"/> gets the new file's <see cref="DataIO.SaveHash"/>
    /// on the worker once it is in place.
    /// </summary>
    /// <returns>The save under way, or null when the state is not worth writing (nothing was started).</returns>
    public PendingSave? Begin(GameState gameStateToSave, int size, bool easy, MovesWrite? moves = null,
        Action<string>? written = null)
    {
        // A file we would refuse to read back is not worth replacing the previous save with.
        if (!SaveGameRules.IsValid(gameStateToSave, size, easy))
        {
            ErrorLog.Error("The game to save does not fit its size; the save file was left as it was.");
            return null;
        }

        var snapshot = gameStateToSave.Snapshot();
        var path = DataIO.SaveFilePath(size, easy);
        lock (saveGate)
        {
            var previous = saveQueue;
            var pending = new PendingSave(runWork(() =>
            {
                // A save that failed, however it failed, is only that save's failure: the next one still runs.
                DataIO.WaitQuietly(previous);
                return WriteSaveFileOrSayWhy(snapshot, path, moves, written);
            }));
            saveQueue = pending.Task;
            // Once the task is complete (not merely at the end of its work), so the frame woken sees it done.
            pending.Task.ContinueWith(static _ => Platform.RequestWake(), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return pending;
        }
    }

    /// <summary>Waits until every save begun so far is on disk or has failed: a reader then sees the last one.
    /// Never throws: a failed save was reported to whoever began it.</summary>
    public void WaitForSaves()
    {
        Task queue;
        lock (saveGate)
        {
            queue = saveQueue;
        }

        DataIO.WaitQuietly(queue);
    }

    /// <summary>Reads the file of a size and difficulty once the saves begun so far are in.</summary>
    public LoadGameResult Load(int size, bool easy)
    {
        WaitForSaves();
        return DataIO.LoadGame(size, easy);
    }

    /// <summary>The worker's part, which never throws: any failure is the save's failure, told like any other.</summary>
    private string? WriteSaveFileOrSayWhy(GameState state, string path, MovesWrite? moves, Action<string>? written)
    {
        string hash;
        try
        {
            hash = WriteSaveFile(state, path, moves);
        }
        catch (Exception e)
        {
            return "The game could not be saved: " + e.Message;
        }

        try
        {
            // The file is in place: the save has succeeded whatever happens to its move list now.
            moves?.AfterSave();
            written?.Invoke(hash);
        }
        catch (Exception e)
        {
            ErrorLog.Error("After the game was saved: " + e.Message);
        }

        return null;
    }

    /// <summary>The stream, the cipher and the disk. Only the worker touches their buffers, one save at a time.
    /// The move list goes first, under its own name, so that whenever a kill comes, the save on disk has its
    /// moves beside it.</summary>
    private string WriteSaveFile(GameState state, string path, MovesWrite? moves)
    {
        // The buffers stay for the next save: a large cube's stream is hundreds of kilobytes, and making
        // them anew each time costs more than writing them.
        saveStream.SetLength(0);
        saveStream.Capacity = Math.Max(saveStream.Capacity, SaveStreamWriter.CapacityFor(state));
        SaveStreamWriter.WriteTo(saveStream, state, BuildSettings.SaveLibraryName);
        var plain = saveStream.GetBuffer().AsSpan(0, (int)saveStream.Length);
        var needed = SaveFileCipher.EncryptedLength(plain.Length);
        if (saveFile.Length < needed)
        {
            saveFile = new byte[needed];
        }

        var length = SaveFileCipher.Encrypt(plain, BuildSettings.SaveKey, BuildSettings.SaveIV, saveFile);
        var bytes = saveFile.AsSpan(0, length);
        var hash = DataIO.SaveHash(bytes);
        moves?.BeforeSave(hash);
        writeFile(path, bytes);
        return hash;
    }
}
