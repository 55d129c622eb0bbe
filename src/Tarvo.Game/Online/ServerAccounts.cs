using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tarvo.Engine;

namespace Tarvo.Game.Online;

/// <summary>
/// The tokens score servers gave this game, one per server address, in a file of the config folder that only
/// the user may read. A damaged file counts as empty: the next sign-in makes a new player. Entries this build
/// cannot read (another version's, a hand's) are left in the file as they are when it is written.
/// </summary>
public sealed partial class ServerAccounts
{
    public const string FileName = "server-accounts.json";

    /// <summary>Longer than any file of tokens the game writes: a bigger one is not read.</summary>
    public const int MaxFileLength = 256 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly object gate = new();

    public ServerAccounts(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>The file beside the preferences.</summary>
    public static ServerAccounts InConfigFolder() =>
        new(Path.Combine(Path.GetDirectoryName(DataPaths.PreferencesFile)!, FileName));

    /// <summary>The kept account for a server; a file others may read is first made the user's alone.</summary>
    public ServerAccount? Find(Uri server)
    {
        lock (gate)
        {
            var root = ReadRoot();
            if (root == null || !root.TryGetPropertyValue(server.AbsoluteUri, out var node) || AccountOf(node) is not { } account)
            {
                return null;
            }

            KeepPrivate();
            return account;
        }
    }

    /// <summary>Keeps an account for a server, or forgets it (null). False when the file could not be written.</summary>
    public bool Keep(Uri server, ServerAccount? account)
    {
        lock (gate)
        {
            var root = ReadRoot() ?? new JsonObject();
            // The write replaces a link with a file of its own: the file it named must not stay readable either.
            KeepPrivate();
            if (account == null)
            {
                root.Remove(server.AbsoluteUri);
            }
            else
            {
                root[server.AbsoluteUri] = new JsonObject { ["player"] = account.PlayerId, ["name"] = account.Name, ["token"] = account.Token };
            }

            try
            {
                AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(root), OwnerOnly);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ErrorLog.Error("The score server's token could not be kept: " + e.Message);
                return false;
            }
        }
    }

    [GeneratedRegex("^[0-9]{1,19}\\.[A-Za-z0-9_-]{43}$", RegexOptions.CultureInvariant)]
    private static partial Regex TokenPattern();

    /// <summary>An entry this build can use, or null.</summary>
    private static ServerAccount? AccountOf(JsonNode? node) =>
        node is JsonObject entry && entry["player"] is JsonValue player && player.TryGetValue<long>(out var id)
        && entry["name"] is JsonValue name && name.TryGetValue<string>(out var shown)
        && entry["token"] is JsonValue token && token.TryGetValue<string>(out var secret)
        && TokenPattern().IsMatch(secret) && shown.Length <= 64
            ? new ServerAccount(id, shown, secret)
            : null;

    /// <summary>
    /// The file's object as it is, every entry included; null when there is none or it is damaged. Only a
    /// plain file within the bound is read: a FIFO or a device under its name would hold the read for ever.
    /// </summary>
    private JsonObject? ReadRoot()
    {
        try
        {
            var bytes = RegularFile.ReadBounded(FilePath, MaxFileLength);
            return bytes != null && JsonNode.Parse(bytes) is JsonObject root ? root : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Tokens are as good as a password: a file that a copy or an editor left readable by others is made the
    /// user's alone (through a link, the file it names); where that cannot be done, the log says so.
    /// </summary>
    private void KeepPrivate()
    {
        if (OperatingSystem.IsWindows() || RegularFile.KindOf(FilePath) != FileKind.Regular)
        {
            return;
        }

        try
        {
            var mode = File.GetUnixFileMode(FilePath);
            if ((mode & ~OwnerOnly) != 0)
            {
                File.SetUnixFileMode(FilePath, OwnerOnly);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"{FilePath} holds score server tokens and others may read it; it could not be made private: {e.Message}");
        }
    }
}
