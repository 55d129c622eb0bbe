using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Ui;

/// <summary>
/// Where the pill stands: near the bottom unless that covers something on screen, else the lowest place up
/// the window, the middle before either side, that covers nothing; where a long text finds no such place
/// on one line, it tries two. Texts are never to be covered; a panel, a button or an icon may hold the pill
/// wholly inside it or not at all, so that it never lies across an edge. Where no place is free, the one
/// that covers least.
/// </summary>
internal sealed class ToastPlacement
{
    /// <summary>Canvas units the pill keeps from texts and from the edges of panels.</summary>
    public const float Clearance = 12f;

    /// <summary>Canvas units between the heights tried, bottom to top, and between the places tried to either side.</summary>
    private const float PlaceStep = 6f;
    private const float SideStep = 20f;

    private readonly Image pill;
    private readonly Label label;

    // What is on screen, gathered once a frame while a toast shows, so trying the places costs no more.
    private readonly List<UiRect> texts = new(64);
    private readonly List<UiRect> boxes = new(128);

    // The pill on one line as the text is shown first, and on two lines for narrow gaps (zero if it has none).
    private Vector2 wideSize;
    private Vector2 narrowSize;

    // A sum over what was on screen at the last search; the same sum again means nothing moved.
    private float searchedScreen = float.NaN;

    public ToastPlacement(Image pill, Label label)
    {
        this.pill = pill;
        this.label = label;
    }

    /// <summary>A new toast starts at the bottom and moves only if that place is taken.</summary>
    public void PlaceFromTheBottom()
    {
        var rect = pill.RectTransform;
        wideSize = rect.SizeDelta;
        narrowSize = TwoLineSize(label.Text, wideSize);
        rect.AnchoredPosition = new Vector2(0f, ToastOverlay.BottomGap);
        searchedScreen = float.NaN;
        KeepClear();
    }

    /// <summary>Looks again whenever what is on screen changed, the one-line pill before the two-line one.</summary>
    public void KeepClear()
    {
        var rect = pill.RectTransform;
        var parent = rect.ParentRect;
        if (parent == null)
        {
            return;
        }

        var within = parent.ScreenRect;
        var room = parent.Rect.Size;
        var scale = room.Y > 0f ? within.Height / room.Y : 0f;
        if (!(scale > 0f))
        {
            return;
        }

        var shown = GatherShown();
        if (shown == searchedScreen)
        {
            return;
        }

        searchedScreen = shown;
        var margin = Clearance * scale;
        var at = rect.AnchoredPosition;
        var size = rect.SizeDelta;
        var current = Cover(PillAt(within, scale, at, size), margin);
        if (Search(within, room, scale, margin, wideSize, out var wide, out var wideCover))
        {
            Shape(rect, wideSize, wide);
        }
        else if (narrowSize != Vector2.Zero && Search(within, room, scale, margin, narrowSize, out var narrow, out _))
        {
            Shape(rect, narrowSize, narrow);
        }
        else if (wideCover < current || size != wideSize)
        {
            // Not free anywhere: one line, where it covers least.
            Shape(rect, wideSize, wide);
        }
    }

