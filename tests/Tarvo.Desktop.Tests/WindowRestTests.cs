namespace Tarvo.Desktop.Tests;

/// <summary>
/// A game left still long enough that the loop waits for the window's events instead of running frames must
/// still take a key press: Escape at rest brings up the pause menu.
/// </summary>
public sealed class WindowRestTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-rest-");

    public void Dispose() => home.Delete(recursive: true);

    [XServerWithImportFact]
    public void EscapeAtRestBringsUpThePauseMenu()
    {
        var before = Path.Combine(home.FullName, "before.png");
        var after = Path.Combine(home.FullName, "after.png");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "rest-wake.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, before, after);
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var still = Screenshot.Load(before);
        var woken = Screenshot.Load(after);
        var changed = 0;
        for (var y = 0; y < still.Height; y += 4)
        {
            for (var x = 0; x < still.Width; x += 4)
            {
                var (r1, g1, b1) = still[x, y];
                var (r2, g2, b2) = woken[x, y];
                changed += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60 ? 1 : 0;
            }
        }

        // The pause menu's panel covers most of the window.
        var share = changed / (double)((still.Height / 4) * (still.Width / 4));
        Assert.True(share > 0.2, $"after Escape at rest only {share:P0} of the window changed: the press was not seen");
    }

    /// <summary>
    /// The menu at rest: the "please wait" toast of the achievements button leaves on time although nothing
    /// else moves, and the server's answer, which comes when the loop has long been waiting for events,
    /// shows at once (without a wake it would wait for the next redraw, half a minute away); a termination
    /// signal at rest then ends the game promptly.
    /// </summary>
    [XServerWithImportFact]
    public void AtRestATimedToastEndsAndALateServerAnswerShows()
    {
        var answered = Path.Combine(home.FullName, "answered");
        var before = Path.Combine(home.FullName, "before.png");
        var toast = Path.Combine(home.FullName, "toast.png");
        var gone = Path.Combine(home.FullName, "gone.png");
        var answer = Path.Combine(home.FullName, "answer.png");
        using var server = new SlowScoreServer(TimeSpan.FromSeconds(4.5), answered);
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "rest-answer.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, server.Address, answered, before, toast, gone, answer);
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var still = Screenshot.Load(before);
        // The toast stands wherever it covers nothing of the menu: found as what changed, a pill-sized block.
        var toastArea = ChangedBox(still, Screenshot.Load(toast));
        var (width, height) = (toastArea.Right - toastArea.Left, toastArea.Bottom - toastArea.Top);
        Assert.True(width >= 150 && height >= 30 && height <= 160,
            $"a second after the press the change is {width}×{height} pixels: no toast, or more than a toast changed");
        // The dark pill on the dark menu shows mostly by its text.
        var shown = ChangedShare(still, Screenshot.Load(toast), toastArea);
        Assert.True(shown > 0.1, $"a second after the press only {shown:P0} of the toast's place changed: no toast");
        var left = ChangedShare(still, Screenshot.Load(gone), toastArea);
        Assert.True(left < 0.05, $"a second after its time {left:P0} of the toast's place still differs: the toast stayed");

        var whole = (Left: 0, Top: 0, Right: still.Width, Bottom: still.Height);
        var view = ChangedShare(Screenshot.Load(gone), Screenshot.Load(answer), whole);
        Assert.True(view > 0.2, $"after the server answered only {view:P0} of the window changed: the answer was not shown");
    }

    /// <summary>The smallest box around the sampled pixels that clearly differ between two pictures (empty if none).</summary>
    private static (int Left, int Top, int Right, int Bottom) ChangedBox(Screenshot a, Screenshot b)
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, 0, 0);
        for (var y = 0; y < a.Height; y += 2)
        {
            for (var x = 0; x < a.Width; x += 2)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    (left, top) = (Math.Min(left, x), Math.Min(top, y));
                    (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
                }
            }
        }

        return left == int.MaxValue ? (0, 0, 0, 0) : (left, top, right, bottom);
    }

    /// <summary>The share of sampled pixels in the area that clearly differ between two pictures.</summary>
    private static double ChangedShare(Screenshot a, Screenshot b, (int Left, int Top, int Right, int Bottom) area)
    {
        var changed = 0;
        var sampled = 0;
        for (var y = area.Top; y < area.Bottom; y += 2)
        {
            for (var x = area.Left; x < area.Right; x += 2)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                changed += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60 ? 1 : 0;
                sampled++;
            }
        }

        return changed / (double)sampled;
    }
}

/// <summary>A fact that drives the window with xdotool and pictures it with ImageMagick's import; skipped otherwise.</summary>
public sealed class XServerWithImportFactAttribute : FactAttribute
{
    public XServerWithImportFactAttribute()
    {
        if (DisplayLauncher.WhyNoXServer is { } reason)
        {
            Skip = reason;
        }
        else if (!DisplayLauncher.IsOnPath("xdotool") || !DisplayLauncher.IsOnPath("import"))
        {
            Skip = "xdotool or ImageMagick's import is not installed: the window cannot be driven and pictured.";
        }
    }
}
