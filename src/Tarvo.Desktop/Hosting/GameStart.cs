using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.StandIn;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

/// <summary>What the window shows first: a new game of the asked size, else of the size played last.</summary>
internal static class GameStart
{
    public const string LatestSizeKey = "LatestTarvoSize";
    public const int DefaultSize = 3;

    public static void Start(GameEngine engine, LaunchOptions options)
    {
        var size = options.Size ?? PreferenceStore.GetInt(LatestSizeKey, DefaultSize);
        if (!CommandLineParser.IsPlayableSize(size))
        {
            size = DefaultSize;
        }

        StandInCubeScene.Start(engine, size);
    }
}
