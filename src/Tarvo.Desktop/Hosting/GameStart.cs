using Tarvo.Desktop.CommandLine;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;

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

    public static TarvoContext Start(GameEngine engine, LaunchOptions options, GameSettings settings)
    {
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        var app = TarvoApp.Register(engine, options.NoAds, settings);
        if (options.Easy)
        {
            settings.PlayEasyThisRun();
        }

        if (options.Statistics)
        {
            app.OpenStatistics(options.Size);
        }
        else if (options.Continue)
        {
            app.ContinueGame(options.Size ?? TarvoApp.LatestSize());
        }
        else if (options.Size is { } size)
        {
            app.StartNewGame(size);
        }
        else
        {
            app.StartMenu();
        }

        return app;
    }
}
