using Raylib_cs;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>A change that covers more of the window than this is drawn over the whole picture instead.</summary>
    private const int MostChangedShare = 4;

    /// <summary>Pixels around a command's box that its drawing may still touch.</summary>
    private const float BoundsMargin = 2f;

    // Each UI command's fingerprint this frame, and those of the UI the kept picture shows with their bounds
    // (pixels from the window's top left). Grown when the UI grows, never made anew: a frame allocates nothing.
    private ulong[] uiHashes = new ulong[64];
    private int uiHashCount;
    private ulong[] keptUiHashes = new ulong[64];
    private Rectangle[] keptUiBounds = new Rectangle[64];
    private int keptUiCount = -1;

    /// <summary>Fingerprints this frame's UI commands one by one; returns the fingerprint of the whole UI.</summary>
    private ulong HashUi()
    {
        uiHashCount = uiList?.Count ?? 0;
        Grow(ref uiHashes, uiHashCount);
        var whole = new FrameSignature();
        for (var i = 0; i < uiHashCount; i++)
        {
            uiHashes[i] = FrameSignature.OfCommand(uiList![i]);
            whole.Add(uiHashes[i]);
        }

        return uiHashCount == 0 ? FrameSignature.OfUi(uiList) : whole.Value;
    }

    /// <summary>
    /// The part of the window that the UI commands changed since the kept picture cover, before and after,
    /// in whole pixels from the top left; null when the list changed in length or the part is large.
    /// </summary>
    private (int X, int Y, int Width, int Height)? ChangedUiArea(int width, int height)
    {
        if (keptUiCount != uiHashCount || uiList == null)
        {
            return null;
        }

        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < uiHashCount; i++)
        {
            if (uiHashes[i] == keptUiHashes[i])
            {
                continue;
            }

            Include(keptUiBounds[i]);
            Include(BoundsOf(uiList[i], height));
        }

        void Include(Rectangle box)
        {
            left = MathF.Min(left, box.X);
            top = MathF.Min(top, box.Y);
            right = MathF.Max(right, box.X + box.Width);
            bottom = MathF.Max(bottom, box.Y + box.Height);
        }

        var x = Math.Clamp((int)MathF.Floor(left), 0, width);
        var y = Math.Clamp((int)MathF.Floor(top), 0, height);
        var w = Math.Clamp((int)MathF.Ceiling(right), 0, width) - x;
        var h = Math.Clamp((int)MathF.Ceiling(bottom), 0, height) - y;
        if (w <= 0 || h <= 0 || (long)w * h * MostChangedShare > (long)width * height)
        {
            return null;
        }

        return (x, y, w, h);
    }

    /// <summary>This frame's UI is now the kept picture's.</summary>
    private void KeepUi(int height)
    {
        Grow(ref keptUiHashes, uiHashCount);
        Grow(ref keptUiBounds, uiHashCount);
        for (var i = 0; i < uiHashCount; i++)
        {
            keptUiHashes[i] = uiHashes[i];
            keptUiBounds[i] = BoundsOf(uiList![i], height);
        }

        keptUiCount = uiHashCount;
    }

    /// <summary>Where a command draws, from the window's top left, with a margin; a text's glyphs may run past its box.</summary>
    private unsafe Rectangle BoundsOf(in UiDrawCommand command, int height)
    {
        var rect = command.Rect;
        var box = new Rectangle(rect.X, height - (rect.Y + rect.Height), rect.Width, rect.Height);
        var margin = BoundsMargin + command.LineWidth;
        if (command.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(command.Text) && fonts != null)
        {
            fixed (byte* utf8 = Utf8Of(command.Text))
            {
                var size = Raylib.MeasureTextEx(fonts.Get(command.Bold), (sbyte*)utf8, command.FontSize, Text.FontSet.LetterSpacing);
                box.Width = MathF.Max(box.Width, size.X);
                box.Height = MathF.Max(box.Height, size.Y);
            }

            margin += command.FontSize * 0.25f;
        }

        return new Rectangle(box.X - margin, box.Y - margin, box.Width + 2 * margin, box.Height + 2 * margin);
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
        {
            Array.Resize(ref array, Math.Max(count, array.Length * 2));
        }
    }
}
