namespace Tarvo.Engine;

public sealed partial class GameEngine
{
    /// <summary>Raised once when the program ends, after every behaviour has heard
    /// <see cref="Behaviour.OnProgramEnding"/> and before the preference store is written.</summary>
    public event Action<ProgramEndReason>? Ending;

    /// <summary>True once <see cref="End"/> has run.</summary>
    public bool HasEnded { get; private set; }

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

        HasEnded = true;
        Current = this;
        foreach (var behaviour in EndingListeners())
        {
            Guard(() => behaviour.CallProgramEnding(reason));
        }

        if (Ending is { } handlers)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                Guard(() => ((Action<ProgramEndReason>)handler)(reason));
            }
        }

        PreferenceStore.SaveIfChanged();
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
        foreach (var behaviour in EndingListeners())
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

    private List<Behaviour> EndingListeners()
    {
        var listeners = new List<Behaviour>();
        foreach (var behaviour in behaviours)
        {
            if (behaviour.Created && !behaviour.IsDestroyed && behaviour.SceneObject.Scene.IsLive)
            {
                listeners.Add(behaviour);
            }
        }

        // The game before the shell: a game saved on the way out may still want the shell's services.
        listeners.Sort((a, b) =>
        {
            var aPersistent = a.SceneObject.Scene == PersistentScene;
            var bPersistent = b.SceneObject.Scene == PersistentScene;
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
