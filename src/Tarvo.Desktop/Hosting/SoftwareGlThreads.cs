using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// How many worker threads Mesa's software GL (llvmpipe) draws with. By itself it takes one per core, and on a
/// machine with many cores the workers' hand-overs cost more processor time than they save on a 1280×720
/// frame. Chosen before the GL context is made; a count the player set in <c>LP_NUM_THREADS</c> wins, and a
/// graphics card's driver never reads it.
/// </summary>
internal static unsafe class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// The count measured here (15 cores, Xvfb, 1280×720): the least processor time per frame, all threads
    /// together, with a whole frame still well under 4 ms (see bench/README.md).
    /// </summary>
    public const int Workers = 2;

    /// <summary>The count to set, or null to leave the environment as it is.</summary>
    public static string? Choice(string? set, int processors) =>
        !string.IsNullOrWhiteSpace(set) ? null : Math.Min(Workers, Math.Max(1, processors)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Before the window opens: puts the count in the process's own environment, where Mesa reads it.</summary>
    public static void Choose()
    {
        if (!OperatingSystem.IsLinux() || Choice(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } count)
        {
            return;
        }

        // .NET keeps its own copy of the environment; the GL reads the C library's.
        var name = Encoding.ASCII.GetBytes(Variable + "\0");
        var value = Encoding.ASCII.GetBytes(count + "\0");
        fixed (byte* n = name, v = value)
        {
            _ = setenv(n, v, 0);
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv(byte* name, byte* value, int overwrite);
}
