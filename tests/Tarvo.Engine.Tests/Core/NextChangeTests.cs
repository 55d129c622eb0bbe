/*
 * Checks Platform.NextChangeIn, the seconds until something changes without input, which each
 * engine step leaves behind for the host. Infinity means the host may rest until input comes, and
 * zero means another step is due at once. Small behaviours create the situations: one spawns an
 * object during its update, the other polls a key repeat. The value is read straight after a step,
 * since the next step replaces it.
 */
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Core;

/// <summary>What each step tells a host that rests on a still picture about the next change no input brings.</summary>
public class NextChangeTests
{
    private sealed class Spawner : Behaviour
    {
        public bool SpawnNow { get; set; }

        protected override void OnUpdate()
        {
            if (SpawnNow)
            {
                // Cleared first so that one request spawns one object, not one per update.
                SpawnNow = false;
                new SceneObject(SceneObject.Scene, "late").AddComponent<Idle>();
            }
        }
    }

    private sealed class Idle : Behaviour
    {
    }

    private sealed class Repeater : Behaviour
    {
        public KeyRepeat Repeat { get; } = new();

        public int Fired { get; private set; }

        protected override void OnUpdate() => Fired += Repeat.Fires(Key.Backspace) ? 1 : 0;
    }

    [Fact]
    public void NothingIsDueUntilABehaviourIsMadeThenItsFirstStepIsDueAtOnce()
    {
        var engine = new GameEngine();
        var spawner = new SceneObject(engine.ActiveScene, "spawner").AddComponent<Spawner>();
        engine.Step(0.016f);
        engine.Step(0.016f);
        Assert.Equal(float.PositiveInfinity, Platform.NextChangeIn);
        Assert.False(Platform.CountsTime);

        spawner.SpawnNow = true;
        engine.Step(0.016f);
        // The new behaviour was made during this step's update, so its own first step is still to
        // come.
        Assert.Equal(0f, Platform.NextChangeIn);
        engine.Step(0.016f);
        Assert.Equal(float.PositiveInfinity, Platform.NextChangeIn);
    }

    [Fact]
    public void AHeldKeySaysWhenItRepeatsNextAndRepeatsThen()
    {
        var engine = new GameEngine();
        var host = new HeadlessHost(engine, frameTime: 0.1f);
        var repeater = new SceneObject(engine.ActiveScene, "keys").AddComponent<Repeater>();
        host.Step();
        host.KeyDown(Key.Backspace);
        host.Step();
        // The press itself fires once, before any delay.
        Assert.Equal(1, repeater.Fired);

        host.Step();
        // One frame of 0.1 seconds has passed since the press, so that much of the delay is used
        // up.
        Assert.Equal(KeyRepeat.Delay - 0.1f, Platform.NextChangeIn, 3);
        // A host that slept until then steps once, and the key repeats in that very step.
        host.Step(Platform.NextChangeIn);
        Assert.Equal(2, repeater.Fired);
    }
}
