
namespace Tarvo.Desktop.Tests;

/// <summary>
/// A real mouse drag and a wheel notch, sent to the real window with xdotool while it records every frame:
/// the slice under the pointer must turn the way the pointer went, with visible in-between frames, every
/// sticker must then show the colour the grids give it, and the cube must grow on screen after the notch.
/// </summary>
public sealed class WindowDragTests : IDisposable
{
    // The most frames the program records; the script ends it a few frames after the wheel notch.
    private const int Frames = 600;

    // The frames the script waits for, from the first one to the end after the notch.
    private const int ScriptedFrames = 46;

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-drag-");

    public void Dispose() => home.Delete(recursive: true);

    // An inner row of a 5×5×5 cube: its turn rewrites a thin strip of four faces' texels, and one rectangle
    // uploaded in the wrong place shows as wrong stickers.
    private const int Size = 5;
    private const int Seed = 5;
    private const int Row = 1;
    private const int Column = 3;

    [XServerWithXdotoolFact]
    public void DraggingAStickerTurnsItsRowWithAnimationAndTheWheelZooms()
    {
        var before = ExpectedCube.Run(Size, Seed, Directory.CreateDirectory(Path.Combine(home.FullName, "before")).FullName, 1);
        // The same drag, headless: the grids the window must show after it.
        var after = ExpectedCube.Run(Size, Seed, Directory.CreateDirectory(Path.Combine(home.FullName, "after")).FullName, 1,
            (host, _) =>
            {
                var press = before.ScreenPointOf(Face.Front, Row, Column);
                host.Press(press);
                host.Step();
                host.MoveTo(press + new System.Numerics.Vector2(90, 0));
                host.Step();
                host.Release();
                host.Step(30);
            });
        var moved = before.VisibleStickers().Count(s => !before.ColorOf(s.Face, s.Row, s.Column).Equals(after.ColorOf(s.Face, s.Row, s.Column)));
        Assert.True(moved >= Size, $"the headless drag changed only {moved} visible stickers");

        var (x, y) = before.PixelOf(Face.Front, Row, Column, 720);
        var series = Path.Combine(home.FullName, "frames");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "drag-and-zoom.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, series, $"{Frames}", $"{x}", $"{y}", $"{Size}", $"{Seed}");
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var shots = Directory.GetFiles(series, "frame-*.png").Order().Select(Screenshot.Load).ToArray();
        Assert.True(shots.Length >= ScriptedFrames, $"only {shots.Length} frames were written");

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
        var first = shots[start - 1];
        var last = shots[end];
        var middle = shots[(start + end) / 2];
        Assert.True(Difference(middle, first) > ChangeThreshold && Difference(middle, last) > ChangeThreshold,
            "no frame shows the slice part-way through its turn");

        // Before the drag the grids of the scramble, after it the grids of the turned row: the right slice
        // turned the right way, and every changed texel reached the screen.
        var wrongBefore = before.WrongStickers(first);
        Assert.True(wrongBefore.Count == 0, "before the drag:\n" + string.Join("\n", wrongBefore));
        var wrongAfter = after.WrongStickers(last);
        Assert.True(wrongAfter.Count == 0, $"after the drag {wrongAfter.Count} stickers are wrong:\n" + string.Join("\n", wrongAfter));

        // The turn's last frame is already the cube at rest: a frame that still draws the turning slice on its
        // place shows the seams along its edges.
        Assert.True(end + 1 < shots.Length, "the series ended with the turn");
        var seam = ChangedPixels(last, shots[end + 1]);
        Assert.True(seam == 0, $"{seam} pixels change once the turned slice is at rest");

        // After the turn the wheel notch: the cube covers more of the window at the end.
        Assert.True(CubeArea(shots[^1]) > CubeArea(last) * 1.05,
            $"the cube did not grow after the wheel notch ({CubeArea(last)} → {CubeArea(shots[^1])} pixels)");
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

    /// <summary>Every pixel of the cube's part of the window that differs clearly between two frames.</summary>
    private static int ChangedPixels(Screenshot a, Screenshot b)
    {
        var changed = 0;
        for (var y = 100; y < 700; y++)
        {
            for (var x = 200; x < 1080; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40)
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
