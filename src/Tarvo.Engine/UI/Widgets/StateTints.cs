namespace Tarvo.Engine.Ui;

/// <summary>Colours that multiply a button's target graphic in each state.</summary>
public readonly record struct StateTints(ColorF Normal, ColorF Highlighted, ColorF Pressed, ColorF Disabled)
{
    /// <summary>Slightly darker when hovered and pressed; greyed out and half transparent when disabled, so a
    /// disabled control is plain to see.</summary>
    public static StateTints Default { get; } = new(
        ColorF.White,
        new ColorF(0.9f, 0.9f, 0.9f),
        new ColorF(0.75f, 0.75f, 0.75f),
        new ColorF(0.5f, 0.5f, 0.5f, 0.45f));

    public ColorF For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
