/*
 * Checks the encryption of save files against independent implementations: the DES of .NET through
 * SaveFiles, and the openssl program where it can be run. Further tests change the key and expect
 * a refusal, and compare SaveFileCipher with the standard result on large inputs. The last one
 * only reports how long saving and loading take. Key and IV come from BuildSettings throughout,
 * and files go through the worker of TestSaves or are written straight to DataIO.SaveFilePath.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using CsCheck;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Xunit.Abstractions;

namespace Tarvo.Game.Tests.SaveFile;

public sealed class SaveEncryptionTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();
    private readonly ITestOutputHelper output;

    public SaveEncryptionTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => home.Dispose();

    [Fact]
    public void TheKeyAndIVComeFromTheBuildAndAreUsableDesValues()
    {
        var key = BuildSettings.SaveKey;
        var iv = BuildSettings.SaveIV;
        Assert.Equal(8, key.Length);
        Assert.Equal(8, iv.Length);
        // The DES class throws when it is given a weak or semi-weak key, so such a key would break
        // every save and load.
        Assert.False(DES.IsWeakKey(key));
        Assert.False(DES.IsSemiWeakKey(key));
        Assert.Contains(key, b => b != 0);
        Assert.Contains(iv, b => b != 0);
        Assert.EndsWith(", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", BuildSettings.SaveLibraryName);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 100)]
    public void TheFileIsTheStreamUnderStandardDesCbcWithItsPaddingBlock(int size, int entries)
    {
        var state = SaveFiles.Sample(size, entries, entries, false);
        Assert.True(saves.Worker.Save(state));

        var file = File.ReadAllBytes(DataIO.SaveFilePath(size, false));
        var plain = SaveFiles.Decrypt(file);
        // For the length check below, 16 plain bytes give (16 / 8 + 1) * 8 = 24, and 17 bytes give
        // 24 as well.
        Assert.Equal(SaveStreamWriter.Write(state, BuildSettings.SaveLibraryName), plain);
        // Rounded up to whole blocks, with a whole padding block when the stream already ends on one.
        Assert.Equal((plain.Length / 8 + 1) * 8, file.Length);
    }

    [Fact]
    public void OpenSslDecryptsTheFileToTheSameStream()
    {
        Assert.True(saves.Worker.Save(SaveFiles.Sample(4, 5, 3, false)));
        var path = DataIO.SaveFilePath(4, false);
        var outPath = Path.Combine(home.Path, "plain.bin");

        // Passing -K and -iv in hex uses the key as it is, without deriving one from a password.
        // OpenSSL 3 keeps single DES in its legacy provider, and naming that one explicitly means
        // the default provider has to be named too.
        var start = new ProcessStartInfo("openssl")
        {
            ArgumentList =
            {
                "enc", "-d", "-des-cbc", "-K", Convert.ToHexString(BuildSettings.SaveKey),
                "-iv", Convert.ToHexString(BuildSettings.SaveIV), "-provider", "legacy", "-provider", "default",
                "-in", path, "-out", outPath,
            },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        Process? process;
        try
        {
            // Start throws Win32Exception when the program cannot be found, which ends the test as
            // passed with a note.
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output.WriteLine("openssl is not installed here; the comparison was skipped.");
            return;
        }

        using (process)
        {
            Assert.NotNull(process);
            // The error text is read before the wait, because a child that fills the pipe would
            // otherwise block and never exit.
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // Only a failure that mentions the legacy provider is excused; any other exit code
            // fails below with the text from openssl.
            if (process.ExitCode != 0 && errors.Contains("legacy", StringComparison.OrdinalIgnoreCase))
            {
                output.WriteLine("openssl has no legacy provider for DES here; the comparison was skipped: " + errors);
                return;
            }

            Assert.True(process.ExitCode == 0, errors);
        }

        Assert.Equal(SaveFiles.ReadStream(4, false), File.ReadAllBytes(outPath));
    }

    [Fact]
    public void AFileUnderAnotherKeyIsCorrupt()
    {
        var plain = SaveStreamWriter.Write(SaveFiles.Sample(3, 2, 2, false), BuildSettings.SaveLibraryName);
        var otherKey = BuildSettings.SaveKey;
        // DES ignores the lowest bit of each key byte. 0x5A flips four higher bits, so the key
        // really is a different one. The test needs SaveKey to hand out an array of its own, or
        // the load would use the changed key too.
        otherKey[3] ^= 0x5A;
        File.WriteAllBytes(DataIO.SaveFilePath(3, false), SaveFiles.Encrypt(plain, otherKey));

        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
    }

    [Fact]
    public void LargeFilesDecryptInPartsToExactlyTheStandardResult()
    {
        // Lengths around and well past the size from which the decryption is split.
        Gen.Int[60_000, 300_000].Select(Gen.Byte.Array[0, 8]).Sample(t =>
        {
            var (length, seedBytes) = t;
            var plain = new byte[length];
            // The contents depend only on the generated length and the number of seed bytes, so a
            // failing case can be repeated.
            new Random(length ^ seedBytes.Length).NextBytes(plain);
            var file = SaveFiles.Encrypt(plain);
            Assert.Equal(plain, SaveFileCipher.TryDecrypt(file, BuildSettings.SaveKey, BuildSettings.SaveIV));

            var wrongKey = BuildSettings.SaveKey;
            wrongKey[0] ^= 0x5A;
            var garbled = SaveFileCipher.TryDecrypt(file, wrongKey, BuildSettings.SaveIV);
            // A wrong key produces valid-looking padding about once in 256 tries, so both null and
            // different bytes are accepted.
            Assert.True(garbled == null || !garbled.AsSpan().SequenceEqual(plain));
        }, iter: 12);
    }

    [Fact]
    public void ALargeFileUnderAnotherKeyIsCorrupt()
    {
        // At size 100 the cells alone take 6 * 100 * 100 * 4 = 240,000 bytes, which puts this file
        // among the large lengths tried above.
        var plain = SaveStreamWriter.Write(SaveFiles.Sample(100, 100, 50, false), BuildSettings.SaveLibraryName);
        var otherKey = BuildSettings.SaveKey;
        otherKey[5] ^= 0x33;
        File.WriteAllBytes(DataIO.SaveFilePath(100, false), SaveFiles.Encrypt(plain, otherKey));

        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(100, false).Status);
    }

    [Fact]
    public void SaveAndLoadAtSizeOneHundredAreMeasured()
    {
        var state = SaveFiles.Sample(100, 100, 60, false);
        // This first save and load stay outside the timing, so one-time costs such as JIT
        // compilation do not distort the mean.
        Assert.True(saves.Worker.Save(state));
        Assert.True(saves.Worker.Load(100, false).IsLoaded);

        const int rounds = 20;
        var save = new Stopwatch();
        var load = new Stopwatch();
        LoadGameResult? result = null;
        for (var i = 0; i < rounds; i++)
        {
            save.Start();
            saves.Worker.Save(state);
            save.Stop();
            load.Start();
            result = saves.Worker.Load(100, false);
            load.Stop();
        }

        Assert.True(result!.IsLoaded);
        var length = new FileInfo(DataIO.SaveFilePath(100, false)).Length;
        // The times are only printed; no limit is asserted, so a slow machine does not fail the
        // test.
        output.WriteLine($"N = 100, 100 history entries, file {length} bytes: save {save.Elapsed.TotalMilliseconds / rounds:F2} ms, " +
                         $"load {load.Elapsed.TotalMilliseconds / rounds:F2} ms (mean of {rounds})");
    }
}
