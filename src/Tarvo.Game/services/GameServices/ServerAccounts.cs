using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// The tokens score servers gave this game, one per server address, in a file of the config folder that only
/// the user may read. A damaged file counts as empty: the next sign-in makes a new player.
/// </summary>
public sealed partial class ServerAccounts
{
    public const string FileName = "server-accounts.json";

    /// <summary>Far more than the tokens of many servers; a larger file is not ours and counts as empty.</summary>
    private const int MaxFileLength = 256 * 1024;

    private readonly object gate = new();

    public ServerAccounts(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>The file beside the preferences.</summary>
    public static ServerAccounts InConfigFolder() =>
        new(Path.Combine(Path.GetDirectoryName(DataPaths.PreferencesFile)!, FileName));

    public ServerAccount? Find(Uri server)
    {
        lock (gate)
        {
            return Read().TryGetValue(server.AbsoluteUri, out var account) ? account : null;
        }
    }

    /// <summary>Keeps an account for a server, or forgets it (null). False when the file could not be written.</summary>
    public bool Keep(Uri server, ServerAccount? account)
    {
        // The lock spans read, change and write; releasing it between them could lose another
        // caller's entry.
        lock (gate)
        {
            var all = Read();
            if (account == null)
            {
                all.Remove(server.AbsoluteUri);
            }
            else
            {
                all[server.AbsoluteUri] = account;
            }

            var root = new JsonObject();
            foreach (var (address, kept) in all)
            {
                root[address] = new JsonObject { ["player"] = kept.PlayerId, ["name"] = kept.Name, ["token"] = kept.Token };
            }

            try
            {
                // The file is rewritten even when there was nothing to remove.
                // ServerGameService.SignInAsync treats a false result as a failed sign-in.
                AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(root), UnixFileMode.UserRead | UnixFileMode.UserWrite);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ErrorLog.Error("The score server's token could not be kept: " + e.Message);
                return false;
            }
        }
    }

    /// <summary>
    /// One to 19 digits, a dot, then 43 letters, digits, underscores or hyphens.
    /// </summary>
    [GeneratedRegex("^[0-9]{1,19}\\.[A-Za-z0-9_-]{43}$", RegexOptions.CultureInvariant)]
    private static partial Regex TokenPattern();

    private Dictionary<string, ServerAccount> Read()
    {
        var all = new Dictionary<string, ServerAccount>(StringComparer.Ordinal);
        try
        {
            // Read as a bounded regular file: a FIFO in its place would hold the sign-in, and every press after
            // it that waits on the gate, for ever.
            if (RegularFile.KindOf(FilePath) != FileKind.Regular
                || RegularFile.ReadBounded(FilePath, MaxFileLength) is not { } bytes
                || JsonNode.Parse(bytes) is not JsonObject root)
            {
                return all;
            }

            foreach (var (address, node) in root)
            {
                if (node is JsonObject entry && entry["player"] is JsonValue player && player.TryGetValue<long>(out var id)
                    && entry["name"] is JsonValue name && name.TryGetValue<string>(out var shown)
                    && entry["token"] is JsonValue token && token.TryGetValue<string>(out var secret)
                    && TokenPattern().IsMatch(secret) && shown.Length <= 64)
                {
                    all[address] = new ServerAccount(id, shown, secret);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            all.Clear();
        }

        return all;
    }
}
