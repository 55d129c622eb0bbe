namespace Tarvo.Game;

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

    /// <summary>The address set in the settings (null for none); the settings page writes it.</summary>
    public static string? FromSettings { get; set; }

    /// <summary>The address in use, or null when the game keeps its scores locally.</summary>
    public static string? Configured =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } fromEnvironment ? fromEnvironment : FromSettings is { Length: > 0 } set ? set : null;

    /// <summary>Reads an address; false with the reason for one the game will not send a token to.</summary>
    public static bool TryParse(string? text, out Uri address, out string reason)
    {
        address = null!;
        reason = string.Empty;
        text = text?.Trim();
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength || !Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = "not an address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            reason = "not http or https";
            return false;
        }

        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            reason = "holds a user, a query or a fragment";
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            reason = "plain http is only for this machine; use https";
            return false;
        }

        // The API's paths go under the address, so it must end with a slash.
        address = uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
        return true;
    }
}
