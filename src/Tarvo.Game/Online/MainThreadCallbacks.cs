using Tarvo.Engine;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Online;

/// <summary>
/// Runs game-service callbacks on the frame loop, one frame after they were posted at the earliest, so a
/// caller never hears back from inside its own call. Lives on a kept object; a callback that throws is
/// logged and does not hold up the others.
/// </summary>
public sealed class MainThreadCallbacks : Behaviour
{
    // Answers that arrive on other threads (a server's replies) wait here for the frame loop.
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> fromOtherThreads = new();

    private readonly List<(int Frame, Action Callback)> pending = new();
    private readonly List<Action> due = new();

    /// <summary>Callbacks waiting for a later frame.</summary>
    public static int PendingCount => KeptBehaviours.Find<MainThreadCallbacks>(GameEngine.Current)?.pending.Count ?? 0;

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Instance.pending.Add((Time.FrameCount, callback));
        // Posted after the pump's turn in this frame, it still runs in the next one, even on a still screen.
        Platform.ChangeDueIn(0f);
    }

    /// <summary>
    /// Queues a callback from any thread; it runs on the frame loop in the frame after the one that picks it
    /// up. The pump comes from <see cref="EnsureRunning"/>, called on the frame loop's thread.
    /// </summary>
    public void PostFromAnyThread(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        fromOtherThreads.Enqueue(callback);
        // Queued first, so the frame the host wakes for finds it.
        Platform.RequestWake();
    }

    /// <summary>The running engine's pump, made if need be; call on the frame loop's thread before work that
    /// answers from elsewhere, and hand that work the pump.</summary>
    public static MainThreadCallbacks EnsureRunning() => Instance;

    private static MainThreadCallbacks Instance
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            if (KeptBehaviours.Find<MainThreadCallbacks>(engine) is { } running)
            {
                return running;
            }

            var obj = new SceneObject(engine.PersistentScene, "GameServiceCallbacks");
            obj.KeepAlive();
            return obj.AddComponent<MainThreadCallbacks>();
        }
    }

    protected override void OnUpdate()
    {
        var frame = Time.FrameCount;
        while (fromOtherThreads.TryDequeue(out var arrived))
        {
            pending.Add((frame, arrived));
        }

        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Frame < frame)
            {
                due.Add(pending[i].Callback);
            }
        }

        if (pending.Count > due.Count)
        {
            // Picked up now, run in the next frame: a resting host must not wait for that one.
            Platform.ChangeDueIn(0f);
        }

        if (due.Count == 0)
        {
            return;
        }

        pending.RemoveAll(entry => entry.Frame < frame);
        foreach (var callback in due)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                ErrorLog.Error("A game-service callback failed: " + e);
            }
        }

        due.Clear();
    }
}
