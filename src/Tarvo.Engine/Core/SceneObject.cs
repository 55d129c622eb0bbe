/*
 * Joins a name, a transform and a component list into one node of a scene's tree. The transform
 * holds the parent and child links, while the scene lists the objects that have no parent. A
 * behaviour acts on effective activity, which depends on the whole parent chain, so SetActive
 * compares that state before and after and tells the engine about a real change. Destroying makes
 * the closing callbacks itself, children first, and then unlinks the object from its parent or its
 * scene.
 */
namespace Tarvo.Engine;

/// <summary>A named object of a scene with a transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// Slot 0 is the transform; the rest follow in the order they were added, which is also the
    /// order of lookups and callbacks.
    /// </summary>
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(Scene scene, string name, Transform? parent = null)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform();
        // Attached by hand because AddComponent refuses transforms, and before SetParent, which
        // reads the owner's scene and activity.
        Transform.Attach(this);
        components.Add(Transform);
        if (parent != null)
        {
            // With false the local pose stays at its defaults, so the object starts at the
            // parent's origin. SetParent also replaces the scene passed in with the parent's. The
            // layer is copied once and does not follow later changes.
            Transform.SetParent(parent, false);
            Layer = parent.SceneObject.Layer;
        }
        else
        {
            scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    /// <summary>Index of the layer the object's colliders are on.</summary>
    public int Layer { get; set; }

    public bool IsDestroyed { get; private set; }

    public bool KeepAcrossSceneSwitch { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Recurses to the root: one ancestor that is switched off or destroyed makes this false,
    /// whatever the object's own flag says.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>Creates an object in the scene that is being built or played now.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        // The parent's scene wins, so a running engine is needed just for objects created without
        // a parent.
        var scene = parent?.SceneObject.Scene ?? GameEngine.RequireCurrent().TargetScene;
        return new SceneObject(scene, name, parent);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public void AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        // The owner is set and the component listed before OnAttached, so code run from there can
        // already find it with GetComponent.
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
    }

    /// <summary>
    /// With several matches the one added first wins. T may be an interface, as the test is on the
    /// runtime type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, and does not skip inactive
    /// objects.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing, so the caller empties a list it reuses.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component is T match)
            {
                into.Add(match);
            }
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Under a switched-off parent both readings are false, so flipping the flag makes no
        // callbacks; it counts once the parent comes on.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            GameEngine.Current?.OnHierarchyActivityChanged(this, isActive);
        }
    }

    /// <summary>Moves the object out of its scene so that a scene switch does not end it.</summary>
    public void KeepAlive()
    {
        if (Transform.Parent != null)
        {
            // Leaving the parent puts the object among its old scene's roots, from where the steps
            // below move it on.
            Transform.SetParent(null, true);
        }

        KeepAcrossSceneSwitch = true;
        var engine = GameEngine.RequireCurrent();
        if (Scene != engine.PersistentScene)
        {
            Scene.RemoveRoot(this);
            engine.PersistentScene.AddRoot(this);
            SetSceneRecursive(engine.PersistentScene);
        }
    }

    public static void Destroy(SceneObject target) => target.DestroyNow();

    public static void Destroy(Component component)
    {
        // An object cannot exist without its transform, so destroying that ends the whole object.
        if (component is Transform)
        {
            Destroy(component.SceneObject);
            return;
        }

        if (component.IsDestroyed)
        {
            return;
        }

        var owner = component.SceneObject;
        // Disabled comes before destroyed, and just for a behaviour that was in effect. One that
        // never ran its create step gets neither call.
        if (component is Behaviour behaviour && behaviour.Created && owner.ActiveInHierarchy && behaviour.Enabled)
        {
            behaviour.CallDisabled();
        }

        if (component is Behaviour created && created.Created)
        {
            created.CallDestroyed();
        }

        component.IsDestroyed = true;
        component.OnDetached();
        owner.components.Remove(component);
    }

    internal IEnumerable<Behaviour> Behaviours()
    {
        foreach (var component in components)
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                yield return behaviour;
            }
        }
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    private void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Iterates over a copy because each child removes itself from this list. Children end
        // first, while their parent is still linked and not yet destroyed.
        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.DestroyNow();
        }

        // Read before IsDestroyed is set below, since that flag alone would make it false and the
        // disabled calls would be lost.
        var wasActive = ActiveInHierarchy;
        foreach (var component in components.ToArray())
        {
            if (component is Behaviour behaviour && behaviour.Created)
            {
                if (wasActive && behaviour.Enabled)
                {
                    behaviour.CallDisabled();
                }

                behaviour.CallDestroyed();
            }

            component.IsDestroyed = true;
            component.OnDetached();
        }

        IsDestroyed = true;
        if (Transform.Parent != null)
        {
            // Unlinks without SetParent, which would list the object as a root again.
            Transform.DetachFromParent();
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    public override string ToString() => Name;
}
