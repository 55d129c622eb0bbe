/*
 * Provides what the save tests share: repeatable sample games, encryption and decryption through
 * the DES class of .NET, and an exact comparison of two games. ReadStream and WriteStream combine
 * the cipher with DataIO.SaveFilePath, so a test can inspect or plant a plain stream without the
 * worker.
 */
using System.Numerics;
using System.Security.Cryptography;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>Sample games and the standard DES-CBC-PKCS#7 done here, apart from the game's own code path.</summary>
internal static class SaveFiles
{
    /// <summary>
    /// The same arguments give an equal game in fresh arrays, because the random source is seeded.
    /// The undo position is taken over unchecked, so callers keep it between 0 and entries.
    /// </summary>
    public static GameState Sample(int size, int entries, int undoIndex, bool easy, int seed = 1)
    {
        var random = new Random(seed);
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = new int[size * size];
            for (var i = 0; i < grids[f].Length; i++)
            {
                grids[f][i] = random.Next(6);
            }
        }

        // Entries use only these three faces; the reader refuses a file with an entry on Rear or
        // Bottom.
        Face[] turnFaces = [Face.Front, Face.Right, Face.Top];
        var undos = new UndoRedoData[entries];
        for (var i = 0; i < entries; i++)
        {
            undos[i] = new UndoRedoData(turnFaces[random.Next(3)], random.Next(size), random.Next(2) == 1,
                random.Next(2) == 1);
        }

        // Camera values are fixed, while the move count and play time vary: 5 entries give 45
        // moves, and seed 1 gives about 97.3135.
        return new GameState(size, grids, undos, undoIndex, new Vector3(1.25f, -2.5f, -11.196152f),
            new Vector3(33.75f, 318.5f, 0.125f), easy, 40 + entries, 97.3125f + seed / 1000f);
    }

    /// <summary>
    /// Without a key the one from the build is used. The result is cipher text only, with no IV in
    /// front.
    /// </summary>
    public static byte[] Encrypt(byte[] plain, byte[]? key = null)
    {
        using var des = DES.Create();
        des.Key = key ?? BuildSettings.SaveKey;
        return des.EncryptCbc(plain, BuildSettings.SaveIV, PaddingMode.PKCS7);
    }

    /// <summary>
    /// Throws a CryptographicException when the padding does not fit, so it is meant for intact
    /// files.
    /// </summary>
    public static byte[] Decrypt(byte[] file)
    {
        using var des = DES.Create();
        des.Key = BuildSettings.SaveKey;
        return des.DecryptCbc(file, BuildSettings.SaveIV, PaddingMode.PKCS7);
    }

    /// <summary>The decrypted stream of the save file of a size and difficulty, as it lies on disk.</summary>
    public static byte[] ReadStream(int size, bool easy) => Decrypt(File.ReadAllBytes(DataIO.SaveFilePath(size, easy)));

    /// <summary>Puts a plain stream on disk as the save file of a size and difficulty, encrypted.</summary>
    public static void WriteStream(int size, bool easy, byte[] plain) =>
        File.WriteAllBytes(DataIO.SaveFilePath(size, easy), Encrypt(plain));

    public static void AssertSameGame(GameState expected, GameState actual)
    {
        Assert.Equal(expected.size, actual.size);
        Assert.Equal(expected.data, actual.data);
        // Comparing entries as text does not depend on how UndoRedoData defines equality, and a
        // failure shows readable values.
        Assert.Equal(Describe(expected.undos), Describe(actual.undos));
        Assert.Equal(expected.undoIndex, actual.undoIndex);
        Assert.Equal(Bits(expected.GetCameraPosition()), Bits(actual.GetCameraPosition()));
        Assert.Equal(Bits(expected.GetCameraRotation()), Bits(actual.GetCameraRotation()));
        Assert.Equal(expected.isEasyDifficulty, actual.isEasyDifficulty);
        Assert.Equal(expected.moveCount, actual.moveCount);
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.playtime), BitConverter.SingleToInt32Bits(actual.playtime));
    }

    public static string[] Describe(IEnumerable<UndoRedoData> entries) =>
        entries.Select(e => $"{e.face}/{e.index}/{e.isSplitHorizontal}/{e.isPositiveDirection}").ToArray();

    /// <summary>
    /// Comparing bit patterns allows no rounding and tells 0 from -0, which an ordinary float
    /// comparison treats as equal.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
