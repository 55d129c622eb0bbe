namespace Tarvo.Server.Tests;

/// <summary>The server's defaults as its tests lean on them, read from a fresh settings object.</summary>
public static class ServerSettingsDefaults
{
    public static long ChallengeLifetimeMs => new ServerSettings().ChallengeLifetimeMinutes * 60_000L;
}
