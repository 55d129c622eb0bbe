using System.Security.Cryptography;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>The save file: one encrypted MS-NRBF stream of a <see cref="GameState"/> per size and difficulty.</summary>
public static partial class DataIO
{
    /// <summary>Far above the largest real file (about 240 KB at N = 100), so a hostile file is never read whole.</summary>
    internal const int MaxSaveFileLength = 1 << 20;

    /// <summary>How the finished file reaches the disk; tests replace it to simulate a crash mid-write.</summary>
    internal static SaveFileWriter writeSaveFile = AtomicFile.WriteAllBytes;

    private static readonly MemoryStream saveStream = new();
    private static readonly object saveGate = new();
    private static byte[] saveFile = [];
    private static Task<string?> saveQueue = Task.FromResult<string?>(null);

    /// <summary>Where a save's slow part runs: on the thread pool. Tests may run it in place instead.</summary>
    internal static Func<Func<string?>, Task<string?>> runSaveWork = work => Task.Run(work);

    internal delegate void SaveFileWriter(string path, ReadOnlySpan<byte> bytes);

    /// <summary>
    /// Writes the file of the record's own size and difficulty and waits for it. The whole file goes to a temporary
    /// file that then replaces the old one, so a failed or interrupted save leaves the previous save as it was.
    /// </summary>
    /// <returns>False when nothing was written; no exception escapes.</returns>
    public static bool SaveGame(GameState gameStateToSave) =>
        BeginSaveGame(gameStateToSave, gameStateToSave.size, gameStateToSave.isEasyDifficulty)?.Wait() ?? false;

    /// <summary>
    /// Starts a save of the game of a size and difficulty without holding up the frame: the state is checked
    /// against them and copied here, so the game may go
    /// on changing; the stream, the encryption and the disk (the slow parts, and the first use of the writer
    /// and the cipher) run on a worker, one save after another in the order they began. The move list, when
    /// given, is written beside the file in step with it (see <see cref="MovesWrite"/>);
    /// <paramref name="written"/> gets the new file's <see cref="SaveHash"/> on the worker once it is in place.
    /// </summary>
    /// <returns>The save under way, or null when the state is not worth writing (nothing was started).</returns>
    public static PendingSave? BeginSaveGame(GameState gameStateToSave, int size, bool easy, MovesWrite? moves = null,
        Action<string>? written = null)
    {
        // A file we would refuse to read back is not worth replacing the previous save with.
        if (!SaveGameRules.IsValid(gameStateToSave, size, easy))
        {
            ErrorLog.Error("The game to save does not fit its size; the save file was left as it was.");
            return null;
        }

        var snapshot = gameStateToSave.Snapshot();
        var path = SaveFilePath(size, easy);
        lock (saveGate)
        {
            var previous = saveQueue;
            var pending = new PendingSave(runSaveWork(() =>
            {
                // A save that failed, however it failed, is only that save's failure: the next one still runs.
                WaitQuietly(previous);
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
    public static void WaitForSaves()
    {
        Task queue;
        lock (saveGate)
        {
            queue = saveQueue;
        }

        WaitQuietly(queue);
    }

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

    /// <summary>The worker's part, which never throws: any failure is the save's failure, told like any other.</summary>
    private static string? WriteSaveFileOrSayWhy(GameState state, string path, MovesWrite? moves, Action<string>? written)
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
    private static string WriteSaveFile(GameState state, string path, MovesWrite? moves)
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
        var hash = SaveHash(bytes);
        moves?.BeforeSave(hash);
        writeSaveFile(path, bytes);
        return hash;
    }

    /// <summary>
    /// Reads the file of a size and difficulty. Anything but a checked record of exactly that size and
    /// difficulty is corrupt; the file itself is never changed.
    /// </summary>
    public static LoadGameResult LoadGame(int size, bool easy)
    {
        WaitForSaves();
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

    /// <summary>The record of a session, referring to its live grids; the camera pose is the local one.</summary>
    internal static GameState CreateGameState(GameManager manager)
    {
        var camera = CameraTransform(manager);
        var history = manager.undoRedoSupport;
        return new GameState(manager.Size, manager.faceColorIndices, history.GetUndoRedoDataArray(), history.GetIndex(),
            camera.LocalPosition, camera.LocalEulerAngles, manager.Easy, manager.moveCount,
            manager.playtime);
    }

    /// <summary>Takes a loaded record over into a session. The record must come from <see cref="LoadGame"/> of the
    /// session's size and difficulty.</summary>
    internal static void ApplyGameState(GameManager manager, GameState state)
    {
        manager.faceColorIndices = state.data;
        manager.undoRedoSupport.SetUndoRedoData(state.undos);
        manager.undoRedoSupport.SetIndex(state.undoIndex);
        var camera = CameraTransform(manager);
        camera.LocalPosition = state.GetCameraPosition();
        camera.LocalEulerAngles = state.GetCameraRotation();
        manager.moveCount = state.moveCount;
        manager.playtime = state.playtime;
    }

    /// <summary>The camera is the object that carries the camera movement; in the game scene that is the manager's own.</summary>
    private static Transform CameraTransform(GameManager manager) =>
        manager.GetComponent<CameraMovement>()?.Transform ?? manager.Transform;
}
