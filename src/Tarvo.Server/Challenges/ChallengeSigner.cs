using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarvo.Server.Challenges;

/// <summary>
/// Issues challenges as text the client hands back with its solve, signed with a key every server process
/// shares, so any of them can check one without a database round trip:
/// "player.size.generator.seed.issuedMs.nonce.signature", each number in its one decimal form.
/// </summary>
public sealed class ChallengeSigner
{
    private const int MinKeyBytes = 32;
    private const int NonceBytes = 12;
    private const int SignatureChars = 43;

    /// <summary>The longest challenge text: six numbers, the nonce and the signature with their dots.</summary>
    public const int MaxLength = 20 + 3 + 10 + 10 + 20 + 16 + SignatureChars + 6;

    private readonly byte[] key;

    /// <param name="key">The shared key; see <see cref="ServerSettings.ChallengeKey"/>.</param>
    public ChallengeSigner(byte[] key)
    {
        if (key.Length < MinKeyBytes)
        {
            throw new ArgumentException($"A challenge key needs at least {MinKeyBytes} bytes.", nameof(key));
        }

        this.key = key.ToArray();
    }

    /// <summary>The key from the settings (base64), or a fresh one for this process alone; null when the setting is not a key.</summary>
    public static ChallengeSigner? FromSetting(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            return new ChallengeSigner(RandomNumberGenerator.GetBytes(MinKeyBytes));
        }

        var bytes = new byte[setting.Length];
        return Convert.TryFromBase64String(setting.Trim(), bytes, out var length) && length >= MinKeyBytes
            ? new ChallengeSigner(bytes[..length])
            : null;
    }

    /// <summary>A new challenge for the player: a seed only the server knows until now.</summary>
    public (Challenge Challenge, string Text) Issue(long playerId, int size, long nowMs, int generator = CubeScramble.GeneratorVersion)
    {
        var challenge = new Challenge(playerId, size, generator, RandomNumberGenerator.GetInt32(0, int.MaxValue), nowMs,
            Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(NonceBytes)));
        var body = string.Create(CultureInfo.InvariantCulture,
            $"{challenge.PlayerId}.{challenge.Size}.{challenge.Generator}.{challenge.Seed}.{challenge.IssuedMs}.{challenge.Nonce}");
        return (challenge, body + "." + Sign(body));
    }

    /// <summary>The challenge a text names when this server signed it; null for anything else, without saying why.</summary>
    public Challenge? Read(string? text)
    {
        if (text == null || text.Length > MaxLength)
        {
            return null;
        }

        var last = text.LastIndexOf('.');
        if (last < 0 || text.Length - last - 1 != SignatureChars)
        {
            return null;
        }

        var body = text[..last];
        var expected = Encoding.ASCII.GetBytes(Sign(body));
        var given = Encoding.UTF8.GetBytes(text[(last + 1)..]);
        if (given.Length != expected.Length || !CryptographicOperations.FixedTimeEquals(expected, given))
        {
            return null;
        }

        // Signed by this server, so well formed; read strictly all the same.
        var parts = body.Split('.');
        return parts.Length == 6
               && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var player)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
               && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var generator)
               && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
               && long.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var issued)
            ? new Challenge(player, size, generator, seed, issued, parts[5])
            : null;
    }

    private string Sign(string body) => Base64Url.EncodeToString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(body)));
}
