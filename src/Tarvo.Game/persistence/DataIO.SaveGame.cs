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
    private static byte[] saveFile = [];

    internal delegate void SaveFileWriter(string path, ReadOnlySpan<byte> bytes);

    /// <summary>
    /// Writes the file of the current size and difficulty. The whole file goes to a temporary file that then
    /// replaces the old one, so a failed or interrupted save leaves the previous save as it was.
    /// </summary>
    /// <returns>False when nothing was written; no exception escapes.</returns>
    public static bool SaveGame(GameState gameStateToSave)
    {
        var size = GameManager.tarvoSize;
        var easy = GameManager.isEasyDifficulty;
        try
        {
            // A file we would refuse to read back is not worth replacing the previous save with.
            if (!SaveGameRules.IsValid(gameStateToSave, size, easy))
            {
                ErrorLog.Error("The game to save does not fit its size; the save file was left as it was.");
                return false;
            }

            // The buffers stay for the next save: a large cube's stream is hundreds of kilobytes, and making
            // them anew each time costs more than writing them.
            saveStream.SetLength(0);
            saveStream.Capacity = Math.Max(saveStream.Capacity, SaveStreamWriter.CapacityFor(gameStateToSave));
            SaveStreamWriter.WriteTo(saveStream, gameStateToSave, BuildSettings.SaveLibraryName);
            var plain = saveStream.GetBuffer().AsSpan(0, (int)saveStream.Length);
            var needed = SaveFileCipher.EncryptedLength(plain.Length);
            if (saveFile.Length < needed)
            {
                saveFile = new byte[needed];
            }

            var length = SaveFileCipher.Encrypt(plain, BuildSettings.SaveKey, BuildSettings.SaveIV, saveFile);
            writeSaveFile(SaveFilePath(size, easy), saveFile.AsSpan(0, length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException
                                      or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The game could not be saved: " + e.Message);
            return false;
        }
    }

    /// <summary>Reads the file of the current size and difficulty.</summary>
    public static LoadGameResult LoadGame() => LoadGame(GameManager.tarvoSize, GameManager.isEasyDifficulty);

    /// <summary>
    /// Reads the file of a size and difficulty. Anything but a checked record of exactly that size and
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
        return state == null ? LoadGameResult.Corrupt : LoadGameResult.Loaded(state);
    }

    /// <summary>The record of a session, referring to its live grids; the camera pose is the local one.</summary>
    internal static GameState CreateGameState(GameManager manager)
    {
        var camera = CameraTransform(manager);
        var history = manager.undoRedoSupport;
        return new GameState(manager.faceColorIndices, history.GetUndoRedoDataArray(), history.GetIndex(),
            camera.LocalPosition, camera.LocalEulerAngles, GameManager.isEasyDifficulty, manager.moveCount,
            manager.playtime);
    }

    /// <summary>Takes a loaded record over into a session. The record must come from <see cref="LoadGame()"/>.</summary>
    internal static void ApplyGameState(GameManager manager, GameState state)
    {
        manager.faceColorIndices = state.data;
        manager.undoRedoSupport.SetUndoRedoData(state.undos);
        manager.undoRedoSupport.SetIndex(state.undoIndex);
        var camera = CameraTransform(manager);
        camera.LocalPosition = state.GetCameraPosition();
        camera.LocalEulerAngles = state.GetCameraRotation();
        GameManager.isEasyDifficulty = state.isEasyDifficulty;
        manager.moveCount = state.moveCount;
        manager.playtime = state.playtime;
    }

    /// <summary>The camera is the object that carries the camera movement; in the game scene that is the manager's own.</summary>
    private static Transform CameraTransform(GameManager manager) =>
        manager.GetComponent<CameraMovement>()?.Transform ?? manager.Transform;
}
