using System.Numerics;
using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// Gives the window its remembered size, position and state, follows it while it is an ordinary window, and
/// stores it for the next run.
/// </summary>
internal sealed class WindowPlacementTracker
{
    /// <summary>How often, in frames, the window's position is read while it is neither maximised nor full
    /// screen: each read asks the X server and waits for its answer.</summary>
    private const int SampleFrames = 10;

    /// <summary>A run with a fixed end (screenshot, series, measurement) opens the window as remembered but is
    /// not the player's window, so it leaves the remembered one alone.</summary>
    private readonly bool keeps;

    // The window as the player last had it when neither maximised nor full screen.
    private WindowPlacement? normal;

    public WindowPlacementTracker(bool keepsPlacement)
    {
        keeps = keepsPlacement;
    }

    /// <summary>
    /// Places the new window as remembered on a screen where it fits; on a first run, the default size times
    /// the screen's scale factor, so that a high-density screen shows the game as large as an ordinary one does.
    /// Either way the window and its title bar stay inside the screen's work area, clear of the desktop's panels.
    /// </summary>
    public void Place(int defaultWidth, int defaultHeight)
    {
        var scale = DisplayScale();
        Raylib.SetWindowMinSize((int)(WindowPlacement.MinWidth * scale), (int)(WindowPlacement.MinHeight * scale));
        var screens = WorkAreas.Screens();
        var frame = WorkAreas.Frame();
        var placement = (WindowPlacement.Load() ?? DefaultPlacement(defaultWidth, defaultHeight, scale, screens)).FitOnto(screens, frame);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        normal = placement with { Maximized = false, FullScreen = false };
        if (placement.Maximized)
        {
            Raylib.MaximizeWindow();
        }

        if (placement.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.FullScreen = true;
        }

        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Notes the window's size and position while it is an ordinary window; called every frame, it
    /// reads the position only every few frames unless <paramref name="now"/>.</summary>
    public void Track(int frame, bool now = false)
    {
        if (IsFullScreen() || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized())
        {
            return;
        }

        if (!now && !Raylib.IsWindowResized() && frame % SampleFrames != 0)
        {
            return;
        }

        Vector2 at = Raylib.GetWindowPosition();
        var (x, y, width, height) = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A new record only when the window moved: a still window's frames make no garbage.
        if (normal is { Maximized: false, FullScreen: false } known
            && (known.X, known.Y, known.Width, known.Height) == (x, y, width, height))
        {
            return;
        }

        normal = new WindowPlacement(x, y, width, height, Maximized: false, FullScreen: false);
    }

    /// <summary>Stores the window as it is now, for the next run.</summary>
    public void Keep(int frame)
    {
        if (!keeps)
        {
            return;
        }

        Track(frame, now: true);
        if (normal is { } known)
        {
            (known with { Maximized = Raylib.IsWindowMaximized(), FullScreen = IsFullScreen() }).Store();
        }
    }

    public static bool IsFullScreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The monitor's content scale (its dots per inch over 96 on X), 1 … 4.</summary>
    private static float DisplayScale()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        var scale = MathF.Max(dpi.X, dpi.Y);
        return float.IsFinite(scale) ? Math.Clamp(scale, 1f, 4f) : 1f;
    }

    private static WindowPlacement DefaultPlacement(int defaultWidth, int defaultHeight, float scale, IReadOnlyList<ScreenArea> screens)
    {
        var width = (int)MathF.Round(defaultWidth * scale);
        var height = (int)MathF.Round(defaultHeight * scale);
        var current = Raylib.GetCurrentMonitor();
        var screen = current >= 0 && current < screens.Count ? screens[current] : screens.FirstOrDefault();
        return new WindowPlacement(screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2,
            width, height, Maximized: false, FullScreen: false);
    }
}
