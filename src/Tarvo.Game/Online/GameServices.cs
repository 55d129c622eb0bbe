using Tarvo.Engine;

namespace Tarvo.Game.Online;

/// <summary>
/// The game-services client of the run: a score server's when an address is set (TARVO_SERVER or the
/// settings), else the local profile service; made on first use. The run's context owns it.
/// </summary>
public sealed class GameServices
{
    private IGameServicesClient? client;

    /// <summary>The run's services; <paramref name="client"/> is the client to use, made from the settings
    /// on first use when null.</summary>
    public GameServices(IGameServicesClient? client = null) => this.client = client;

    public IGameServicesClient Client => client ??= Create(ServerAddress.Configured);

    /// <summary>Replaces the client; null (the settings page's address changed) makes a new one from the
    /// settings on next use.</summary>
    public void Use(IGameServicesClient? replacement)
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
