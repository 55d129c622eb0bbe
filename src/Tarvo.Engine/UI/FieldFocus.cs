namespace Tarvo.Engine.Ui;

/// <summary>The input field that has the keyboard for typing; one at a time, and the one that loses it hears so.</summary>
internal sealed class FieldFocus
{
    public InputField? Field { get; private set; }

    public void Set(InputField? field)
    {
        var previous = Field;
        if (previous == field)
        {
            return;
        }

        Field = field;
        previous?.OnFocusLost();
    }

    /// <summary>A control going away takes the focus with it, without a focus-lost call on a dead field.</summary>
    public void Forget(Selectable selectable)
    {
        if (Field == selectable)
        {
            Field = null;
        }
    }

    public void Clear() => Field = null;
}
