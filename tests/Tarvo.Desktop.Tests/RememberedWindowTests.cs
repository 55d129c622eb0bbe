using System.Text.Json.Nodes;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// The window opens where the player left it, across real runs on a 1920 × 1080 screen: its size and
/// position, and full screen; a place that no screen shows any more is brought back onto the screen.
/// </summary>
public sealed class RememberedWindowTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-window-");

    public void Dispose() => home.Delete(recursive: true);

    private string PreferencesFile => Path.Combine(home.FullName, "preferences.json");

    [OwnXvfbFact]
    public void SizePositionAndFullScreenComeBackInTheNextRun()
    {
        // A first run opens the default window in the middle of the screen; the player moves and resizes it.
        Assert.Equal((320, 180, 1280, 720), Session("move", "40", "30", "1000", "640"));
        Assert.Equal((40, 30, 1000, 640, 0, 0), Stored());

        // The next run opens it there; the player goes full screen and closes the game in it.
        Assert.Equal((40, 30, 1000, 640), Session("full-screen"));
        Assert.Equal((40, 30, 1000, 640, 0, 1), Stored());

        // Full screen again, and the window it came from is still the one kept.
        Assert.Equal((0, 0, 1920, 1080), Session("keep"));
        Assert.Equal((40, 30, 1000, 640, 0, 1), Stored());
    }

    [OwnXvfbFact]
    public void APlaceNoScreenShowsIsBroughtOntoTheScreen()
    {
        // Left on a second screen that is gone: same size, in the middle of the one there is.
        StorePlacement(x: 2500, y: 1400, width: 900, height: 600);
        Assert.Equal((510, 240, 900, 600), Session("keep"));

        // Larger than this screen: no larger than it.
        StorePlacement(x: -200, y: 0, width: 3000, height: 2000);
        Assert.Equal((0, 0, 1920, 1080), Session("keep"));

        // Edges past the int range (a damaged file): on the screen, and the file holds that place afterwards.
        StorePlacement(x: 1, y: 1, width: int.MaxValue, height: int.MaxValue);
        Assert.Equal((0, 0, 1920, 1080), Session("keep"));
        Assert.Equal((0, 0, 1920, 1080, 0, 0), Stored());
        StorePlacement(x: 2147483000, y: 100, width: 1000, height: 600);
        Assert.Equal((460, 240, 1000, 600), Session("keep"));
        Assert.Equal((460, 240, 1000, 600, 0, 0), Stored());
    }

    [OwnXvfbFact(NeedsWindowManager = true)]
    public void AMaximisedWindowOpensMaximisedAndKeepsTheSizeItHadBefore()
    {
        File.WriteAllText(PreferencesFile,
            "{\"ints\": {\"WindowX\": 200, \"WindowY\": 100, \"WindowWidth\": 900, \"WindowHeight\": 600, \"WindowMaximized\": 1}}");
        var (_, _, width, height) = Session(withWindowManager: true, "maximised");

        // The whole width, and the height less the window manager's title bar.
        Assert.Equal(1920, width);
        Assert.InRange(height, 1000, 1080);
        Assert.Equal((200, 100, 900, 600, 1, 0), Stored());
    }

    [OwnXvfbFact]
    public void TheWindowCarriesTheGamesIconInEverySizeWindowManagersAskFor()
    {
        var run = Run("icons");
        var sizes = run.StandardOutput.Split('\n').Where(l => l.StartsWith("icon ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(Tarvo.Game.Play.AppIcon.Sizes.Select(s => $"icon {s} {s}"), sizes);
    }

    private void StorePlacement(int x, int y, int width, int height) =>
        File.WriteAllText(PreferencesFile,
            $"{{\"ints\": {{\"WindowX\": {x}, \"WindowY\": {y}, \"WindowWidth\": {width}, \"WindowHeight\": {height}}}}}");

    private (int, int, int, int, int, int) Stored()
    {
        var ints = JsonNode.Parse(File.ReadAllText(PreferencesFile))!["ints"]!;
        int Get(string key) => (int)ints[key]!;
        return (Get("WindowX"), Get("WindowY"), Get("WindowWidth"), Get("WindowHeight"), Get("WindowMaximized"), Get("WindowFullScreen"));
    }

    /// <summary>One run on a screen of its own; where the window opened.</summary>
    private (int X, int Y, int Width, int Height) Session(params string[] action) => Session(false, action);

    private (int X, int Y, int Width, int Height) Session(bool withWindowManager, params string[] action)
    {
        var run = Run(withWindowManager, action);
        var opened = run.StandardOutput.Split('\n').Single(l => l.StartsWith("opened ", StringComparison.Ordinal)).Split(' ');
        return (int.Parse(opened[1]), int.Parse(opened[2]), int.Parse(opened[3]), int.Parse(opened[4]));
    }

    private TarvoProcess.Result Run(params string[] action) => Run(false, action);

    private TarvoProcess.Result Run(bool withWindowManager, params string[] action)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "window-session.sh");
        var tests = Path.Combine(AppContext.BaseDirectory, "Tarvo.Desktop.Tests.dll");
        var arguments = new List<string> { "-a", "-s", "-screen 0 1920x1080x24", "env", $"WITH_WINDOW_MANAGER={(withWindowManager ? "1" : "")}",
            "bash", script, TarvoProcess.ProgramDll, tests };
        arguments.AddRange(action);
        var run = TarvoProcess.Start(DisplayLauncher.XvfbRun!, arguments, home.FullName, clearDisplay: false, script);
        Assert.True(run.ExitCode == 0, $"the run ended with {run.ExitCode}: {run.StandardError}");
        return run;
    }
}

