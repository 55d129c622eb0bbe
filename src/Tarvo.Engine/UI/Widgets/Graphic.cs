using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>Something drawn in a rect: an image or a label. Only graphics can be hit by the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Whether the pointer can hit this graphic; a hit goes to its object and bubbles up.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies the colour; a button sets it for its hover, pressed and disabled looks.</summary>
    public ColorF StateTint { get; internal set; } = ColorF.White;

    public RectTransform RectTransform => rect ?? throw new InvalidOperationException("The graphic is not attached.");

    internal override void OnAttached()
    {
        rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        base.OnAttached();
    }

    /// <summary>The colour as drawn: tinted by the state and faded by the groups above.</summary>
    internal ColorF EffectiveColor(ColorF baseColor, float groupAlpha) => new(
        baseColor.R * StateTint.R,
        baseColor.G * StateTint.G,
        baseColor.B * StateTint.B,
        baseColor.A * StateTint.A * groupAlpha);

    internal abstract void Draw(UiDrawList list, in UiFrame frame, float groupAlpha);
}
