/*
 * Describes the machine in one line, falling back to "unknown CPU" where the processor model
 * cannot be read.
 */
using System.Runtime.InteropServices;

namespace Tarvo.Bench;

public static class MachineInfo
{
    /// <summary>Processor model, core count, memory and runtime, so figures are read against their machine.</summary>
    public static string Describe()
    {
        var cpu = "unknown CPU";
        try
        {
            // Without /proc/cpuinfo this throws an IOException subclass, caught below; a file
            // without a "model name" line gives null instead.
            var line = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal));
            if (line != null)
            {
                cpu = line[(line.IndexOf(':') + 1)..].Trim();
            }
        }
        catch (IOException)
        {
        }

        // This is the memory available to the garbage collector, which a container limit can make
        // smaller than the machine's.
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024.0 * 1024 * 1024);
        return $"{cpu}, {Environment.ProcessorCount} cores, {memory:F0} GiB, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}";
    }
}
