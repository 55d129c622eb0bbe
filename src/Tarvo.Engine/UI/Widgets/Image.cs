using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>A sprite stretched over the rect (or fitted into it, keeping its shape), tinted by the colour;
/// without a sprite a solid rect.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners. Not used with a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws the sprite as large as fits, centred, in its own width-to-height ratio, so an icon stays
    /// round however wide or tall its rect becomes.</summary>
    public bool PreserveAspect { get; set; }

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
            list.Add(UiDrawCommand.SpriteCommand(PreserveAspect ? Fit(screen, Sprite.Texture) : screen, Sprite.Texture, color));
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

    private static UiRect Fit(UiRect rect, Texture2D texture)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
        var (width, height) = (texture.Width * scale, texture.Height * scale);
        return new UiRect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }
}
