namespace Tarvo.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshHolder"/> with a material.</summary>
public sealed class MeshRenderer : Component
{
    private MeshHolder? holder;

    public Material? SharedMaterial { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The holder on the same object, found once.</summary>
    public MeshHolder? Holder => holder ??= SceneObject.GetComponent<MeshHolder>();

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && SceneObject.Scene.IsLive;

    internal override void OnAttached() => GameEngine.Current?.AddRenderer(this);

    internal override void OnDetached() => GameEngine.Current?.RemoveRenderer(this);
}
