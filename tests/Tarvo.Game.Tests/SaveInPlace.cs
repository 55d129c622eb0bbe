using System.Runtime.CompilerServices;
using Tarvo.Game;

namespace Tarvo.Game.Tests;

internal static class SaveInPlace
{
    /// <summary>Saves finish on the frame that starts them, so a test reads the outcome right after the click.
    /// The tests of saving behind the game switch the worker back on.</summary>
    [ModuleInitializer]
    internal static void RunSavesInPlace() => DataIO.runSaveWork = InPlace;

    internal static Task<string?> InPlace(Func<string?> work) => Task.FromResult(work());

    internal static Task<string?> OnThePool(Func<string?> work) => Task.Run(work);
}
