using System.Runtime.CompilerServices;
using Tarvo.Game;

namespace Tarvo.Game.Tests;

internal static class SaveInPlace
{
    /// <summary>Solve-log appends finish on the frame that starts them, so a test reads the outcome right after
    /// the winning turn; a kept solve line is tried again only when a test says so. (Saves: see
    /// <see cref="TestSaves"/>.)</summary>
    [ModuleInitializer]
    internal static void RunSavesInPlace()
    {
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
