using System.Security.Cryptography;

namespace Tarvo.Game;

/// <summary>DES in CBC mode with PKCS#7 padding over the whole stream, with the build's key and IV.</summary>
internal static class SaveFileCipher
{
    public const int BlockSize = 8;

    public static byte[] Encrypt(byte[] plain, byte[] key, byte[] iv)
    {
        using var des = Create(key);
        return des.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    /// <summary>Null when the bytes are no whole blocks or the padding is wrong, which a wrong key gives too.</summary>
    public static byte[]? TryDecrypt(byte[] encrypted, byte[] key, byte[] iv)
    {
        if (encrypted.Length == 0 || encrypted.Length % BlockSize != 0)
        {
            return null;
        }

        using var des = Create(key);
        try
        {
            return des.DecryptCbc(encrypted, iv, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    private static DES Create(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
