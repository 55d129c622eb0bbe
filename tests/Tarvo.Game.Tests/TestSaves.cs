using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Game.Tests;

/// <summary>
/// A run's save worker whose disk and runner a test may swap at any point, even mid-game: by default each save
/// finishes on the frame that starts it, so a test reads the outcome right after the click or the winning turn.
/// </summary>
public sealed class TestSaves
{
    public TestSaves() => Worker = new SaveWorker((path, bytes) => Write(path, bytes), work => Run(work));

    public SaveFileWriter Write { get; set; } = AtomicFile.WriteAllBytes;

    public Func<Func<string?>, Task<string?>> Run { get; set; } = SaveInPlace.InPlace;

    public SaveWorker Worker { get; }
}
