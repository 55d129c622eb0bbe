/*
 * Checks how PreferenceStore loads, keeps and saves values in preferences.json, including files
 * that are damaged, partly unusable or unreadable. The store is static, so each test gets its own
 * temporary home: the constructor points DataPaths there and then reloads, and Dispose undoes both
 * before deleting the folder. Loading waits for the first access after a reload, which is why
 * tests can write the file by hand after the constructor has run and still see it read.
 */
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("tarvo-prefs-").FullName;

    public PreferenceStoreTests()
    {
        DataPaths.UseHome(home);
        PreferenceStore.Reload();
        // Messages are cleared because some tests assert exactly one logged message, or none, and
        // the log is shared static state.
        ErrorLog.Echo = false;
        ErrorLog.Clear();
    }

    public void Dispose()
    {
        // The home is reset before the reload, so that the store does not stay tied to a folder
        // that is about to be deleted.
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
        // Drops the values in memory, so the getters below can only answer from the saved file.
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

    /// <summary>
    /// Three kinds of damage: text that does not parse, a root that is not an object, and a section
    /// that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": [1]}")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        var path = Path.Combine(home, "preferences.json");
        File.WriteAllText(path, content);
        // This first read triggers the load, which moves the damaged file to the .bad name with
        // its content intact and falls back to the caller's default.
        Assert.Equal(3, PreferenceStore.GetInt("a", 3));
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Single(ErrorLog.Messages);
    }

    [Fact]
    public void EntriesNoGetterCanReturnReadAsAbsentAndAreWrittenBackAsTheyWere()
    {
        var path = Path.Combine(home, "preferences.json");
        // Only c and h fit their sections. A text, a fraction and a null are no ints, and 1e39 is
        // beyond the largest float, about 3.4e38.
        File.WriteAllText(path, "{\"ints\": {\"a\": \"text\", \"b\": 3.5, \"c\": 7, \"d\": null}, " +
                                "\"floats\": {\"f\": 1e39, \"g\": \"fast\", \"h\": 0.25}}");

        Assert.Equal(3, PreferenceStore.GetInt("a", 3));
        Assert.Equal(3, PreferenceStore.GetInt("b", 3));
        Assert.Equal(3, PreferenceStore.GetInt("d", 3));
        Assert.Equal(7, PreferenceStore.GetInt("c", 3));
        Assert.Equal(0.5f, PreferenceStore.GetFloat("f", 0.5f)); // would be infinity as a float
        Assert.Equal(0.5f, PreferenceStore.GetFloat("g", 0.5f));
        Assert.Equal(0.25f, PreferenceStore.GetFloat("h", 0.5f));
        Assert.False(PreferenceStore.HasKey("a") || PreferenceStore.HasKey("f"));
        Assert.Empty(ErrorLog.Messages);

        // Another change is written with the unusable entries as they were, in their sections.
        PreferenceStore.SetInt("c", 8);
        Assert.True(PreferenceStore.Save());
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Equal("\"text\"", root["ints"]!["a"]!.ToJsonString());
        Assert.Equal("3.5", root["ints"]!["b"]!.ToJsonString());
        // A JSON null comes back from the indexer as a C# null, just like a missing key, so only
        // ContainsKey can show that d was kept.
        Assert.True(root["ints"]!.AsObject().ContainsKey("d"));
        Assert.Equal("1e39", root["floats"]!["f"]!.ToJsonString());
        Assert.Equal(8, (int)root["ints"]!["c"]!);
        Assert.False(File.Exists(path + ".bad"));

        // Setting or deleting a key replaces what was there.
        PreferenceStore.SetFloat("f", 1f);
        // The file held g as an unusable float; it is now set as an int and must read back as 2.
        PreferenceStore.SetInt("g", 2);
        PreferenceStore.DeleteKey("a");
        PreferenceStore.Save();
        PreferenceStore.Reload();
        // The raw text is searched because GetInt could not tell a deleted a from one still there
        // but unusable.
        Assert.Equal((1f, 2, false), (PreferenceStore.GetFloat("f", 0f), PreferenceStore.GetInt("g", 0), File.ReadAllText(path).Contains("\"a\"")));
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
        // The lock is what makes both saves below return false, even though SetInt has left a
        // change waiting to be written.
        Assert.True(PreferenceStore.IsFileLocked);
        PreferenceStore.SetInt("a", 5);
        Assert.False(PreferenceStore.Save());
        Assert.False(PreferenceStore.SaveIfChanged());
        Assert.True(Directory.Exists(path));
        Assert.False(File.Exists(path + ".bad"));
        Assert.Contains(ErrorLog.Messages, m => m.Contains("could not be read", StringComparison.Ordinal));

        Directory.Delete(path);
        PreferenceStore.Reload();
        // The FIFO half needs the mkfifo command, so elsewhere the test ends here with only the
        // folder case checked.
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
        // The path is still not a regular file, so the refused save did not replace the FIFO.
        Assert.Equal(FileKind.Other, RegularFile.KindOf(path));
    }

    [Fact]
    public void OnlyAChangeMakesSaveIfChangedWrite()
    {
        var path = Path.Combine(home, "preferences.json");
        // True means that nothing is left unsaved, not that a file was written: with no change
        // there is still no file.
        Assert.True(PreferenceStore.SaveIfChanged());
        Assert.False(File.Exists(path));

        PreferenceStore.SetInt("a", 1);
        Assert.True(PreferenceStore.SaveIfChanged());
        Assert.True(File.Exists(path));

        // Setting a value it already holds is no change.
        File.Delete(path);
        PreferenceStore.SetInt("a", 1);
        // The file was deleted by hand just before, so its continued absence proves that this call
        // wrote nothing.
        Assert.True(PreferenceStore.SaveIfChanged());
        Assert.False(File.Exists(path));

        PreferenceStore.DeleteKey("a");
        PreferenceStore.SaveIfChanged();
        // Deleting a key counts as a change, so the file exists again; if it did not, this read
        // would throw.
        Assert.DoesNotContain("\"a\"", File.ReadAllText(path));
    }
}
