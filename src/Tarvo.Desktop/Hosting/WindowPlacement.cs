using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

/// <summary>A screen's rectangle, in the desktop's pixel coordinates.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>Whether the rectangle lies wholly on this screen. Summed in 64 bits: a stored placement
    /// near the ends of the int range must not wrap round and count as on screen.</summary>
    public bool Contains(int x, int y, int width, int height) =>
        x >= X && y >= Y && (long)x + width <= (long)X + Width && (long)y + height <= (long)Y + Height;

    /// <summary>Whether the point lies on this screen.</summary>
    public bool ContainsPoint(long x, long y) => x >= X && x < (long)X + Width && y >= Y && y < (long)Y + Height;
}

/// <summary>
/// Where the window was when the program last ended: the size and position it has when neither maximised
/// nor full screen, and whether it was either. Kept in the preferences, so the next run opens it the same way.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string MaximizedKey = "WindowMaximized";
    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>The smallest window the game allows, before the screen's scale factor.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    /// <summary>The stored placement; null when none is stored (a first run) or its size is no window's.</summary>
    public static WindowPlacement? Load()
    {
        if (!PreferenceStore.HasKey(WidthKey) || !PreferenceStore.HasKey(HeightKey))
        {
            return null;
        }

        var width = PreferenceStore.GetInt(WidthKey);
        var height = PreferenceStore.GetInt(HeightKey);
        if (width < MinWidth || height < MinHeight)
        {
            return null;
        }

        return new WindowPlacement(
            PreferenceStore.GetInt(XKey, int.MinValue), PreferenceStore.GetInt(YKey, int.MinValue), width, height,
            PreferenceStore.GetInt(MaximizedKey, 0) == 1, PreferenceStore.GetInt(FullScreenKey, 0) == 1);
    }

    public void Store()
    {
        PreferenceStore.SetInt(XKey, X);
        PreferenceStore.SetInt(YKey, Y);
        PreferenceStore.SetInt(WidthKey, Width);
        PreferenceStore.SetInt(HeightKey, Height);
        PreferenceStore.SetInt(MaximizedKey, Maximized ? 1 : 0);
        PreferenceStore.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>The placement on these screens with no window frame.</summary>
    public WindowPlacement FitOnto(IReadOnlyList<ScreenArea> screens) => FitOnto(screens, default);

    /// <summary>
    /// The placement to open with on these screens (their work areas): unchanged when the window with its
    /// <paramref name="frame"/> lies wholly on one of them; otherwise on the screen that holds its middle, or
    /// on the first screen, at its size where that fits with the frame (no larger where it does not), centred.
    /// A screen that was unplugged, or a smaller one, never leaves the window or its title bar out of reach.
    /// </summary>
    public WindowPlacement FitOnto(IReadOnlyList<ScreenArea> screens, WindowFrame frame)
    {
        if (screens.Count == 0)
        {
            return this;
        }

        foreach (var screen in screens)
        {
            if (screen.Contains(X - frame.Left, Y - frame.Top, Width + frame.Width, Height + frame.Height))
            {
                return this;
            }
        }

        var middleX = (long)X + Width / 2;
        var middleY = (long)Y + Height / 2;
        var target = screens[0];
        foreach (var screen in screens)
        {
            if (screen.ContainsPoint(middleX, middleY))
            {
                target = screen;
                break;
            }
        }

        var roomX = Math.Max(MinWidth, target.Width - frame.Width);
        var roomY = Math.Max(MinHeight, target.Height - frame.Height);
        var width = Math.Min(Width, roomX);
        var height = Math.Min(Height, roomY);
        return this with
        {
            X = target.X + frame.Left + (roomX - width) / 2,
            Y = target.Y + frame.Top + (roomY - height) / 2,
            Width = width,
            Height = height,
        };
    }
}