    /// <summary>The lowest free place for a pill of this size; false with the least covered one when none is free.</summary>
    private bool Search(UiRect within, Vector2 room, float scale, float margin, Vector2 size, out Vector2 best, out float least)
    {
        best = new Vector2(0f, ToastOverlay.BottomGap);
        least = float.PositiveInfinity;
        var bottom = MathF.Max(ToastOverlay.BottomGap, size.Y * 0.5f + Clearance);
        var top = room.Y - size.Y * 0.5f - Clearance;
        var side = MathF.Max(0f, (room.X - size.X) * 0.5f - Clearance);
        for (var y = bottom; y <= top; y += PlaceStep)
        {
            for (var x = 0f; x <= side; x += SideStep)
            {
                for (var sign = 1f; sign >= -1f && (sign > 0f || x > 0f); sign -= 2f)
                {
                    var place = new Vector2(x * sign, y);
                    var cover = Cover(PillAt(within, scale, place, size), margin);
                    if (cover == 0f)
                    {
                        best = place;
                        least = 0f;
                        return true;
                    }

                    if (cover < least)
                    {
                        least = cover;
                        best = place;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>The pill's screen rect with its centre <paramref name="place"/> canvas units right of the
    /// middle and above the bottom of the window.</summary>
    private static UiRect PillAt(UiRect within, float scale, Vector2 place, Vector2 size)
    {
        var centre = new Vector2(within.X + within.Width * 0.5f + place.X * scale, within.Y + place.Y * scale);
        var half = size * (0.5f * scale);
        return UiRect.FromMinMax(centre - half, centre + half);
    }

    private void Shape(RectTransform rect, Vector2 size, Vector2 place)
    {
        if (rect.SizeDelta != size)
        {
            rect.SizeDelta = size;
            pill.CornerRadius = MathF.Min(size.Y * 0.5f, 28f);
        }

        if (rect.AnchoredPosition != place)
        {
            rect.AnchoredPosition = place;
        }
    }

    /// <summary>The pill's size with its text broken onto two lines as evenly as its spaces allow; zero when
    /// the text is on more than one line already or has no space to break at.</summary>
    private static Vector2 TwoLineSize(string text, Vector2 wide)
    {
        var measurer = UiSystem.TextMeasurer;
        var lineHeight = measurer.LineHeight(ToastOverlay.FontSize);
        if (wide.Y > lineHeight + 2f * ToastOverlay.PaddingY + 1f)
        {
            return Vector2.Zero;
        }

        var narrowest = float.PositiveInfinity;
        for (var i = text.IndexOf(' '); i > 0; i = text.IndexOf(' ', i + 1))
        {
            var first = measurer.MeasureWidth(text.AsSpan(0, i), ToastOverlay.FontSize, false);
            var second = measurer.MeasureWidth(text.AsSpan(i + 1), ToastOverlay.FontSize, false);
            narrowest = MathF.Min(narrowest, MathF.Max(first, second));
        }

        // A pixel to spare, so that the label's own wrapping keeps the same two lines.
        return float.IsPositiveInfinity(narrowest)
            ? Vector2.Zero
            : new Vector2(MathF.Ceiling(narrowest) + 1f + 2f * ToastOverlay.PaddingX, 2f * lineHeight + 2f * ToastOverlay.PaddingY);
    }

    /// <summary>The texts' inked boxes and the other graphics' rects of everything shown but the toast;
    /// returns a sum over them that changes when any of them does.</summary>
    private float GatherShown()
    {
        var sum = 0f;
        texts.Clear();
        boxes.Clear();
        for (var i = 0; i < UiSystem.ShownGraphicCount; i++)
        {
            var graphic = UiSystem.ShownGraphic(i, out var screen, out var alpha);
            if (graphic == pill || graphic == label || alpha * graphic.Color.A < 0.05f || screen.Width <= 0f || screen.Height <= 0f)
            {
                continue;
            }

            if (graphic is Label text)
            {
                if (Inked(text, screen) is { } ink)
                {
                    texts.Add(ink);
                    sum += Signature(ink);
                }
            }
            else if (screen.X <= 0f && screen.Y <= 0f && screen.Width >= Screen.Width && screen.Height >= Screen.Height)
            {
                // A backdrop over the whole window: what lies below it is dimmed away or hidden, and the
                // pill is always wholly inside it.
                if (alpha * graphic.Color.A >= 0.5f)
                {
                    texts.Clear();
                    boxes.Clear();
                    sum = 0f;
                }
            }
            else
            {
                boxes.Add(screen);
                sum += 3f * Signature(screen);
            }
        }

        return sum;
    }

    private static float Signature(UiRect r) => r.X + 1.7f * r.Y + 2.3f * r.Width + 3.1f * r.Height;

    private static UiRect? Inked(Label text, UiRect screen)
    {
        var runs = text.GetLayout().Runs;
        var found = false;
        var min = Vector2.Zero;
        var max = Vector2.Zero;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Width <= 0f || string.IsNullOrWhiteSpace(run.Text))
            {
                continue;
            }

            var low = new Vector2(screen.X + run.X, screen.Y + run.Y);
            var high = low + new Vector2(run.Width, run.Height);
            min = found ? Vector2.Min(min, low) : low;
            max = found ? Vector2.Max(max, high) : high;
            found = true;
        }

        return found ? UiRect.FromMinMax(min, max) : null;
    }

    /// <summary>How much the pill at <paramref name="at"/> covers: any text near it, and any box it lies
    /// across rather than wholly inside or wholly outside. 0 where it covers nothing.</summary>
    private float Cover(UiRect at, float margin)
    {
        var around = UiRect.FromMinMax(at.Min - new Vector2(margin), at.Max + new Vector2(margin));
        var cover = 0f;
        for (var i = 0; i < texts.Count; i++)
        {
            cover += Overlap(around, texts[i]);
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var overlap = Overlap(around, box);
            if (overlap > 0f && !Inside(around, box))
            {
                cover += overlap;
            }
        }

        return cover;
    }

    private static float Overlap(UiRect a, UiRect b)
    {
        var width = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var height = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return width > 0f && height > 0f ? width * height : 0f;
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
