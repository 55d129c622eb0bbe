using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// The game-services client of the process: a score server's when an address is set (TARVO_SERVER or the
/// settings), else the local profile service; made on first use. Tests put their own in with <see cref="Use"/>.
/// </summary>
public static class GameServices
{
    private static IGameServicesClient? client;

    public static IGameServicesClient Client => client ??= Create(ServerAddress.Configured);

    /// <summary>Replaces the client (tests); null makes a new one from the settings on next use.</summary>
    public static void Use(IGameServicesClient? replacement)
    {
        if (client is IDisposable old && !ReferenceEquals(old, replacement))
        {
            old.Dispose();
        }

        client = replacement;
    }

    /// <summary>The client for an address: the local profile without one; an address the game cannot use is logged and ignored.</summary>
    public static IGameServicesClient Create(string? address)
    {
        if (address == null)
        {
            return LocalProfileService.ForLocalUser();
        }

        if (!ServerAddress.TryParse(address, out var server, out var reason))
        {
            ErrorLog.Error($"The score server address is not used ({reason}); scores stay on this computer.");
            return LocalProfileService.ForLocalUser();
        }

        var service = ServerGameService.ForAddress(server);
        service.Activate();
        return service;
    }
}
