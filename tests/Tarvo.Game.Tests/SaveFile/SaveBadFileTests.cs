/*
 * Gives the save reader damaged, foreign or impossible input and expects the Corrupt status,
 * except for bit flips that touch nothing but unchecked values. Some tests hand bytes straight to
 * DataIO.ReadSaveFile, while others place something at DataIO.SaveFilePath and load it through the
 * worker of TestSaves, which also lets them check that it stays there. ValidFile and SaveFiles
 * supply intact material to spoil. xUnit creates the class anew for each test case, so no case
 * sees the files of another.
 */
using CsCheck;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>Damaged and hostile files: each one is "corrupt", never a crash, and is left on disk.</summary>
public sealed class SaveBadFileTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Builds a normal-difficulty game with the history position in the middle (4 entries give
    /// position 2) and returns it encrypted. The plain stream goes out as well, so that callers can
    /// look up offsets in it.
    /// </summary>
    private static byte[] ValidFile(int size, int entries, out byte[] plain)
    {
        plain = SaveStreamWriter.Write(SaveFiles.Sample(size, entries, entries / 2, false), BuildSettings.SaveLibraryName);
        return SaveFiles.Encrypt(plain);
    }

    [Fact]
    public void EveryTruncationIsCorrupt()
    {
        var file = ValidFile(3, 4, out _);
        for (var length = 0; length < file.Length; length++)
        {
            // A cut inside an 8-byte block leaves an impossible cipher length; a cut between
            // blocks loses the padding, so the reader has to notice either bad padding or an
            // unfinished stream.
            Assert.True(DataIO.ReadSaveFile(file[..length], 3, false).Status == LoadGameStatus.Corrupt, $"length {length}");
        }

        // The uncut file must load, otherwise the loop above would prove nothing.
        Assert.True(DataIO.ReadSaveFile(file, 3, false).IsLoaded);
    }

    [Fact]
    public void AFlippedBitIsCorruptUnlessItOnlyGarblesFreeNumbers()
    {
        // The format has no checksum: a flip whose garbled block lies within the library name, the camera pose,
        // the difficulty, the move count and the play time may read as another valid game. Everywhere else it must be caught.
        var file = ValidFile(4, 3, out var plain);
        // Sample uses the same camera for all its games, so this finds the start of the pose in
        // the stream. Offsets in the stream and in the file agree, because the IV is not stored in
        // the file.
        var cameraAt = IndexOf(plain, BitConverter.GetBytes(SaveFiles.Sample(4, 3, 1, false).camPosX));
        // The library name is only carried along, never used to find a type, so a garbled one may load too.
        var library = System.Text.Encoding.UTF8.GetBytes(BuildSettings.SaveLibraryName);
        var libraryAt = IndexOf(plain, library);
        // The 33 bytes are six floats (24), the difficulty flag (1), the move count (4) and the
        // play time (4).
        bool IsFree(int at) => (at >= cameraAt && at < cameraAt + 33) || (at >= libraryAt && at < libraryAt + library.Length);

        Gen.Int[0, file.Length * 8 - 1].Sample(bit =>
        {
            var damaged = (byte[])file.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            var result = DataIO.ReadSaveFile(damaged, 4, false);
            // First byte of the cipher block that holds the bit: bit 200 lies in byte 25, and 200
            // / 64 * 8 gives 24. Under CBC a flipped bit garbles the whole of its own block and
            // toggles one bit in the next.
            var block = bit / 64 * 8;
            var onlyFree = Enumerable.Range(block, 8).All(IsFree);
            Assert.True(result.Status == LoadGameStatus.Corrupt || (onlyFree && result.IsLoaded), $"bit {bit}: {result.Status}");
        }, iter: 3000);
    }

    [Fact]
    public void RandomBytesAreCorrupt()
    {
        Gen.Byte.Array[0, 3000].Sample(bytes =>
            Assert.Equal(LoadGameStatus.Corrupt, DataIO.ReadSaveFile(bytes, 3, false).Status), iter: 2000);
    }

    [Fact]
    public void RandomBytesUnderTheRightKeyAreCorrupt()
    {
        // Encrypting the noise properly gets it past decryption and padding, so here the stream
        // parser has to refuse it.
        Gen.Byte.Array[0, 3000].Sample(bytes =>
            Assert.Equal(LoadGameStatus.Corrupt, DataIO.ReadSaveFile(SaveFiles.Encrypt(bytes), 3, false).Status), iter: 2000);
    }

    [Fact]
    public void AnEmptyFileIsCorruptAndStays()
    {
        File.WriteAllBytes(DataIO.SaveFilePath(3, false), []);

        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
        Assert.Empty(File.ReadAllBytes(DataIO.SaveFilePath(3, false)));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to a device")]
    public async Task SomethingOtherThanAPlainFileIsCorruptAtOnceAndStays(string kind)
    {
        if (kind != "folder" && !OperatingSystem.IsLinux())
        {
            return;
        }

        var path = DataIO.SaveFilePath(3, false);
        switch (kind)
        {
            case "fifo":
                // The wait makes sure that the FIFO exists before the load looks at the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a device":
                // The device delivers zeros without end, so a reader that goes on to the end of
                // the file would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // A read of a FIFO without a writer never returns: the load runs aside, so a hang fails the test.
        var load = Task.Run(() => saves.Worker.Load(3, false).Status);
        var ended = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load;
        // Opening and closing the write end gives the blocked reader an end of file, so its pool
        // thread is not left hanging.
        if (!ended && kind == "fifo")
        {
            // Let the stuck reader go.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }

        // This has to come before the await below, which would itself wait forever on a stuck
        // load.
        Assert.True(ended, "the load did not return");
        Assert.Equal(LoadGameStatus.Corrupt, await load);
        Assert.True(Path.Exists(path));
    }

    [Fact]
    public void AnOversizedFileIsCorruptWithoutBeingRead()
    {
        using (var stream = File.Create(DataIO.SaveFilePath(3, false)))
        {
            stream.SetLength(DataIO.MaxSaveFileLength + 8);
        }

        // The counter covers the current thread only, so the load must be called directly here.
        // Staying under half the size limit shows that the content was not read into memory.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < DataIO.MaxSaveFileLength / 2);
    }

    /// <summary>
    /// Each text must have its case in the switch of the test below; an unknown one throws and
    /// fails that row.
    /// </summary>
    public static TheoryData<string> BadRecords => new()
    {
        "face too short", "face too long", "colour 9", "colour -1", "five faces", "seven faces", "entry on Rear",
        "entry on Bottom", "index N", "index -1", "101 entries", "position beyond count", "position -1",
        "camera NaN", "play time infinite", "size 1", "size 21", "easy record in the normal file",
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void AWellFormedStreamWithContentThatDoesNotFitIsCorrupt(string damage)
    {
        // The undamaged game has nine cells per face, line indexes 0 to 2 and five entries, so
        // valid positions run from 0 to 5. Most cases step just over one of these borders, such as
        // index 3 or position 6.
        var s = SaveFiles.Sample(3, 5, 2, false);
        switch (damage)
        {
            case "face too short": s.data[1] = s.data[1][..8]; break;
            case "face too long": s.data[5] = [.. s.data[5], 0]; break;
            case "colour 9": s.data[0][4] = 9; break;
            case "colour -1": s.data[3][8] = -1; break;
            case "five faces": s.data = s.data[..5]; break;
            case "seven faces": s.data = [.. s.data, s.data[0]]; break;
            case "entry on Rear": s.undos[2].face = Face.Rear; break;
            case "entry on Bottom": s.undos[4].face = Face.Bottom; break;
            case "index N": s.undos[0].index = 3; break;
            case "index -1": s.undos[1].index = -1; break;
            // The indexes stay within 0 to 2 and position 2 still fits, so the count is the only
            // thing wrong.
            case "101 entries": s.undos = Enumerable.Range(0, 101).Select(i => new UndoRedoData(Face.Top, i % 3, true, false)).ToArray(); break;
            case "position beyond count": s.undoIndex = 6; break;
            case "position -1": s.undoIndex = -1; break;
            case "camera NaN": s.camRotX = float.NaN; break;
            case "play time infinite": s.playtime = float.PositiveInfinity; break;
            case "size 1": s.size = 1; break;
            case "size 21": s.size = 21; break;
            case "easy record in the normal file": s.isEasyDifficulty = true; break;
            default: throw new ArgumentException(damage);
        }

        // The writer is called directly because the worker refuses to save a record that does not
        // fit, and the bad file would never reach the disk.
        var plain = SaveStreamWriter.Write(s, BuildSettings.SaveLibraryName);
        SaveFiles.WriteStream(3, false, plain);
        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
        Assert.Equal(plain, SaveFiles.ReadStream(3, false));
    }

    [Theory]
    [InlineData(StreamVariant.HostileFaceLength)]
    [InlineData(StreamVariant.HostileHistoryLength)]
    public void AHostileLengthIsCorruptWithoutAllocatingIt(StreamVariant variant)
    {
        SaveFiles.WriteStream(3, false, HandBuiltStream.Build(SaveFiles.Sample(3, 2, 1, false), BuildSettings.SaveLibraryName, variant));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
        // The shift binds tighter than the comparison, so the limit is 16 MiB. An array for either
        // claimed length would take gigabytes.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20);
    }

    /// <summary>
    /// Returns the first match. A result of 0 fails like a missing needle, since the stream header
    /// comes before anything searched for.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        var at = haystack.AsSpan().IndexOf(needle);
        Assert.True(at > 0);
        return at;
    }
}
