using System.Numerics;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Saving;

public static partial class DataIO
{
    /// <summary>
    /// Runs the whole save and load path once on a tiny made-up game, touching no file and no shared buffer,
    /// so that the JIT has compiled it and the cipher is set up before the player first saves or continues.
    /// Meant for a worker thread at start; the first save then costs its frame what any later one does.
    /// </summary>
    public static void WarmUp()
    {
        const int size = 2;
        var grids = CubeModel.SolvedGrids(size);
        UndoRedoData[] history = [new UndoRedoData(Face.Front, 0, true, true)];
        var state = new GameState(size, grids, history, 1, Vector3.One, Vector3.Zero, false, 1, 1f);
        if (!SaveGameRules.IsValid(state, size, false))
        {
            return;
        }

        var snapshot = state.Snapshot();
        using var stream = new MemoryStream(SaveStreamWriter.CapacityFor(snapshot));
        SaveStreamWriter.WriteTo(stream, snapshot, BuildSettings.SaveLibraryName);
        var plain = stream.ToArray();
        var file = new byte[SaveFileCipher.EncryptedLength(plain.Length)];
        var length = SaveFileCipher.Encrypt(plain, BuildSettings.SaveKey, BuildSettings.SaveIV, file);
        ReadSaveFile(file[..length], size, false);
        MovesFile.Encode(new GameMoves(size).Copy());
    }
}
