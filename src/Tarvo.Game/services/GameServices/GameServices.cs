namespace Tarvo.Game;

/// <summary>
/// The game-services client of the process. On the desktop it is the local profile service, made on
/// first use; tests put their own in with <see cref="Use"/>.
/// </summary>
public static class GameServices
{
    private static IGameServicesClient? client;

    public static IGameServicesClient Client => client ??= LocalProfileService.ForLocalUser();

    /// <summary>Replaces the client (tests); null goes back to the local profile service.</summary>
    public static void Use(IGameServicesClient? replacement) => client = replacement;
}
