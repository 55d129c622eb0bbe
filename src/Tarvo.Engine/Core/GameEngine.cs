namespace Tarvo.Engine;

/// <summary>
/// Owns the scenes and the frame loop. A host (the desktop window or a headless test) creates one engine,
/// registers the scene builders and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed partial class GameEngine
{
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> activityScratch = new();
    private long nextCreationOrder;
    private Scene? buildingScene;

    public GameEngine()
    {
        Current = this;
        PersistentScene = new Scene(-1, "Persistent") { IsLive = true };
        ActiveScene = new Scene(-1, "Empty") { IsLive = true };
        Time.Reset();
        Input.Reset();
        FrameStages.Reset();
    }

    /// <summary>The engine of this process; tests make a new one for each scene they build.</summary>
    public static GameEngine? Current { get; private set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene switches.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Where <see cref="SceneObject.Create"/> puts new objects: the scene being built, else the active one.</summary>
    public Scene TargetScene => buildingScene ?? ActiveScene;

    public bool QuitRequested { get; internal set; }

    public static GameEngine RequireCurrent() => Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>One frame: input, first-frame steps, per-frame steps, UI events, then any pending scene switch.</summary>
    public void Step(float deltaTime, InputSnapshot? input = null)
    {
        Current = this;
        Time.BeginFrame(deltaTime);
        Platform.BeginFrame();
        Input.BeginFrame(input ?? InputSnapshot.Empty);
        FrameStages.BeforeBehaviours();

        RunStartSteps();
        RunUpdateSteps();
        FrameStages.AfterBehaviours();
        AdvanceSceneLoading();
        CompactBehaviours();
        if (startQueue.Count > 0 || SceneSwitchPending)
        {
            // Behaviours made this frame take their first step in the next, and a scene on its way goes on
            // loading: neither may wait on a resting host.
            Platform.ChangeDueIn(0f);
        }
    }

    internal void Register(Behaviour behaviour)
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

    internal void OnHierarchyActivityChanged(SceneObject obj, bool active)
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
    private void Bring(Behaviour behaviour)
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

    private void RunStartSteps()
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

    private void RunUpdateSteps()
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

    private void CompactBehaviours()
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

    /// <summary>Every live renderer-bearing object, for the host's draw pass.</summary>
    public IEnumerable<SceneObject> LiveObjects()
    {
        foreach (var obj in ActiveScene.AllObjects())
        {
            yield return obj;
        }

        foreach (var obj in PersistentScene.AllObjects())
        {
            yield return obj;
        }
    }

    public void Quit() => QuitRequested = true;
}
