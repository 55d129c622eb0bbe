using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests;

/// <summary>
/// A run's save worker, solve log and solve-log queue (and its game services) whose disk and runners a test may swap at any point, even mid-game.
/// By default each save and each append finishes on the frame that starts it, so a test reads the outcome
/// right after the click or the winning turn, and a kept solve line is tried again only when a test says so.
/// </summary>
public sealed class TestSaves
{
    /// <param name="lockPatience">How long the log's writer waits for another holder of the lock.</param>
    public TestSaves(TimeSpan? lockPatience = null)
    {
        Worker = new SaveWorker((path, bytes) => Write(path, bytes), work => Run(work));
        Solves = new SolveAppender(work => RunAppend(work), Timeout.InfiniteTimeSpan);
        Log = SolveLog.InDataDirectory(new SolveLogDisk
        {
            WriteLine = (stream, line) => WriteLine(stream, line),
            Patience = lockPatience ?? SolveLogDisk.Real.Patience,
        });
    }

    public SaveFileWriter Write { get; set; } = AtomicFile.WriteAllBytes;

    public Func<Func<string?>, Task<string?>> Run { get; set; } = SaveInPlace.InPlace;

    public Func<Action, Task> RunAppend { get; set; } = SaveInPlace.AppendInPlace;

    /// <summary>How the log's lines reach the disk.</summary>
    public Action<FileStream, byte[]> WriteLine { get; set; } = SolveLogDisk.Real.WriteLine;

    public SaveWorker Worker { get; }

    public SolveAppender Solves { get; }

    /// <summary>The run's solve log, in the data directory.</summary>
    public SolveLog Log { get; }

    /// <summary>The run's game-services client; null lets the run make the one the settings name.</summary>
    public IGameServicesClient? Services { get; set; }

    /// <summary>The run's start, with these workers.</summary>
    public TarvoContext Register(GameEngine engine, bool noAds = false) =>
        TarvoApp.Register(engine, noAds, saves: Worker, solves: Solves, log: Log, services: Services);
}
