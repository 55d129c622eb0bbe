namespace Tarvo.Engine;

/// <summary>
/// The program's last words: every live behaviour hears that it ends (the game scene first, then the
/// objects that outlive scenes), then the end handlers, and last the preference store is written if it
/// changed. Also asks the behaviours whether the window may close. A failing listener is logged and the
/// rest still run.
/// </summary>
internal sealed class ProgramEnding(IReadOnlyList<Behaviour> behaviours, Scene persistentScene)
{
    public bool HasEnded { get; private set; }

    /// <summary>Only the first call does anything.</summary>
    public void End(ProgramEndReason reason, Action<ProgramEndReason>? handlers)
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        foreach (var behaviour in Listeners())
        {
            Guard(() => behaviour.CallProgramEnding(reason));
        }

        if (handlers != null)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                Guard(() => ((Action<ProgramEndReason>)handler)(reason));
            }
        }

        PreferenceStore.SaveIfChanged();
    }

    /// <summary>False as soon as one live behaviour keeps the window open.</summary>
    public bool WindowMayClose()
    {
        foreach (var behaviour in Listeners())
        {
            var mayClose = true;
            Guard(() => mayClose = behaviour.CallWindowClosing());
            if (!mayClose)
            {
                return false;
            }
        }

        return true;
    }

    private List<Behaviour> Listeners()
    {
        var listeners = new List<Behaviour>();
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Created && !behaviour.IsDestroyed && behaviour.SceneObject.Scene.IsLive)
            {
                listeners.Add(behaviour);
            }
        }

        // The game before the shell: a game saved on the way out may still want the shell's services.
        listeners.Sort((a, b) =>
        {
            var aPersistent = a.SceneObject.Scene == persistentScene;
            var bPersistent = b.SceneObject.Scene == persistentScene;
            return aPersistent != bPersistent ? aPersistent.CompareTo(bPersistent) : a.CreationOrder.CompareTo(b.CreationOrder);
        });
        return listeners;
    }

    private static void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            ErrorLog.Error("While ending: " + e);
        }
    }
}
