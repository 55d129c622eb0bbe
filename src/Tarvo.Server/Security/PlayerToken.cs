using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarvo.Server.Security;

/// <summary>
/// A player's secret: "id.secret", the id saying whose it is and 32 random bytes (base64url) proving it.
/// Only a SHA-256 of the secret is stored; a random secret of this length needs no slow password hash.
/// </summary>
public readonly record struct PlayerToken(long PlayerId, string Secret)
{
    private const int SecretBytes = 32;
    private const int SecretChars = 43;
    private static readonly byte[] NobodysHash = SHA256.HashData("no player has this"u8);

    public override string ToString() => PlayerId.ToString(CultureInfo.InvariantCulture) + "." + Secret;

    /// <summary>A fresh secret for a new player; the id comes from the database.</summary>
    public static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(SecretBytes));

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.ASCII.GetBytes(secret));

    /// <summary>Reads "Bearer id.secret"; false for anything else, without saying why.</summary>
    public static bool TryParseHeader(string? header, out PlayerToken token)
    {
        token = default;
        const string scheme = "Bearer ";
        if (header == null || !header.StartsWith(scheme, StringComparison.Ordinal) || header.Length > scheme.Length + 20 + 1 + SecretChars)
        {
            return false;
        }

        var value = header.AsSpan(scheme.Length);
        var dot = value.IndexOf('.');
        if (dot is < 1 or > 19 || value.Length - dot - 1 != SecretChars)
        {
            return false;
        }

        var idText = value[..dot];
        foreach (var c in idText)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        var secret = value[(dot + 1)..];
        foreach (var c in secret)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }

        if (!long.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0)
        {
            return false;
        }

        token = new PlayerToken(id, secret.ToString());
        return true;
    }

    /// <summary>Whether the secret hashes to the stored hash, compared in constant time; an unknown player compares against a dummy.</summary>
    public bool Matches(byte[]? storedHash)
    {
        var hash = Hash(Secret);
        var expected = storedHash is { Length: 32 } ? storedHash : NobodysHash;
        return CryptographicOperations.FixedTimeEquals(hash, expected) && storedHash != null;
    }
}
