/*
 * Sizes a rounded pill to the measured toast text on each call and fades both by one opacity,
 * keeping no state here.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private const float ToastTextSize = 26f;

    /// <summary>The host's own layer above the game: the current toast, a dark pill near the bottom.</summary>
    private void DrawOverlays()
    {
        if (Toasts.Current is not { } text || fonts == null)
        {
            return;
        }

        var alpha = Toasts.Opacity;
        var size = fonts.Measure(text, ToastTextSize);
        var padding = new Vector2(24f, 12f);
        // Padding is taken off so the text's centre sits at 86% of the height: 1000 high with
        // 26-high text gives Y 835, height 50, centre 860.
        var box = new Rectangle(
            (Raylib.GetRenderWidth() - size.X) * 0.5f - padding.X,
            Raylib.GetRenderHeight() * 0.86f - size.Y * 0.5f - padding.Y,
            size.X + 2f * padding.X,
            size.Y + 2f * padding.Y);
        // Drawn before the text, which would otherwise be covered; at opacity 0.5 its alpha is
        // 107.
        Raylib.DrawRectangleRounded(box, 0.5f, 12, new Color(20, 20, 24, (int)(215 * alpha)));
        fonts.Draw(text, new Vector2(box.X + padding.X, box.Y + padding.Y), ToastTextSize, new Color(255, 255, 255, (int)(255 * alpha)));
    }
}
