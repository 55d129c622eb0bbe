using Tarvo.Engine;

namespace Tarvo.Game.Tests;

/// <summary>A fresh data and config folder with an empty preference store and process-start settings.</summary>
public sealed class TempHome : IDisposable
{
    public TempHome()
    {
        Path = Directory.CreateTempSubdirectory("tarvo-game-").FullName;
        DataPaths.UseHome(Path);
        PreferenceStore.Reload();
        ErrorLog.Echo = false;
        ErrorLog.Clear();
    }

    public string Path { get; }

    public void Dispose()
    {
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
