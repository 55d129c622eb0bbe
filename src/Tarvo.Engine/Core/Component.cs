namespace Tarvo.Engine;

/// <summary>Something attached to a scene object: a transform, a renderer, a collider or a behaviour.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>The first component of type T on the same scene object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    internal virtual void OnAttached()
    {
    }

    internal virtual void OnDetached()
    {
    }
}
