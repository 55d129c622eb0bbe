
namespace Tarvo.Game.Tests;

internal static class SaveInPlace
{
    // The runners a test's save worker and solve-log queue may use (see TestSaves).

    internal static Task AppendInPlace(Action work)
    {
        work();
        return Task.CompletedTask;
    }

    internal static Task<string?> InPlace(Func<string?> work) => Task.FromResult(work());

    internal static Task<string?> OnThePool(Func<string?> work) => Task.Run(work);
}
