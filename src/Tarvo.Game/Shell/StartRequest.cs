using Tarvo.Game.History;

namespace Tarvo.Game.Shell;

/// <summary>
/// What the next scene starts with: for the game scene a new or continued game of a size and difficulty, or a
/// recorded solve to play back; for the menu scene whether it opens on the statistics page, and on which size
/// and difficulty. The menu, the run's context and the command line hand one over before a scene switch; the
/// scene that starts takes it, so nothing of it lingers for the scene after.
/// </summary>
public sealed record StartRequest
{
    /// <summary>The plain start of either scene: the menu's main page, or a new normal game of size 3.</summary>
    public static StartRequest Default { get; } = new();

    /// <summary>The cube size asked for; the game pulls a size it does not have to the nearest one it has.</summary>
    public int Size { get; init; } = 3;

    /// <summary>The difficulty of the game; a save file belongs to one size and one difficulty.</summary>
    public bool Easy { get; init; }

    /// <summary>True for a new game, false to continue the saved one (a new game when there is none).</summary>
    public bool NewGame { get; init; } = true;

    /// <summary>A recorded solve to play back instead of a game; nothing of it is kept.</summary>
    public SolveReplay? Replay { get; init; }

    /// <summary>The menu opens on its statistics page instead of the main page.</summary>
    public bool OpenStatistics { get; init; }

    /// <summary>The size that page shows first; the size played last when null.</summary>
    public int? StatisticsSize { get; init; }

    /// <summary>The difficulty that page shows first; the one set in the settings when null.</summary>
    public bool? StatisticsEasy { get; init; }

    /// <summary>A new game of a size and difficulty.</summary>
    public static StartRequest NewGameOf(int size, bool easy) => new() { Size = size, Easy = easy };

    /// <summary>The saved game of a size and difficulty, continued.</summary>
    public static StartRequest ContinueOf(int size, bool easy) => new() { Size = size, Easy = easy, NewGame = false };

    /// <summary>A recorded solve played back on a cube of its size.</summary>
    public static StartRequest ReplayOf(SolveReplay replay, bool easy) =>
        new() { Size = replay.Size, Easy = easy, Replay = replay };

    /// <summary>The menu on its statistics page.</summary>
    public static StartRequest Statistics(int? size, bool? easy = null) =>
        new() { OpenStatistics = true, StatisticsSize = size, StatisticsEasy = easy };
}
