using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Tarvo.Desktop.Text;
using Tarvo.Engine.Ui;
using Tarvo.Engine.Ui.Drawing;
using Color = Raylib_cs.Color;
using EngineTexture = Tarvo.Engine.Texture2D;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The UI canvas: builds the frame's draw list, uploads the sprites it shows, and draws its commands back to
/// front with raylib's 2D calls and the bundled fonts.
/// </summary>
internal sealed class UiDrawer
{
    /// <summary>Pixels around a command's box that its drawing may still touch.</summary>
    private const float BoundsMargin = 2f;

    private readonly GpuCopies copies;
    private readonly FontSet fonts;

    // Labels keep their strings across frames; their UTF-8 bytes are made once per string.
    private readonly ConditionalWeakTable<string, byte[]> utf8Texts = new();
    private int preparedFrame = -1;

    public UiDrawer(GpuCopies copies, FontSet fonts)
    {
        this.copies = copies;
        this.fonts = fonts;
    }

    /// <summary>The draw list of the last <see cref="Prepare"/>.</summary>
    public UiDrawList? List { get; private set; }

    /// <summary>Whether the list was built in this frame already.</summary>
    public bool PreparedIn(int frame) => preparedFrame == frame;

    /// <summary>Builds the UI draw list and uploads the sprites it shows, before anything is drawn.</summary>
    public void Prepare(int frame)
    {
        var list = UiSystem.BuildDrawList();
        List = list;
        preparedFrame = frame;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { Kind: UiDrawKind.Sprite, Texture: { } texture })
            {
                copies.Sync(texture);
            }
        }
    }

    /// <summary>Draws the UI commands back to front; they are in bottom-left pixels, raylib wants top-left.</summary>
    public void Draw()
    {
        if (List is not { } list)
        {
            return;
        }

        var height = Raylib.GetRenderHeight();
        for (var i = 0; i < list.Count; i++)
        {
            var command = list[i];
            var rect = command.Rect;
            var box = new Rectangle(rect.X, height - (rect.Y + rect.Height), rect.Width, rect.Height);
            var color = Renderer.ToColor(command.Color);
            switch (command.Kind)
            {
                case UiDrawKind.Rect:
                case UiDrawKind.Caret:
                    Raylib.DrawRectangleRec(box, color);
                    break;
                case UiDrawKind.RoundedRect:
                    DrawRounded(box, command.CornerRadius, color);
                    break;
                case UiDrawKind.Sprite:
                    DrawSprite(command.Texture, box, color);
                    break;
                case UiDrawKind.Text:
                    DrawText(command, box, color);
                    break;
                case UiDrawKind.FocusRing:
                    DrawRing(box, command.CornerRadius, command.LineWidth, color);
                    break;
                case UiDrawKind.Quad:
                    DrawQuad(command.Quad, height, command.LineWidth, color);
                    break;
            }
        }
    }

    /// <summary>Where a command draws, from the window's top left, with a margin; a text's glyphs may run past its box.</summary>
    public unsafe Rectangle BoundsOf(in UiDrawCommand command, int height)
    {
        var rect = command.Rect;
        var box = new Rectangle(rect.X, height - (rect.Y + rect.Height), rect.Width, rect.Height);
        var margin = BoundsMargin + command.LineWidth;
        if (command.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(command.Text))
        {
            fixed (byte* utf8 = Utf8Of(command.Text))
            {
                var size = Raylib.MeasureTextEx(fonts.Get(command.Bold), (sbyte*)utf8, command.FontSize, FontSet.LetterSpacing);
                box.Width = MathF.Max(box.Width, size.X);
                box.Height = MathF.Max(box.Height, size.Y);
            }

            margin += command.FontSize * 0.25f;
        }

        return new Rectangle(box.X - margin, box.Y - margin, box.Width + 2 * margin, box.Height + 2 * margin);
    }

    private static void DrawRounded(Rectangle box, float radius, Color color)
    {
        var shortSide = MathF.Min(box.Width, box.Height);
        if (radius <= 0f || shortSide <= 0f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }

        // raylib's roundness is the corner radius over half the short side.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(box, roundness, Math.Clamp((int)(radius / 2f), 4, 16), color);
    }

    /// <summary>An outline that lies inside the box, so a thick ring never covers the control it marks.</summary>
    private static void DrawRing(Rectangle box, float radius, float width, Color color)
    {
        var shortSide = MathF.Min(box.Width, box.Height);
        if (shortSide <= 0f)
        {
            return;
        }

        var inner = new Rectangle(box.X + width * 0.5f, box.Y + width * 0.5f, box.Width - width, box.Height - width);
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Math.Clamp((int)(radius / 2f), 4, 16), width, color);
    }

    /// <summary>A convex quad, filled or outlined; the corners come bottom-left based and in either turning.</summary>
    private static void DrawQuad(UiQuad quad, int height, float lineWidth, Color color)
    {
        var a = new Vector2(quad.A.X, height - quad.A.Y);
        var b = new Vector2(quad.B.X, height - quad.B.Y);
        var c = new Vector2(quad.C.X, height - quad.C.Y);
        var d = new Vector2(quad.D.X, height - quad.D.Y);
        if (lineWidth > 0f)
        {
            Raylib.DrawLineEx(a, b, lineWidth, color);
            Raylib.DrawLineEx(b, c, lineWidth, color);
            Raylib.DrawLineEx(c, d, lineWidth, color);
            Raylib.DrawLineEx(d, a, lineWidth, color);
            return;
        }

        // raylib keeps triangles wound counter-clockwise on screen (y down): flip the others.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, d) = (d, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, d, color);
    }

    private void DrawSprite(EngineTexture? texture, Rectangle box, Color color)
    {
        if (texture == null || !copies.TryGet(texture, out var gpu))
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }

        // Row 0 of an engine texture is its bottom row: a negative source height turns it the right way up.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(gpu.Handle, source, box, Vector2.Zero, 0f, color);
    }

    /// <summary>A label's text as raylib wants it: UTF-8 with a closing zero, made once per string.</summary>
    private byte[] Utf8Of(string text) => utf8Texts.GetValue(text, static text =>
    {
        var encoded = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, encoded);
        return encoded;
    });

    private unsafe void DrawText(in UiDrawCommand command, Rectangle box, Color color)
    {
        if (string.IsNullOrEmpty(command.Text))
        {
            return;
        }

        fixed (byte* utf8 = Utf8Of(command.Text))
        {
            Raylib.DrawTextEx(fonts.Get(command.Bold), (sbyte*)utf8, new Vector2(box.X, box.Y), command.FontSize,
                FontSet.LetterSpacing, color);
        }
    }
}
