using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("tarvo-prefs-").FullName;

    public PreferenceStoreTests()
    {
        DataPaths.UseHome(home);
        PreferenceStore.Reload();
        ErrorLog.Echo = false;
        ErrorLog.Clear();
    }

    public void Dispose()
    {
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        Directory.Delete(home, true);
    }

    [Fact]
    public void ValuesSurviveASaveAndAFreshLoad()
    {
        PreferenceStore.SetInt("a", 7);
        PreferenceStore.SetFloat("f", 0.25f);
        PreferenceStore.Save();
        PreferenceStore.Reload();
        Assert.Equal(7, PreferenceStore.GetInt("a", 1));
        Assert.Equal(0.25f, PreferenceStore.GetFloat("f", 1f));
        Assert.Equal(0, PreferenceStore.GetInt("missing"));
        Assert.Equal(5, PreferenceStore.GetInt("missing", 5));
        Assert.True(PreferenceStore.HasKey("f"));
        var json = File.ReadAllText(Path.Combine(home, "preferences.json"));
        Assert.Contains("\"ints\"", json);
        Assert.Contains("\"floats\"", json);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": [1]}")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        var path = Path.Combine(home, "preferences.json");
        File.WriteAllText(path, content);
        Assert.Equal(3, PreferenceStore.GetInt("a", 3));
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Single(ErrorLog.Messages);
    }

    [Fact]
    public void HandWrittenFilesAreRead()
    {
        File.WriteAllText(Path.Combine(home, "preferences.json"), "{\"ints\": {\"col1g\": 255}, \"floats\": {\"CamSensitivity\": 1.5}}");
        Assert.Equal(255, PreferenceStore.GetInt("col1g", 0));
        Assert.Equal(1.5f, PreferenceStore.GetFloat("CamSensitivity", 0f));
    }

    [Fact]
    public void AFileThatCannotBeReadIsKeptAndNeverWrittenOverInThatRun()
    {
        // A folder and a FIFO under the file's name: neither is damage, and a FIFO must not hang the start.
        var path = Path.Combine(home, "preferences.json");
        Directory.CreateDirectory(path);
        Assert.Equal(3, PreferenceStore.GetInt("a", 3));
        Assert.True(PreferenceStore.IsFileLocked);
        PreferenceStore.SetInt("a", 5);
        Assert.False(PreferenceStore.Save());
        Assert.False(PreferenceStore.SaveIfChanged());
        Assert.True(Directory.Exists(path));
        Assert.False(File.Exists(path + ".bad"));
        Assert.Contains(ErrorLog.Messages, m => m.Contains("could not be read", StringComparison.Ordinal));

        Directory.Delete(path);
        PreferenceStore.Reload();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
        {
            mkfifo.WaitForExit();
        }

        Assert.Equal(3, PreferenceStore.GetInt("a", 3));
        Assert.True(PreferenceStore.IsFileLocked);
        Assert.False(PreferenceStore.Save());
        Assert.Equal(FileKind.Other, RegularFile.KindOf(path));
    }

    [Fact]
    public void OnlyAChangeMakesSaveIfChangedWrite()
    {
        var path = Path.Combine(home, "preferences.json");
        Assert.True(PreferenceStore.SaveIfChanged());
        Assert.False(File.Exists(path));

        PreferenceStore.SetInt("a", 1);
        Assert.True(PreferenceStore.SaveIfChanged());
        Assert.True(File.Exists(path));

        // Setting a value it already holds is no change.
        File.Delete(path);
        PreferenceStore.SetInt("a", 1);
        Assert.True(PreferenceStore.SaveIfChanged());
        Assert.False(File.Exists(path));

        PreferenceStore.DeleteKey("a");
        PreferenceStore.SaveIfChanged();
        Assert.DoesNotContain("\"a\"", File.ReadAllText(path));
    }
}
