using Tarvo.Game;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// A real mouse drag and a wheel notch, sent to the real window with xdotool while it records every frame:
/// the slice must turn with visible in-between frames, and the cube must grow on screen after the notch.
/// </summary>
public sealed class WindowDragTests : IDisposable
{
    private const int Frames = 90;

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-drag-");

    public void Dispose() => home.Delete(recursive: true);

    [XServerWithXdotoolFact]
    public void DraggingAStickerTurnsItsRowWithAnimationAndTheWheelZooms()
    {
        var cube = ExpectedCube.Run(3, 5, home.FullName, 1);
        var (x, y) = cube.PixelOf(Face.Front, 1, 1, 720);
        var series = Path.Combine(home.FullName, "frames");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "drag-and-zoom.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, series, $"{Frames}", $"{x}", $"{y}");
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var shots = Directory.GetFiles(series, "frame-*.png").Order().Select(Screenshot.Load).ToArray();
        Assert.True(shots.Length >= Frames - 1, $"only {shots.Length} frames were written");

        // The cube's part of the window; the HUD along the edges is left out.
        var change = new int[shots.Length];
        for (var i = 1; i < shots.Length; i++)
        {
            change[i] = Difference(shots[i - 1], shots[i]);
        }

        // The turn is the longest run of frames that keep changing after the first frames have settled (the
        // script waits for them before the finger comes down); a zoom notch is a single jump.
        const int settled = 8;
        var (start, end) = (-1, -1);
        for (var i = settled; i < change.Length; i++)
        {
            if (change[i] <= ChangeThreshold)
            {
                continue;
            }

            var j = i;
            while (j + 1 < change.Length && change[j + 1] > ChangeThreshold)
            {
                j++;
            }

            if (start < 0 || j - i > end - start)
            {
                (start, end) = (i, j);
            }

            i = j;
        }

        var trace = string.Join(' ', change);
        Assert.True(start > 0, $"nothing on screen changed: the drag turned nothing ({trace})");
        Assert.True(end - start >= 2, $"the turn took {end - start + 1} frame(s); an animation needs in-between frames ({trace})");
        var before = shots[start - 1];
        var after = shots[end];
        Assert.True(Difference(before, after) > ChangeThreshold, "the cube looks the same after the turn");
        var middle = shots[(start + end) / 2];
        Assert.True(Difference(middle, before) > ChangeThreshold && Difference(middle, after) > ChangeThreshold,
            "no frame shows the slice part-way through its turn");

        // After the turn the wheel notch: the cube covers more of the window at the end.
        Assert.True(CubeArea(shots[^1]) > CubeArea(after) * 1.05,
            $"the cube did not grow after the wheel notch ({CubeArea(after)} → {CubeArea(shots[^1])} pixels)");
    }

    private const int ChangeThreshold = 400;

    private static int Difference(Screenshot a, Screenshot b)
    {
        var changed = 0;
        for (var y = 120; y < 660; y += 2)
        {
            for (var x = 300; x < 980; x += 2)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    /// <summary>Pixels that are clearly not the dark background, in the cube's part of the window.</summary>
    private static int CubeArea(Screenshot shot)
    {
        var area = 0;
        for (var y = 100; y < 700; y += 2)
        {
            for (var x = 200; x < 1080; x += 2)
            {
                var (r, g, b) = shot[x, y];
                if (r + g + b > 200)
                {
                    area++;
                }
            }
        }

        return area;
    }
}
