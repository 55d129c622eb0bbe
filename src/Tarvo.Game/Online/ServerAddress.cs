using Tarvo.Engine;
using Tarvo.Game.Text;

namespace Tarvo.Game.Online;

/// <summary>
/// Where the score server is, when there is one: TARVO_SERVER, or else the address from the settings. A
/// player's token travels with every request, so plain HTTP is taken only for this machine; anything else
/// needs HTTPS (the server's reverse proxy provides it).
/// </summary>
public static class ServerAddress
{
    public const string Variable = "TARVO_SERVER";

    /// <summary>Longest address taken.</summary>
    public const int MaxLength = 200;

    /// <summary>The file the settings page keeps the address in, beside the preferences.</summary>
    public const string FileName = "server.json";

    public static string FilePath => Path.Combine(Path.GetDirectoryName(DataPaths.PreferencesFile)!, FileName);

    /// <summary>The address set on the settings page (null for none), read from its small file each time: a
    /// client is made once a run and the page reads it as it opens.</summary>
    public static string? FromSettings => ReadFile(FilePath);

    /// <summary>Keeps an address from the settings page (null or empty for none); a client made after it uses it.</summary>
    public static bool Save(string? address)
    {
        address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        try
        {
            var json = new System.Text.Json.Nodes.JsonObject { ["address"] = address };
            AtomicFile.WriteAllText(FilePath, json.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error("The score server address could not be kept: " + e.Message);
            return false;
        }

        return true;
    }

    private static string? ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > 4096)
            {
                return null;
            }

            return System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path)) is System.Text.Json.Nodes.JsonObject root
                   && root["address"] is System.Text.Json.Nodes.JsonValue value && value.TryGetValue<string>(out var address)
                   && address.Length <= MaxLength
                ? address
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The address in use, or null when the game keeps its scores locally.</summary>
    public static string? Configured =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } fromEnvironment ? fromEnvironment : FromSettings is { Length: > 0 } set ? set : null;

    /// <summary>Why an address is not used, in the player's language.</summary>
    public static string Explain(string reason, bool turkish) => reason switch
    {
        NotAnAddress => Texts.Get(TextKey.AddressNotAnAddress, turkish),
        NotHttp => Texts.Get(TextKey.AddressNotHttp, turkish),
        ExtraParts => Texts.Get(TextKey.AddressExtraParts, turkish),
        PlainHttp => Texts.Get(TextKey.AddressPlainHttp, turkish),
        _ => reason,
    };

    private const string NotAnAddress = "not an address";
    private const string NotHttp = "not http or https";
    private const string ExtraParts = "holds a user, a query or a fragment";
    private const string PlainHttp = "plain http is only for this machine; use https";

    /// <summary>Reads an address; false with the reason (in English) for one the game will not send a token to.</summary>
    public static bool TryParse(string? text, out Uri address, out string reason)
    {
        address = null!;
        reason = string.Empty;
        text = text?.Trim();
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength || !Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = NotAnAddress;
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            reason = NotHttp;
            return false;
        }

        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            reason = ExtraParts;
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            reason = PlainHttp;
            return false;
        }

        // The API's paths go under the address, so it must end with a slash.
        address = uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
        return true;
    }
}
