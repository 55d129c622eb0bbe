namespace Tarvo.Desktop.Tests;

/// <summary>The real program in a real window: it starts a game, draws it, and writes what the window shows.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly (int R, int G, int B) FrontRed = (255, 0, 0);
    private static readonly (int R, int G, int B) RightOrange = (255, 128, 0);
    private static readonly (int R, int G, int B) TopWhite = (255, 255, 255);

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-window-test-");

    public void Dispose() => home.Delete(recursive: true);

    [XServerFact]
    public void ANewThreeCubeShowsFrontRightAndTopWithBordersBetweenStickers()
    {
        var shot = Path.Combine(home.FullName, "shot.png");

        var run = TarvoProcess.Run(home.FullName, withDisplay: true, "--size", "3", "--screenshot", shot, "--frames", "5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardError}\n{run.StandardOutput}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Front: sticker centres read back as exactly the face colour, so nothing tints or lights them.
        var front = image.Find(FrontRed, tolerance: 0);
        Assert.True(front.Count > 5000, $"too little pure red: {front}");

        // Right lies to the right of Front, Top above it (rows count from the top of the picture).
        var right = image.Find(RightOrange, tolerance: 8, x0: front.Right - front.Width / 4, y0: front.Top - front.Height / 4,
            x1: front.Right + front.Width, y1: front.Bottom + front.Height / 4);
        Assert.True(right.Count > 500, $"no orange right of the red face ({front}): {right}");
        Assert.True(right.CentreX > front.Right - front.Width / 8.0, $"orange {right} is not on the right of red {front}");

        var top = image.Find(TopWhite, tolerance: 12, x0: front.Left - front.Width / 4, y0: front.Top - front.Height,
            x1: front.Right + front.Width / 4, y1: front.Top + front.Height / 4);
        Assert.True(top.Count > 500, $"no white above the red face ({front}): {top}");
        Assert.True(top.CentreY < front.Top + front.Height / 8.0, $"white {top} is not above red {front}");

        // A 3×3 face shows two borders across its middle each way, darker than the stickers.
        static bool IsRed((byte R, byte G, byte B) p) => p.R > 200 && p.G < 60 && p.B < 60;
        static bool IsDark((byte R, byte G, byte B) p) => !IsRed(p) && p.G < 80 && p.B < 80;
        var midY = (int)front.CentreY;
        var midX = (int)front.CentreX;
        var across = Enumerable.Range(front.Left, front.Width + 1).Select(x => (x, midY));
        var down = Enumerable.Range(front.Top, front.Height + 1).Select(y => (midX, y));
        Assert.True(image.CountBordersAlong(across, IsRed, IsDark) >= 2, "no dark borders between the red stickers across the face");
        Assert.True(image.CountBordersAlong(down, IsRed, IsDark) >= 2, "no dark borders between the red stickers down the face");
    }

    [Theory]
    [InlineData("--size", "21")]
    [InlineData("--bogus")]
    [InlineData("--size", "3", "--frames", "0", "--screenshot", "never.png")]
    public void ABadArgumentExitsWithCodeTwoBeforeAnyWindow(params string[] arguments)
    {
        // With DISPLAY empty a window cannot open at all: exit code 2 and a single line show it never tried.
        var run = TarvoProcess.Run(home.FullName, withDisplay: false, arguments);

        Assert.Equal(2, run.ExitCode);
        var lines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Equal(string.Empty, run.StandardOutput);
        Assert.Empty(home.GetFiles("*.png"));
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithoutAWindow()
    {
        var run = TarvoProcess.Run(home.FullName, withDisplay: false, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot", run.StandardOutput);
        Assert.Equal(string.Empty, run.StandardError);
    }
}
