namespace Tarvo.Engine;

/// <summary>A scene being built in steps. Progress stays below 1 until the scene is active.</summary>
public sealed class SceneLoadOperation
{
    private readonly IEnumerator<float> steps;
    private float built;

    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        this.steps = steps;
    }

    public Scene Scene { get; }

    /// <summary>When false, the built scene waits: the host keeps showing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    internal bool Built { get; private set; }

    /// <summary>0.9 × the fraction built while building or waiting for activation, 1 once active.</summary>
    public float Progress => IsDone ? 1f : 0.9f * built;

    internal void BuildOneStep()
    {
        if (steps.MoveNext())
        {
            built = Math.Clamp(steps.Current, built, 1f);
            return;
        }

        built = 1f;
        Built = true;
    }

    internal void Complete() => IsDone = true;
}
