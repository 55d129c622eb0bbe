namespace Tarvo.Desktop.Hosting;

/// <summary>
/// A measuring harness that runs in the real window in place of the player's loop (the benchmark's, loaded
/// from beside the program for a <c>--measure*</c> option). It sees the host only through
/// <see cref="HostFrames"/>.
/// </summary>
public interface IWindowHarness
{
    /// <summary>
    /// Called once the window is open and the game has been set up, instead of the frame loop; the host ends
    /// the game and closes the window after it returns.
    /// </summary>
    /// <returns>The process exit code.</returns>
    int Run(HostFrames host);
}
