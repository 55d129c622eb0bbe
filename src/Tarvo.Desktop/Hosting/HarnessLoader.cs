using System.Reflection;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// Finds the measuring harness for the <c>--measure*</c> options: an assembly beside the program that the
/// benchmark's build puts there. A player's program has none, and those options then say so.
/// </summary>
internal static class HarnessLoader
{
    public const string AssemblyName = "Tarvo.Measure";

    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, AssemblyName + ".dll");

    public static bool IsPresent => File.Exists(AssemblyPath);

    /// <summary>Loads the assembly and makes its one harness; on a worker, while the window opens.</summary>
    public static Task<IWindowHarness> LoadAhead() => Task.Run(() =>
    {
        var assembly = Assembly.LoadFrom(AssemblyPath);
        var type = assembly.GetExportedTypes().Single(t => typeof(IWindowHarness).IsAssignableFrom(t) && !t.IsAbstract);
        return (IWindowHarness)Activator.CreateInstance(type)!;
    });
}
