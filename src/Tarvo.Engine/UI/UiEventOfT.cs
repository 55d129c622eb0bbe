/*
 * Calls the registered delegates in the order they were added, looping over an array copy that is
 * renewed only after the list changed.
 */
namespace Tarvo.Engine.Ui;

/// <summary>A list of listeners taking one argument, e.g. an input field's text.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    /// <summary>
    /// Removes one matching entry, so a listener added twice stays once; the or-assignment keeps an
    /// earlier pending change.
    /// </summary>
    public void RemoveListener(Action<T> listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }

        foreach (var listener in snapshot)
        {
            listener(value);
        }
    }
}
