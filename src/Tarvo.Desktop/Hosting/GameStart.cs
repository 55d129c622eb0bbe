using Tarvo.Desktop.CommandLine;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

/// <summary>What the window shows first: a new or continued game of the asked size, else the menu.</summary>
internal static class GameStart
{
    /// <summary>Before the window opens: the textures the first scene will want are painted on workers meanwhile.</summary>
    public static void PrepareAhead(LaunchOptions options) => PaintedAhead.Start(options switch
    {
        { Statistics: true } => null,
        { Continue: true } => options.Size ?? TarvoApp.LatestSize(),
        _ => options.Size,
    });

    public static void Start(GameEngine engine, LaunchOptions options)
    {
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        TarvoApp.Register(engine, options.NoAds);
        if (options.Easy)
        {
            TarvoApp.UseEasyDifficulty();
        }

        if (options.Statistics)
        {
            TarvoApp.OpenStatistics(engine, options.Size);
        }
        else if (options.Continue)
        {
            TarvoApp.ContinueGame(engine, options.Size ?? TarvoApp.LatestSize());
        }
        else if (options.Size is { } size)
        {
            TarvoApp.StartNewGame(engine, size);
        }
        else
        {
            TarvoApp.StartMenu(engine);
        }
    }
}