/// <summary>A fact that needs xvfb-run for a screen of a size of its own, xdotool and xprop; skipped otherwise.</summary>
public sealed class OwnXvfbFactAttribute : FactAttribute
{
    public OwnXvfbFactAttribute()
    {
        if (DisplayLauncher.XvfbRun == null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth): no screen of a known size.";
        }
        else if (!DisplayLauncher.IsOnPath("xdotool"))
        {
            Skip = "xdotool is not installed (apt-get install xdotool): the window cannot be moved.";
        }
        else if (!DisplayLauncher.IsOnPath("xprop"))
        {
            Skip = "xprop is not installed (apt-get install x11-utils): the window's properties cannot be read.";
        }
    }

    /// <summary>Without a window manager nothing maximises a window; .ci/run installs openbox.</summary>
    public bool NeedsWindowManager
    {
        get => needsWindowManager;
        set
        {
            needsWindowManager = value;
            if (value && Skip == null && !DisplayLauncher.IsOnPath("openbox"))
            {
                Skip = "openbox is not installed (apt-get install openbox): no window manager to maximise the window.";
            }
        }
    }

    private bool needsWindowManager;
}

/// <summary>On a screen of twice the usual density the first window is twice as large, and everything in it,
/// the HUD and the cube, is drawn twice as large: the picture is the ordinary one scaled by two.</summary>
public sealed class HighDensityScreenTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-dpi-");

    public void Dispose() => home.Delete(recursive: true);

    [OwnXvfbFact]
    public void AScreenAtTwiceTheDensityShowsTheGameAtTwiceTheSize()
    {
        var ordinary = Shot(96);
        var dense = Shot(192);
        Assert.Equal((1280, 720), (ordinary.Width, ordinary.Height));
        Assert.Equal((2560, 1440), (dense.Width, dense.Height));

        var (same, looked) = (0, 0);
        for (var y = 8; y < ordinary.Height; y += 16)
        {
            for (var x = 8; x < ordinary.Width; x += 16)
            {
                looked++;
                var o = ordinary[x, y];
                if (Screenshot.Near(dense[2 * x, 2 * y], (o.R, o.G, o.B), tolerance: 24))
                {
                    same++;
                }
            }
        }

        // Edges fall a little differently at the finer pixels; everything else must agree.
        Assert.True(same > looked * 0.97, $"only {same} of {looked} points agree with the ordinary picture scaled by two");
    }

    private Screenshot Shot(int dpi)
    {
        var folder = Directory.CreateDirectory(Path.Combine(home.FullName, $"dpi{dpi}")).FullName;
        var shot = Path.Combine(folder, "shot.png");
        // The server keeps what the first client sets (-noreset): the density GLFW reads, as a desktop sets it.
        var command = $"xprop -root -f RESOURCE_MANAGER 8s -set RESOURCE_MANAGER 'Xft.dpi: {dpi}' && " +
                      $"exec dotnet '{TarvoProcess.ProgramDll}' --size 4 --seed 9 --no-ads --screenshot '{shot}'";
        var run = TarvoProcess.Start(DisplayLauncher.XvfbRun!, ["-a", "-s", "-screen 0 2600x1500x24 -noreset", "bash", "-c", command],
            folder, clearDisplay: false, $"the game at {dpi} dpi");
        Assert.True(run.ExitCode == 0, $"the run at {dpi} dpi ended with {run.ExitCode}: {run.StandardError}");
        return Screenshot.Load(shot);
    }
}
