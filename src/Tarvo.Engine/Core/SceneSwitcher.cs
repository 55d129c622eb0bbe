namespace Tarvo.Engine;

/// <summary>
/// Knows the scene builders by index and carries out switches: at once, at the end of a frame, or built
/// over frames and activated when allowed. Activating a built scene is the engine's: it owns the scenes.
/// </summary>
internal sealed class SceneSwitcher(Action<Scene> activate)
{
    private readonly Dictionary<int, (string Name, SceneBuilder Build)> builders = new();
    private SceneLoadOperation? loading;
    private int? pendingSwitch;

    /// <summary>The scene being built right now, which new objects go to; null between builds.</summary>
    public Scene? BuildingScene { get; private set; }

    /// <summary>A switch the next step carries on with; a built scene held back by its caller waits for the caller.</summary>
    public bool SwitchPending =>
        pendingSwitch != null || (loading != null && (!loading.Built || loading.AllowSceneActivation));

    public void Register(int index, string name, SceneBuilder build) => builders[index] = (name, build);

    public void LoadAtFrameEnd(int index)
    {
        Require(index);
        pendingSwitch = index;
    }

    public SceneLoadOperation LoadOverFrames(int index)
    {
        var (name, build) = Require(index);
        var scene = new Scene(index, name);
        loading = new SceneLoadOperation(scene, build(scene).GetEnumerator());
        return loading;
    }

    public void LoadNow(int index)
    {
        var (name, build) = Require(index);
        var scene = new Scene(index, name);
        BuildingScene = scene;
        try
        {
            foreach (var unused in build(scene))
            {
            }
        }
        finally
        {
            BuildingScene = null;
        }

        activate(scene);
    }

    /// <summary>At the end of a frame: a pending switch happens, or a loading scene takes its next step.</summary>
    public void Advance()
    {
        if (pendingSwitch is { } index)
        {
            pendingSwitch = null;
            loading = null;
            LoadNow(index);
            return;
        }

        if (loading == null)
        {
            return;
        }

        var operation = loading;
        if (!operation.Built)
        {
            BuildingScene = operation.Scene;
            try
            {
                operation.BuildOneStep();
            }
            finally
            {
                BuildingScene = null;
            }
        }

        if (operation.Built && operation.AllowSceneActivation)
        {
            loading = null;
            activate(operation.Scene);
            operation.Complete();
        }
    }

    private (string Name, SceneBuilder Build) Require(int index) =>
        builders.TryGetValue(index, out var entry)
            ? entry
            : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered under this index.");
}
