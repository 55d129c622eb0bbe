using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>A sprite stretched over the rect, tinted by the colour; without a sprite a solid rect.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners. Not used with a sprite.</summary>
    public float CornerRadius { get; set; }

    internal override void Draw(UiDrawList list, in UiFrame frame, float groupAlpha)
    {
        var color = EffectiveColor(Color, groupAlpha);
        if (color.A <= 0f)
        {
            return;
        }

        var screen = frame.Screen;
        if (Sprite != null)
        {
            list.Add(UiDrawCommand.SpriteCommand(screen, Sprite.Texture, color));
        }
        else if (CornerRadius > 0f)
        {
            var radius = MathF.Min(CornerRadius * frame.CanvasScale, MathF.Min(screen.Width, screen.Height) * 0.5f);
            list.Add(UiDrawCommand.RoundedRectCommand(screen, color, radius));
        }
        else
        {
            list.Add(UiDrawCommand.RectCommand(screen, color));
        }
    }
}
