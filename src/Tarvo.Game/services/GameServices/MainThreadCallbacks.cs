using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Runs game-service callbacks on the frame loop, one frame after they were posted at the earliest, so a
/// caller never hears back from inside its own call. Lives on a kept object; a callback that throws is
/// logged and does not hold up the others.
/// </summary>
public sealed class MainThreadCallbacks : Behaviour
{
    private static MainThreadCallbacks? active;

    private readonly List<(int Frame, Action Callback)> pending = new();
    private readonly List<Action> due = new();

    /// <summary>Callbacks waiting for a later frame.</summary>
    public static int PendingCount => active is { IsDestroyed: false } ? active.pending.Count : 0;

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Instance.pending.Add((Time.FrameCount, callback));
    }

    private static MainThreadCallbacks Instance
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            if (active == null || active.IsDestroyed || active.SceneObject.Scene != engine.PersistentScene)
            {
                var obj = new SceneObject(engine.PersistentScene, "GameServiceCallbacks");
                obj.KeepAlive();
                active = obj.AddComponent<MainThreadCallbacks>();
            }

            return active;
        }
    }

    protected override void OnUpdate()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Frame < frame)
            {
                due.Add(pending[i].Callback);
            }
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
