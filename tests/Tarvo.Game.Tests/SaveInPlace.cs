using System.Runtime.CompilerServices;
using Tarvo.Game;

namespace Tarvo.Game.Tests;

internal static class SaveInPlace
{
    /// <summary>Saves and solve-log appends finish on the frame that starts them, so a test reads the outcome
    /// right after the click or the winning turn; a kept solve line is tried again only when a test says so.
    /// The tests of saving behind the game switch the worker back on.</summary>
    [ModuleInitializer]
    internal static void RunSavesInPlace()
    {
        DataIO.runSaveWork = InPlace;
        SolveAppender.runWork = AppendInPlace;
        SolveAppender.firstPause = Timeout.InfiniteTimeSpan;
    }

    internal static Task AppendInPlace(Action work)
    {
        work();
        return Task.CompletedTask;
    }

    internal static Task<string?> InPlace(Func<string?> work) => Task.FromResult(work());

    internal static Task<string?> OnThePool(Func<string?> work) => Task.Run(work);
}
