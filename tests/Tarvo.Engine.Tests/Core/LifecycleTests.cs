/*
 * Pins down the order in which the engine calls behaviours as scenes load, run and are replaced.
 * Recorder writes each call into one static list, and TwoRecorders is the scene builder most tests
 * register. Tests drive the engine with Step and compare the list, clearing it first because it
 * outlives each test. The frame length passed to Step plays no part in the expected results.
 */
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders, so the order of calls between different objects can be read
        /// from one list.
        /// </summary>
        public static List<string> Log { get; } = new();

        public string Tag { get; set; } = "";

        protected override void OnCreate() => Log.Add(Tag + ":create");

        protected override void OnEnabled() => Log.Add(Tag + ":enable");

        protected override void OnStart() => Log.Add(Tag + ":start");

        protected override void OnUpdate() => Log.Add(Tag + ":update");

        protected override void OnDisabled() => Log.Add(Tag + ":disable");
    }

    /// <summary>
    /// The builder is an iterator: each yielded value is the share of the scene built so far, and a
    /// gradual load can pause there.
    /// </summary>
    private static IEnumerable<float> TwoRecorders(Scene scene)
    {
        var a = new SceneObject(scene, "a");
        a.AddComponent(new Recorder { Tag = "a" });
        yield return 0.5f;
        var b = new SceneObject(scene, "b");
        b.AddComponent(new Recorder { Tag = "b" });
        yield return 1f;
    }

    [Fact]
    public void SceneActivationCreatesThenStartsBeforeTheFirstUpdateInCreationOrder()
    {
        Recorder.Log.Clear();
        var engine = new GameEngine();
        engine.RegisterScene(0, "s", TwoRecorders);
        engine.LoadSceneNow(0);
        // Each object is created and enabled before the next one's turn, and no start runs until a
        // step.
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable" }, Recorder.Log);
        Recorder.Log.Clear();
        engine.Step(0.016f);
        // Every start comes before the first update, so an update may rely on other objects having
        // started.
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update" }, Recorder.Log);
    }

    [Fact]
    public void InactiveObjectsWaitAndReenablingCallsTheEnableStepAgain()
    {
        Recorder.Log.Clear();
        var engine = new GameEngine();
        var obj = new SceneObject(engine.ActiveScene, "late");
        // Must come before AddComponent, because the test needs a behaviour that joins an object
        // already inactive.
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Tag = "x" });
        engine.Step(0.016f);
        Assert.Empty(Recorder.Log);

        obj.SetActive(true);
        // Activation creates and enables at once, without waiting for a step; only the start
        // waits.
        Assert.Equal(new[] { "x:create", "x:enable" }, Recorder.Log);
        engine.Step(0.016f);
        obj.SetActive(false);
        obj.SetActive(true);
        // Enabling a second time repeats neither create nor start, so one-time setup belongs in
        // those and repeatable setup in enable.
        Assert.Equal(new[] { "x:create", "x:enable", "x:start", "x:update", "x:disable", "x:enable" }, Recorder.Log);
    }

    [Fact]
    public void AsyncLoadBuildsAcrossFramesAndWaitsForActivation()
    {
        Recorder.Log.Clear();
        var engine = new GameEngine();
        engine.RegisterScene(1, "s", TwoRecorders);
        var op = engine.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            engine.Step(0.016f);
            progress.Add(op.Progress);
        }

        // Building fills the first 0.9 of the progress and one yield is consumed per step: 0.5 ×
        // 0.9 = 0.45, then 1 × 0.9 = 0.9. It stays there until activation is allowed.
        Assert.Equal(new[] { 0.45f, 0.9f, 0.9f, 0.9f, 0.9f }, progress);
        Assert.False(op.IsDone);
        // The objects are already built by now, but their behaviours hear nothing before
        // activation.
        Assert.Empty(Recorder.Log);

        op.AllowSceneActivation = true;
        engine.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, engine.ActiveScene.Index);
        Assert.Contains("a:create", Recorder.Log);
    }

    [Fact]
    public void SwitchingScenesEndsTheOldSceneButKeepsKeptObjects()
    {
        Recorder.Log.Clear();
        var engine = new GameEngine();
        engine.RegisterScene(0, "s0", TwoRecorders);
        // A builder that yields nothing is valid and gives an empty scene.
        engine.RegisterScene(1, "s1", _ => Array.Empty<float>());
        engine.LoadSceneNow(0);
        var kept = new SceneObject(engine.ActiveScene, "kept");
        kept.AddComponent(new Recorder { Tag = "k" });
        kept.KeepAlive();
        engine.Step(0.016f);
        Recorder.Log.Clear();

        engine.LoadScene(1);
        engine.Step(0.016f);
        Assert.Contains("a:disable", Recorder.Log);
        Assert.DoesNotContain("k:disable", Recorder.Log);
        Recorder.Log.Clear();
        engine.Step(0.016f);
        // The exact match shows that the old scene's recorders are gone and that the kept one goes
        // on without a second start.
        Assert.Equal(new[] { "k:update" }, Recorder.Log);
        Assert.Equal(1, engine.ActiveScene.Index);
    }
}
