using System.Security.Cryptography;

namespace Tarvo.Game.SaveFile;

/// <summary>DES in CBC mode with PKCS#7 padding over the whole stream, with the build's key and IV.</summary>
internal static class SaveFileCipher
{
    public const int BlockSize = 8;

    public static byte[] Encrypt(byte[] plain, byte[] key, byte[] iv)
    {
        using var des = Create(key);
        return des.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    /// <summary>The encrypted length of a stream: PKCS#7 always adds 1 to 8 bytes.</summary>
    public static int EncryptedLength(int plainLength) => (plainLength / BlockSize + 1) * BlockSize;

    /// <summary>Encrypts into a caller's buffer of at least <see cref="EncryptedLength"/> bytes.</summary>
    public static int Encrypt(ReadOnlySpan<byte> plain, byte[] key, byte[] iv, Span<byte> destination)
    {
        using var des = Create(key);
        return des.EncryptCbc(plain, iv, destination, PaddingMode.PKCS7);
    }

    /// <summary>Null when the bytes are no whole blocks or the padding is wrong, which a wrong key gives too.</summary>
    public static byte[]? TryDecrypt(byte[] encrypted, byte[] key, byte[] iv)
    {
        if (encrypted.Length == 0 || encrypted.Length % BlockSize != 0)
        {
            return null;
        }

        try
        {
            return encrypted.Length < ParallelFrom ? DecryptPart(encrypted, key, iv) : DecryptInParts(encrypted, key, iv);
        }
        catch (CryptographicException)
        {
            return null;
        }
        catch (AggregateException e) when (e.InnerExceptions.All(inner => inner is CryptographicException))
        {
            return null;
        }
    }

    /// <summary>Streams from this size up are decrypted in parts side by side: a large cube's save is
    /// hundreds of kilobytes, and DES alone would take milliseconds.</summary>
    private const int ParallelFrom = 64 * 1024;

    private static byte[] DecryptPart(byte[] encrypted, byte[] key, byte[] iv)
    {
        using var des = Create(key);
        return des.DecryptCbc(encrypted, iv, PaddingMode.PKCS7);
    }

    /// <summary>
    /// CBC decryption of each block needs only that block and the one before it, so the stream splits into
    /// parts of whole blocks, each starting from the last cipher block of the part before; only the final part
    /// carries the padding. The result is the same as one pass.
    /// </summary>
    private static byte[] DecryptInParts(byte[] encrypted, byte[] key, byte[] iv)
    {
        var blocks = encrypted.Length / BlockSize;
        var parts = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var blocksPerPart = (blocks + parts - 1) / parts;
        parts = (blocks + blocksPerPart - 1) / blocksPerPart;
        var plain = new byte[encrypted.Length];
        var lastLength = 0;
        Parallel.For(0, parts, part =>
        {
            var start = part * blocksPerPart * BlockSize;
            var length = Math.Min(blocksPerPart * BlockSize, encrypted.Length - start);
            var chain = part == 0 ? iv.AsSpan() : encrypted.AsSpan(start - BlockSize, BlockSize);
            using var des = Create(key);
            var last = part == parts - 1;
            var written = des.DecryptCbc(encrypted.AsSpan(start, length), chain, plain.AsSpan(start, length),
                last ? PaddingMode.PKCS7 : PaddingMode.None);
            if (last)
            {
                lastLength = written;
            }
        });

        var total = (parts - 1) * blocksPerPart * BlockSize + lastLength;
        return plain.AsSpan(0, total).ToArray();
    }

    private static DES Create(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
