namespace Tarvo.Engine.Ui;

/// <summary>
/// Finds who takes a pointer event: the handlers on an object, or the first object up the hierarchy that
/// has one. Stateless; every pass of the pointer router goes through it.
/// </summary>
internal static class EventRouting
{
    /// <summary>Sends an event to the first object from the start upwards that handles it; returns that object.</summary>
    public static SceneObject? Execute<T>(SceneObject start, PointerEventData data, Action<T, PointerEventData> send)
        where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null)
        {
            SendTo(target, data, send);
        }

        return target;
    }

    /// <summary>Sends an event to every handler of that kind on one object.</summary>
    public static void SendTo<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> send)
        where T : class
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T handler && Takes<T>(component))
            {
                send(handler, data);
            }
        }
    }

    public static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>The first object upwards that can be dragged, by a begin-drag or a drag handler.</summary>
    public static SceneObject? FindDragTarget(SceneObject start)
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<IBeginDragHandler>(t.SceneObject) || HasHandler<IDragHandler>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>True when the object is the ancestor or the object itself.</summary>
    public static bool IsInside(SceneObject? obj, SceneObject ancestor)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Takes<T>(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Disabled behaviours take nothing; a listener relay takes only the kinds it has listeners for.</summary>
    private static bool Takes<T>(Component component) where T : class => component switch
    {
        { IsDestroyed: true } => false,
        PointerEvents relay => relay.IsActiveAndEnabled && relay.Takes<T>(),
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        _ => true,
    };
}
