namespace Tarvo.Engine;

/// <summary>
/// The behaviours of an engine in creation order, and when each engine call reaches them: on creation and
/// on being enabled as their objects come alive, the before-first-frame step in the next frame, then the
/// per-frame step every frame while they are active and enabled.
/// </summary>
internal sealed class BehaviourSchedule
{
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> activityScratch = new();
    private long nextCreationOrder;

    /// <summary>Every registered behaviour not yet compacted away, in creation order.</summary>
    public IReadOnlyList<Behaviour> All => behaviours;

    /// <summary>Behaviours waiting for their before-first-frame step.</summary>
    public bool StartsPending => startQueue.Count > 0;

    /// <summary>A new behaviour takes its place in creation order; on a live, active object it comes alive now.</summary>
    public void Register(Behaviour behaviour)
    {
        behaviour.CreationOrder = nextCreationOrder++;
        behaviour.Registered = true;
        behaviours.Add(behaviour);
        var obj = behaviour.SceneObject;
        if (obj.Scene.IsLive && obj.ActiveInHierarchy)
        {
            Bring(behaviour);
        }
    }

    public void OnHierarchyActivityChanged(SceneObject obj, bool active)
    {
        if (!obj.Scene.IsLive)
        {
            return;
        }

        // A scratch list instead of iterators: showing and hiding objects happens every turn and must not
        // make garbage. Callbacks may switch other objects, so each call works on its own range.
        var first = activityScratch.Count;
        CollectBehaviours(obj, active, activityScratch);
        for (var i = first; i < activityScratch.Count; i++)
        {
            var behaviour = activityScratch[i];
            if (active)
            {
                Bring(behaviour);
            }
            else if (behaviour.Created && behaviour.Enabled && !behaviour.IsDestroyed)
            {
                behaviour.CallDisabled();
            }
        }

        activityScratch.RemoveRange(first, activityScratch.Count - first);
    }

    /// <summary>Creates and enables a behaviour whose object has just become live and active.</summary>
    public void Bring(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.Created)
        {
            behaviour.Created = true;
            behaviour.CallCreate();
        }

        if (behaviour.IsDestroyed || !behaviour.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            behaviour.CallEnabled();
        }

        if (!behaviour.Started)
        {
            startQueue.Add(behaviour);
        }
    }

    private static void CollectBehaviours(SceneObject obj, bool active, List<Behaviour> into)
    {
        if (obj.ActiveInHierarchy != active)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                into.Add(behaviour);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                CollectBehaviours(children[i].SceneObject, active, into);
            }
        }
    }

    /// <summary>The before-first-frame step of the behaviours new since the last frame, in creation order.</summary>
    public void RunStartSteps()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        var pending = startQueue.ToArray();
        startQueue.Clear();
        Array.Sort(pending, (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        foreach (var behaviour in pending)
        {
            if (behaviour.Started || behaviour.IsDestroyed)
            {
                continue;
            }

            if (!behaviour.IsActiveAndEnabled)
            {
                // Started later, when it is enabled again.
                continue;
            }

            behaviour.Started = true;
            behaviour.CallStart();
        }
    }

    /// <summary>Every enabled behaviour's per-frame step, in creation order.</summary>
    public void RunUpdateSteps()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled && behaviour.SceneObject.Scene.IsLive)
            {
                behaviour.CallUpdate();
            }
            else if (!behaviour.Started && behaviour.Created && behaviour.IsActiveAndEnabled && !startQueue.Contains(behaviour))
            {
                // Enabled again after being skipped by the start step.
                startQueue.Add(behaviour);
            }
        }
    }

    /// <summary>Drops the destroyed behaviours.</summary>
    public void Compact()
    {
        var removed = false;
        foreach (var behaviour in behaviours)
        {
            if (behaviour.IsDestroyed)
            {
                removed = true;
                break;
            }
        }

        if (removed)
        {
            behaviours.RemoveAll(b => b.IsDestroyed);
        }
    }
}
