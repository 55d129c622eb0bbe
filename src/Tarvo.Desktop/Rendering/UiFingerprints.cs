using Raylib_cs;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The fingerprints of a frame's UI commands, and those of the UI the kept picture shows with where each drew:
/// when only a few commands changed, only their part of the picture needs drawing again.
/// </summary>
internal sealed class UiFingerprints
{
    /// <summary>A change that covers more of the window than this is drawn over the whole picture instead.</summary>
    private const int MostChangedShare = 4;

    // Each UI command's fingerprint this frame, and those of the UI the kept picture shows with their bounds
    // (pixels from the window's top left). Grown when the UI grows, never made anew: a frame allocates nothing.
    private ulong[] hashes = new ulong[64];
    private int count;
    private ulong[] keptHashes = new ulong[64];
    private Rectangle[] keptBounds = new Rectangle[64];

    /// <summary>The commands of the kept picture's UI; -1 before the first.</summary>
    public int KeptCount { get; private set; } = -1;

    /// <summary>Fingerprints this frame's UI commands one by one; returns the fingerprint of the whole UI.</summary>
    public ulong Hash(UiDrawList? list)
    {
        count = list?.Count ?? 0;
        Arrays.Grow(ref hashes, count);
        var whole = new FrameSignature();
        for (var i = 0; i < count; i++)
        {
            hashes[i] = FrameSignature.OfCommand(list![i]);
            whole.Add(hashes[i]);
        }

        return count == 0 ? FrameSignature.OfUi(list) : whole.Value;
    }

    /// <summary>
    /// The part of the window that the UI commands changed since the kept picture cover, before and after,
    /// in whole pixels from the top left; null when the list changed in length or the part is large.
    /// </summary>
    public (int X, int Y, int Width, int Height)? ChangedArea(UiDrawer ui, int width, int height)
    {
        if (KeptCount != count || ui.List is not { } list)
        {
            return null;
        }

        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (hashes[i] == keptHashes[i])
            {
                continue;
            }

            Include(keptBounds[i]);
            Include(ui.BoundsOf(list[i], height));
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
    public void Keep(UiDrawer ui, int height)
    {
        Arrays.Grow(ref keptHashes, count);
        Arrays.Grow(ref keptBounds, count);
        for (var i = 0; i < count; i++)
        {
            keptHashes[i] = hashes[i];
            keptBounds[i] = ui.BoundsOf(ui.List![i], height);
        }

        KeptCount = count;
    }

    /// <summary>Takes the kept picture's command at <paramref name="index"/> for another one, so it is drawn again.</summary>
    public void MarkKeptChanged(int index)
    {
        if (index >= 0 && index < KeptCount)
        {
            keptHashes[index] = ~keptHashes[index];
        }
    }
}
