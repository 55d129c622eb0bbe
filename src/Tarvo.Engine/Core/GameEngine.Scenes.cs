namespace Tarvo.Engine;

/// <summary>Builds a scene's objects. Each yielded value is the fraction built so far, so a load can spread
/// the work over frames.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

public sealed partial class GameEngine
{
    private readonly Dictionary<int, (string Name, SceneBuilder Build)> sceneBuilders = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<RectangleCollider> colliders = new();
    private SceneLoadOperation? loading;
    private int? pendingSwitch;

    /// <summary>Renderers of live scenes in creation order, for the host's draw pass.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public void RegisterScene(int index, string name, SceneBuilder build) => sceneBuilders[index] = (name, build);

    /// <summary>Switches scenes at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        RequireScene(index);
        pendingSwitch = index;
    }

    /// <summary>Builds the scene over the next frames; it becomes active once built and allowed to.</summary>
    public SceneLoadOperation LoadSceneAsync(int index)
    {
        var (name, build) = RequireScene(index);
        var scene = new Scene(index, name);
        loading = new SceneLoadOperation(scene, build(scene).GetEnumerator());
        return loading;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(int index)
    {
        var (name, build) = RequireScene(index);
        var scene = new Scene(index, name);
        buildingScene = scene;
        try
        {
            foreach (var unused in build(scene))
            {
            }
        }
        finally
        {
            buildingScene = null;
        }

        Activate(scene);
    }

    internal IReadOnlyList<RectangleCollider> Colliders => colliders;

    internal void AddCollider(RectangleCollider collider) => colliders.Add(collider);

    internal void RemoveCollider(RectangleCollider collider) => colliders.Remove(collider);

    internal void AddRenderer(MeshRenderer renderer) => renderers.Add(renderer);

    internal void RemoveRenderer(MeshRenderer renderer) => renderers.Remove(renderer);

    private (string Name, SceneBuilder Build) RequireScene(int index) =>
        sceneBuilders.TryGetValue(index, out var entry)
            ? entry
            : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered under this index.");

    /// <summary>A switch the next step carries on with; a built scene held back by its caller waits for the caller.</summary>
    private bool SceneSwitchPending =>
        pendingSwitch != null || (loading != null && (!loading.Built || loading.AllowSceneActivation));

    private void AdvanceSceneLoading()
    {
        if (pendingSwitch is { } index)
        {
            pendingSwitch = null;
            loading = null;
            LoadSceneNow(index);
            return;
        }

        if (loading == null)
        {
            return;
        }

        var operation = loading;
        if (!operation.Built)
        {
            buildingScene = operation.Scene;
            try
            {
                operation.BuildOneStep();
            }
            finally
            {
                buildingScene = null;
            }
        }

        if (operation.Built && operation.AllowSceneActivation)
        {
            loading = null;
            Activate(operation.Scene);
            operation.Complete();
        }
    }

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
                Bring(behaviour);
            }
        }
    }
}
