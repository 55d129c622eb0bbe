namespace Tarvo.Engine;

/// <summary>
/// Owns the scenes and the frame loop. A host (the desktop window or a headless test) creates one engine,
/// registers the scene builders and calls <see cref="Step"/> once per frame. The engine runs the frame; the
/// behaviours' calls, switching scenes and ending the program are done by collaborators.
/// </summary>
public sealed class GameEngine
{
    private readonly BehaviourSchedule schedule = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<RectangleCollider> colliders = new();
    private readonly SceneSwitcher scenes;
    private readonly ProgramEnding ending;

    public GameEngine()
    {
        Current = this;
        PersistentScene = new Scene(-1, "Persistent") { IsLive = true };
        ActiveScene = new Scene(-1, "Empty") { IsLive = true };
        scenes = new SceneSwitcher(Activate);
        ending = new ProgramEnding(schedule.All, PersistentScene);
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
    public Scene TargetScene => scenes.BuildingScene ?? ActiveScene;

    public bool QuitRequested { get; internal set; }

    /// <summary>Renderers of live scenes in creation order, for the host's draw pass.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Raised once when the program ends, after every behaviour has heard
    /// <see cref="Behaviour.OnProgramEnding"/> and before the preference store is written.</summary>
    public event Action<ProgramEndReason>? Ending;

    /// <summary>True once <see cref="End"/> has run.</summary>
    public bool HasEnded => ending.HasEnded;

    internal IReadOnlyList<RectangleCollider> Colliders => colliders;

    public static GameEngine RequireCurrent() => Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>One frame: input, first-frame steps, per-frame steps, UI events, then any pending scene switch.</summary>
    public void Step(float deltaTime, InputSnapshot? input = null)
    {
        Current = this;
        Time.BeginFrame(deltaTime);
        Platform.BeginFrame();
        Input.BeginFrame(input ?? InputSnapshot.Empty);
        FrameStages.BeforeBehaviours();

        schedule.RunStartSteps();
        schedule.RunUpdateSteps();
        FrameStages.AfterBehaviours();
        scenes.Advance();
        schedule.Compact();
        if (schedule.StartsPending || scenes.SwitchPending)
        {
            // Behaviours made this frame take their first step in the next, and a scene on its way goes on
            // loading: neither may wait on a resting host.
            Platform.ChangeDueIn(0f);
        }

        Time.EndFrame();
    }

    public void RegisterScene(int index, string name, SceneBuilder build) => scenes.Register(index, name, build);

    /// <summary>Switches scenes at the end of the current frame.</summary>
    public void LoadScene(int index) => scenes.LoadAtFrameEnd(index);

    /// <summary>Builds the scene over the next frames; it becomes active once built and allowed to.</summary>
    public SceneLoadOperation LoadSceneAsync(int index) => scenes.LoadOverFrames(index);

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(int index) => scenes.LoadNow(index);

    /// <summary>
    /// The program is ending by a road that lets code run. Every live behaviour hears it (game scene first,
    /// then the objects that outlive scenes), then the <see cref="Ending"/> handlers, and last the preference
    /// store is written if it changed. A failing handler is logged and the rest still run. Only the first
    /// call does anything.
    /// </summary>
    public void End(ProgramEndReason reason)
    {
        if (HasEnded)
        {
            return;
        }

        Current = this;
        ending.End(reason, Ending);
    }

    /// <summary>Asked when the window's close button is pressed, before <see cref="End"/>: false when a live
    /// behaviour keeps the window open (see <see cref="Behaviour.OnWindowClosing"/>), and the frame loop goes on.</summary>
    public bool WindowMayClose()
    {
        if (HasEnded)
        {
            return true;
        }

        Current = this;
        return ending.WindowMayClose();
    }

    internal void Register(Behaviour behaviour) => schedule.Register(behaviour);

    internal void OnHierarchyActivityChanged(SceneObject obj, bool active) => schedule.OnHierarchyActivityChanged(obj, active);

    internal void AddCollider(RectangleCollider collider) => colliders.Add(collider);

    internal void RemoveCollider(RectangleCollider collider) => colliders.Remove(collider);

    internal void AddRenderer(MeshRenderer renderer) => renderers.Add(renderer);

    internal void RemoveRenderer(MeshRenderer renderer) => renderers.Remove(renderer);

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

    /// <summary>Makes a built scene the active one: the old scene's objects go, the new one's behaviours come alive.</summary>
    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            SceneObject.Destroy(root);
        }

        old.IsLive = false;
        // Leaving a scene is a moment the player expects settings to be kept, as a desktop store does.
        PreferenceStore.SaveIfChanged();
        ActiveScene = scene;
        Time.OnSceneActivated();
        scene.IsLive = true;
        foreach (var obj in scene.AllObjects().ToArray())
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            {
                continue;
            }

            foreach (var behaviour in obj.Behaviours().ToArray())
            {
                schedule.Bring(behaviour);
            }
        }
    }
}
