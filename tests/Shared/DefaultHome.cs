using System.Runtime.CompilerServices;

namespace Tarvo.Tests;

/// <summary>Keeps every test off the real home: the store writes on scene changes and at the end of a run,
/// also in tests that never asked for a folder of their own.</summary>
internal static class DefaultHome
{
    [ModuleInitializer]
    internal static void PointAtTemp()
    {
        var home = Directory.CreateTempSubdirectory("tarvo-tests-").FullName;
        Environment.SetEnvironmentVariable("TARVO_HOME", home);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(home, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
