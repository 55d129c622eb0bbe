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
