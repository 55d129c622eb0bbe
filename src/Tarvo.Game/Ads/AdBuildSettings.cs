using System.Reflection;

namespace Tarvo.Game.Ads;

/// <summary>The ad service's game id, set when the game is built (Tarvo.Build.props) and read from the
/// assembly's metadata, so no id lives in the code.</summary>
public static class AdBuildSettings
{
    public const string GameIdKey = "TarvoAdGameId";

    /// <summary>The id as built; empty when the build did not set one.</summary>
    public static string GameId { get; } = Read(GameIdKey);

    /// <summary>A game id is a short run of decimal digits.</summary>
    public static bool IsValidGameId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= 32 && id.All(char.IsAsciiDigit);

    private static string Read(string key) =>
        typeof(AdBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;
}
