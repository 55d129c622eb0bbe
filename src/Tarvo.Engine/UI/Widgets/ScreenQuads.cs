using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>Quads in screen pixels that a behaviour fills anew each frame, such as marks that follow
/// things of the 3D scene. They never take the pointer.</summary>
public sealed class ScreenQuads : Graphic
{
    private readonly List<(UiQuad Quad, ColorF Color, float LineWidth)> quads = new();

    public ScreenQuads()
    {
        RaycastTarget = false;
    }

    public int Count => quads.Count;

    public (UiQuad Quad, ColorF Color, float LineWidth) this[int index] => quads[index];

    public void Clear() => quads.Clear();

    /// <summary>Adds a quad, filled when <paramref name="lineWidth"/> is 0, else outlined.</summary>
    public void Add(UiQuad quad, ColorF color, float lineWidth = 0f) => quads.Add((quad, color, lineWidth));

    internal override void Draw(UiDrawList list, in UiFrame frame, float groupAlpha)
    {
        for (var i = 0; i < quads.Count; i++)
        {
            var (quad, color, width) = quads[i];
            list.Add(UiDrawCommand.QuadCommand(quad, EffectiveColor(new ColorF(color.R * Color.R, color.G * Color.G, color.B * Color.B, color.A * Color.A), groupAlpha), width));
        }
    }
}
