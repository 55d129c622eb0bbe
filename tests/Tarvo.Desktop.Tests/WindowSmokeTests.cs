
/*
 * Starts the program as a separate process and judges it from outside, by its exit code, its
 * output streams and the screenshot it writes. The picture tests run one size and seed twice, in a
 * window and through ExpectedCube, then use the pixel positions and colours ExpectedCube gives to
 * check the screenshot. The argument tests run without a display, so they need no X server.
 */
namespace Tarvo.Desktop.Tests;

/// <summary>The real program in a real window: it starts a game, draws it, and writes what the window shows.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so preferences and pictures left by one case
    /// never reach another.
    /// </summary>
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-window-test-");

    /// <summary>
    /// Runs after failed tests too, so the pictures are gone by then and the assertion messages
    /// have to carry the details.
    /// </summary>
    public void Dispose() => home.Delete(recursive: true);

    [XServerFact]
    public void ASeededNewGameShowsEveryStickerInItsColourAtItsPlace()
    {
        const int size = 3;
        const int seed = 20240917;
        // Passed to both runs, so the expected cube and the picture come from the same frame
        // count.
        const int frames = 5;
        var shot = Path.Combine(home.FullName, "shot.png");

        var run = TarvoProcess.Run(home.FullName, withDisplay: true,
            "--size", $"{size}", "--seed", $"{seed}", "--screenshot", shot, "--frames", $"{frames}");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardError}\n{run.StandardOutput}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = Screenshot.Load(shot);
        // No window size is passed and the fresh folder holds no preferences, so this pins the
        // size a first window opens at.
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var expected = ExpectedCube.Run(size, seed, Directory.CreateDirectory(Path.Combine(home.FullName, "headless")).FullName, frames);

        // The camera faces Front, with Right to its right and Top above: a mirrored picture fails below.
        var front = expected.PixelOf(Face.Front, 1, 1, image.Height);
        var right = expected.PixelOf(Face.Right, 1, 1, image.Height);
        var top = expected.PixelOf(Face.Top, 1, 1, image.Height);
        // Pixel rows count downwards, so the higher face has the smaller Y.
        Assert.True(right.X > front.X && top.Y < front.Y, $"front {front}, right {right}, top {top}");

        var wrong = expected.WrongStickers(image);
        var checkedStickers = expected.VisibleStickers().Count();
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {checkedStickers} stickers wrong:\n" + string.Join("\n", wrong));
    }

    [XServerFact]
    public void FacesAreShadedByTheirDirectionAndTheSettingTurnsItOff()
    {
        const int size = 3;
        const int seed = 20240917;
        var expected = ExpectedCube.Run(size, seed, Directory.CreateDirectory(Path.Combine(home.FullName, "headless")).FullName, 3);
        var shaded = Path.Combine(home.FullName, "shaded.png");
        var flat = Path.Combine(home.FullName, "flat.png");
        // The flat run gets its own folder because its preferences.json would otherwise switch
        // shading off for the shaded run as well.
        var plain = Directory.CreateDirectory(Path.Combine(home.FullName, "plain")).FullName;
        File.WriteAllText(Path.Combine(plain, "preferences.json"), """{ "ints": { "FaceShading": 0 }, "floats": {} }""");

        Assert.Equal(0, TarvoProcess.Run(home.FullName, withDisplay: true, "--size", $"{size}", "--seed", $"{seed}", "--screenshot", shaded, "--frames", "3").ExitCode);
        Assert.Equal(0, TarvoProcess.Run(plain, withDisplay: true, "--size", $"{size}", "--seed", $"{seed}", "--screenshot", flat, "--frames", "3").ExitCode);

        // Each near face's brightness: the share of its true colour its middle sticker shows.
        double Shade(Screenshot image, Face face)
        {
            // The sticker at row 0, column 0 stands for the whole face.
            var (x, y) = expected.PixelOf(face, 0, 0, image.Height);
            var want = expected.ColorOf(face, 0, 0);
            var got = image[x, y];
            // Projects the shown colour onto the true one, which gives one factor for all three
            // channels: true (200, 100, 0) shown as (160, 80, 0) gives 40000 / 50000 = 0.8.
            return (got.R * want.R + got.G * want.G + got.B * want.B) / (double)(want.R * want.R + want.G * want.G + want.B * want.B);
        }

        var on = Screenshot.Load(shaded);
        var off = Screenshot.Load(flat);
        // Keeps the order of NearFaces, which the comparison by index below relies on: the third
        // must be the top.
        var shades = ExpectedCube.NearFaces.Select(f => Shade(on, f)).ToArray();
        Assert.All(ExpectedCube.NearFaces, f => Assert.InRange(Shade(off, f), 0.99, 1.01));
        Assert.All(shades, s => Assert.InRange(s, Screenshot.DarkestShade, 1.01));
        // Three faces, three brightnesses, the lit top brightest: the cube reads as a solid.
        Assert.True(shades.Distinct().Count() == 3 && shades[2] > shades[0] && shades[0] > shades[1], string.Join(", ", shades));
        Assert.Empty(expected.WrongStickers(on));
    }

    [XServerFact]
    public void BordersBetweenStickersAreDarkerThanTheStickers()
    {
        const int size = 3;
        const int seed = 77;
        var shot = Path.Combine(home.FullName, "borders.png");

        var run = TarvoProcess.Run(home.FullName, withDisplay: true,
            "--size", $"{size}", "--seed", $"{seed}", "--screenshot", shot, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardError}");
        var image = Screenshot.Load(shot);
        var expected = ExpectedCube.Run(size, seed, Directory.CreateDirectory(Path.Combine(home.FullName, "headless")).FullName, 3);

        var faint = new List<string>();
        var pairs = 0;
        foreach (var face in new[] { Face.Front, Face.Right, Face.Top })
        {
            // The thinnest frame seen at a slant (the Top) is blended more by the mip chain than one seen head-on.
            var limit = face == Face.Top ? 0.85 : 0.7;
            foreach (var (_, row, column) in expected.VisibleStickers().Where(s => s.Face == face))
            {
                // Looks only right and down, so each pair is met once: a full 3x3 face has 12.
                foreach (var (r2, c2) in new[] { (row, column + 1), (row + 1, column) })
                {
                    // Leaves out a neighbour past the face's edge, such as column 3 at size 3, and
                    // one that is a marked centre.
                    if (r2 >= size || c2 >= size || expected.IsMarkedCentre(r2, c2))
                    {
                        continue;
                    }

                    pairs++;
                    var a = expected.PixelOf(face, row, column, image.Height);
                    var b = expected.PixelOf(face, r2, c2, image.Height);
                    var darkest = image.DarkestBetween(a, b);
                    // Measured against the dimmer sticker, so a dark sticker beside a light one
                    // cannot pass for a border: with 600 and 300 and a limit of 0.7, something
                    // between them must be 210 or darker.
                    var lighter = Math.Min(Brightness(image[a.X, a.Y]), Brightness(image[b.X, b.Y]));
                    if (darkest > limit * lighter)
                    {
                        faint.Add($"{face} ({row}, {column})–({r2}, {c2}): darkest {darkest}, stickers {lighter}");
                    }
                }
            }
        }

        // Three full faces give 36 pairs; without this floor, a run that found no stickers would
        // pass with nothing compared.
        Assert.True(pairs >= 24, $"only {pairs} neighbour pairs checked");
        Assert.True(faint.Count == 0, $"{faint.Count} of {pairs} borders missing or faint:\n" + string.Join("\n", faint));
    }

    /// <summary>
    /// A plain sum from 0 to 765, not weighted for the eye; DarkestBetween's result is compared on
    /// the same scale.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    [Theory]
    [InlineData("--size", "three")]
    [InlineData("--bogus")]
    [InlineData("--size", "3", "--frames", "0", "--screenshot", "never.png")]
    public void ABadArgumentExitsWithCodeTwoBeforeAnyWindow(params string[] arguments)
    {
        // With DISPLAY empty a window cannot open at all: exit code 2 and a single line show it never tried.
        var run = TarvoProcess.Run(home.FullName, withDisplay: false, arguments);

        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries keeps the message's closing line break from counting as a second
        // line.
        var lines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Equal(string.Empty, run.StandardOutput);
        // The third case names a picture file, so this shows the bad frame count stopped the run
        // before it was written.
        Assert.Empty(home.GetFiles("*.png"));
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithoutAWindow()
    {
        var run = TarvoProcess.Run(home.FullName, withDisplay: false, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot", run.StandardOutput);
        // Usage that was asked for belongs on standard output with code 0, whereas a bad argument
        // reports on standard error with code 2.
        Assert.Equal(string.Empty, run.StandardError);
    }
}
