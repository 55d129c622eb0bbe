/*
 * Checks when preferences reach the disk and what happens, in which order, when the program ends.
 * Each test points the static DataPaths at a temporary folder and reloads the static
 * PreferenceStore, so the real settings are not touched. Listener records which behaviours hear
 * the end and can throw to test that the others still do. Changes made with SetInt stay in memory
 * until a scene switch or the end of the program writes them.
 */
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Core;

public sealed class ProgramEndingTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("tarvo-ending-").FullName;

    public ProgramEndingTests()
    {
        DataPaths.UseHome(home);
        // Must follow UseHome, so that the store drops what it held and reads from the new folder.
        PreferenceStore.Reload();
        ErrorLog.Echo = false;
        ErrorLog.Clear();
        Listener.Log.Clear();
    }

    private string PreferencesFile => Path.Combine(home, "preferences.json");

    public void Dispose()
    {
        // The redirect is undone and the store reloaded before the folder goes, so later tests do
        // not inherit this one's values.
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        Directory.Delete(home, true);
    }

    [Fact]
    public void EveryLiveBehaviourHearsTheEndGameFirstThenHandlersThenThePreferencesAreWrittenOnce()
    {
        var engine = new GameEngine();
        // Made first yet expected last: the game scene's behaviours hear the end before those in
        // the persistent scene.
        new SceneObject(engine.PersistentScene, "shell").AddComponent(new Listener { Tag = "shell" });
        engine.RegisterScene(1, "game", scene =>
        {
            new SceneObject(scene, "a").AddComponent(new Listener { Tag = "a" });
            var hidden = new SceneObject(scene, "hidden");
            hidden.AddComponent(new Listener { Tag = "hidden" });
            // Switched off while the scene is still being built, so the behaviour is never
            // created.
            hidden.SetActive(false);
            new SceneObject(scene, "b").AddComponent(new Listener { Tag = "b", Throws = true });
            return [1f];
        });
        engine.LoadSceneNow(1);
        engine.Step(1f / 60f);
        engine.Ending += reason =>
        {
            // The handlers run before the store is written, so what they set is kept.
            Listener.Log.Add("handler:" + reason);
            PreferenceStore.SetInt("KeptByHandler", 1);
        };
        PreferenceStore.SetInt("LatestTarvoSize", 7);
        Assert.False(File.Exists(PreferencesFile));

        engine.End(ProgramEndReason.WindowClosed);
        // A second end does nothing: the log below holds each entry once, all with the first
        // reason.
        engine.End(ProgramEndReason.Quit);

        // "hidden" was never created, so it has nothing to keep; "b" throws, and the rest still runs.
        Assert.Equal(new[] { "a:WindowClosed", "b:WindowClosed", "shell:WindowClosed", "handler:WindowClosed" }, Listener.Log);
        Assert.Contains(ErrorLog.Messages, m => m.Contains("b failed", StringComparison.Ordinal));
        Assert.True(engine.HasEnded);
        // Drops the values in memory, so the checks below read what was written to the file.
        PreferenceStore.Reload();
        Assert.Equal(7, PreferenceStore.GetInt("LatestTarvoSize", 3));
        Assert.Equal(1, PreferenceStore.GetInt("KeptByHandler", 0));
    }

    [Fact]
    public void LeavingASceneWritesChangedPreferencesAndOnlyThen()
    {
        var engine = new GameEngine();
        engine.RegisterScene(0, "menu", _ => [1f]);
        engine.RegisterScene(1, "game", _ => [1f]);
        engine.LoadSceneNow(0);
        Assert.False(File.Exists(PreferencesFile));

        PreferenceStore.SetInt("LatestTarvoSize", 7);
        // The write is seen only after the step that carries out the switch.
        engine.LoadScene(1);
        engine.Step(1f / 60f);
        Assert.Contains("\"LatestTarvoSize\": 7", File.ReadAllText(PreferencesFile));

        // Nothing changed since: the next switch leaves the file alone, and so does the end.
        File.WriteAllText(PreferencesFile, "{\"ints\": {\"Marker\": 1}}");
        // Setting the value already held does not count as a change. If it did, the next write
        // would replace the marker text planted in the file.
        PreferenceStore.SetInt("LatestTarvoSize", 7);
        engine.LoadScene(0);
        engine.Step(1f / 60f);
        engine.End(ProgramEndReason.Quit);
        Assert.Equal("{\"ints\": {\"Marker\": 1}}", File.ReadAllText(PreferencesFile));
    }

    private sealed class Listener : Behaviour
    {
        public static List<string> Log { get; } = new();

        public string Tag { get; init; } = "";

        public bool Throws { get; init; }

        protected override void OnProgramEnding(ProgramEndReason reason)
        {
            // Logged before the throw, so a failing listener still shows that it was called.
            Log.Add(Tag + ":" + reason);
            if (Throws)
            {
                throw new InvalidOperationException(Tag + " failed");
            }
        }
    }
}
