using System.Text.RegularExpressions;
using Tarvo.Desktop.Rendering;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// A still screen is copied from pictures kept of it instead of being drawn again: every frame must look
/// exactly as the same frame drawn whole, and the kept pictures must really have been used.
/// </summary>
public sealed partial class WindowKeptPictureTests : IDisposable
{
    private const int Frames = 24;

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-kept-");

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own temporary
    /// folder and removes it here.
    /// </summary>
    public void Dispose() => home.Delete(recursive: true);

    // The clock shown: its figures change at their resting tick over a still cube (every fifth frame of the
    // series' 60 Hz), and only their part is drawn again.
    private const string ClockShown = """{ "ints": { "ClockAlwaysShown": 1 }, "floats": {} }""";

    [XServerTheory]
    [InlineData("menu", null)]
    [InlineData("statistics", null, "--statistics")]
    [InlineData("game-3", null, "--size", "3", "--seed", "4")]
    [InlineData("game-100", null, "--size", "100", "--seed", "4")]
    [InlineData("clock", ClockShown, "--size", "4", "--seed", "4")]
    public void EveryFrameLooksAsTheSameFrameDrawnWhole(string name, string? preferences, params string[] arguments)
    {
        var kept = Record(name + "-kept", "report", preferences, arguments);
        var whole = Record(name + "-whole", "off", preferences, arguments);

        var counts = FrameReport().Match(kept.Report);
        Assert.True(counts.Success, $"no report of how the frames were drawn:\n{kept.Report}");
        var fromPicture = int.Parse(counts.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var patched = int.Parse(counts.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(fromPicture >= Frames / 2, $"only {fromPicture} of {Frames} frames came from the kept picture: {counts.Value}");
        if (preferences == ClockShown)
        {
            // One tick may fall before the first frame or after the last.
            var ticks = (int)(Frames / (60 * Tarvo.Game.Play.StatusLinePanel.RestingTickSeconds)) - 1;
            Assert.True(patched >= ticks, $"only {patched} of {Frames} frames drew the clock's part alone: {counts.Value}");
        }

        Assert.Equal(whole.Frames.Length, kept.Frames.Length);
        for (var i = 0; i < kept.Frames.Length; i++)
        {
            var a = Screenshot.Load(kept.Frames[i]);
            var b = Screenshot.Load(whole.Frames[i]);
            var (count, first) = Differences(a, b);
            Assert.True(count == 0, $"{name}, frame {i}: {count} pixels differ from the frame drawn whole, the first at {first}");
        }
    }

    /// <summary>
    /// Turns typed on the real keyboard, with every frame that is not drawn whole drawn whole once more and
    /// compared: while a slice turns, the still rest of the cube comes from the kept scene with its depth.
    /// </summary>
    [XServerWithXdotoolFact]
    public void TurningFramesLookAsTheSameFramesDrawnWhole()
    {
        var series = Path.Combine(home.FullName, "frames");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "type-turns.sh");
        var run = ScriptProcess.RunWith(home.FullName, script, new Dictionary<string, string> { [KeptPictures.FrameCacheVariable] = "check" },
            TarvoProcess.ProgramDll, series, "3000", "4", "4", Path.Combine(home.FullName, "mark"));
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var counts = FrameReport().Match(run.StandardError);
        Assert.True(counts.Success, $"no report of how the frames were drawn:\n{run.StandardError}");
        int Count(int group) => int.Parse(counts.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        // 26 quarter turns of about ten frames each.
        Assert.True(Count(4) >= 100, $"only {Count(4)} frames drew a turning slice over the kept rest: {counts.Value}");
        Assert.True(Count(6) >= Count(1) + Count(4), $"not every kept frame was checked: {counts.Value}");
        Assert.True(Count(7) == 0, $"{Count(7)} frames differed from the frame drawn whole: {counts.Value}");
    }

    /// <summary>
    /// Wheel notches over a still cube: every notch draws one frame whole at the new zoom and keeps pictures of
    /// it for the frames after it. Pictures drawn apart from the window came out a few edge pixels off at the
    /// nearest zoom and showed them on every still frame there.
    /// </summary>
    [XServerWithXdotoolFact]
    public void ZoomedStillFramesLookAsTheSameFramesDrawnWhole()
    {
        const int notches = 10;
        var counts = CheckedRun("zoom-notches.sh", "2000", "3", "4", $"{notches}");
        // About 23 still frames after each notch, nearly all copies of the kept picture.
        Assert.True(counts.FromPicture >= notches * 20, $"only {counts.FromPicture} frames came from the kept picture: {counts.Text}");
        Assert.True(counts.Whole >= notches, $"only {counts.Whole} frames drawn whole for {notches} notches: {counts.Text}");
    }

    /// <summary>
    /// A replay zoomed in while its turns play: turning frames over the kept still rest, still frames between
    /// turns whose clock's part alone is drawn again, and a zoom that changes under both.
    /// </summary>
    [XServerWithXdotoolFact]
    public void ZoomedReplayFramesLookAsTheSameFramesDrawnWhole()
    {
        // Twelve turns that undo the scramble, 0.3 s apart: a quarter turn takes ten frames, so still frames
        // come between them.
        string[] scramble = ["R", "U", "F", "L", "D", "B", "R", "U", "F", "L", "D", "B"];
        var turns = scramble.Reverse().Select((turn, i) => $"[\"{turn}'\",{(i + 1) * 300}]");
        File.WriteAllText(Path.Combine(home.FullName, "solves.jsonl"),
            $$"""{"version":1,"id":"5e1f0c2a9b7d4e3f8a6b1c0d2e4f6a8b","ended":"2025-01-02T10:00:00.000Z","size":3,"difficulty":"normal","playMs":3600,"moves":12,"continued":false,"scramble":{"notation":"{{string.Join(' ', scramble)}}"},"turns":[{{string.Join(',', turns)}}]}""" + "\n");

        var counts = CheckedRun("replay-zoom.sh", "2000", "12");
        Assert.True(counts.Layered >= 50, $"only {counts.Layered} frames drew a turning slice over the kept rest: the replay did not play? {counts.Text}");
        Assert.True(counts.Patched >= 50, $"only {counts.Patched} frames drew the clock's part alone: {counts.Text}");
    }

    /// <summary>
    /// Runs a window script with every frame that is not drawn whole drawn whole once more and compared, and
    /// asserts that every such frame was checked and none differed.
    /// </summary>
    private FrameCounts CheckedRun(string script, params string[] arguments)
    {
        var series = Path.Combine(home.FullName, "frames");
        var run = ScriptProcess.RunWith(home.FullName, Path.Combine(AppContext.BaseDirectory, "scripts", script),
            new Dictionary<string, string> { [KeptPictures.FrameCacheVariable] = "check" }, [TarvoProcess.ProgramDll, series, .. arguments]);
        Assert.True(run.ExitCode == 0, $"{script} failed ({run.ExitCode}): {run.StandardError}");
        var match = FrameReport().Match(run.StandardError);
        Assert.True(match.Success, $"no report of how the frames were drawn:\n{run.StandardError}");
        int Count(int group) => int.Parse(match.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        var counts = new FrameCounts(Count(1), Count(2), Count(3), Count(4), Count(5), Count(6), Count(7), match.Value);
        Assert.True(counts.Checked == counts.FromPicture + counts.FromScene + counts.Layered, $"not every kept frame was checked: {counts.Text}");
        Assert.True(counts.Differed == 0, $"{counts.Differed} frames differed from the frame drawn whole: {counts.Text}");
        return counts;
    }

    private sealed record FrameCounts(int FromPicture, int Patched, int FromScene, int Layered, int Whole, int Checked, int Differed, string Text);

    private (string[] Frames, string Report) Record(string name, string cache, string? preferences, string[] arguments)
    {
        var folder = Directory.CreateDirectory(Path.Combine(home.FullName, name)).FullName;
        if (preferences != null)
        {
            File.WriteAllText(Path.Combine(folder, "preferences.json"), preferences);
        }

        var series = Path.Combine(folder, "frames");
        var run = TarvoProcess.RunAlone(folder,
            new Dictionary<string, string> { [KeptPictures.FrameCacheVariable] = cache },
            [.. arguments, "--no-ads", "--screenshot-series", series, "--frames", $"{Frames}"]);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}\n{run.StandardError}\n{run.StandardOutput}");
        return (Directory.GetFiles(series, "frame-*.png").Order().ToArray(), run.StandardError);
    }

    /// <summary>
    /// Counts pixels that are not exactly equal, with no tolerance. The scan goes row by row, so
    /// the first is the leftmost one in the topmost differing row, or (-1, -1) when the pictures
    /// match.
    /// </summary>
    private static (int Count, (int X, int Y) First) Differences(Screenshot a, Screenshot b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        var first = (-1, -1);
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    first = count == 0 ? (x, y) : first;
                    count++;
                }
            }
        }

        return (count, first);
    }

    /// <summary>
    /// Must match the program's report word for word, and the tests read the groups by position, so
    /// a new group shifts the later numbers. Group 2 is a part of group 1: "20 from the kept
    /// picture (15 with a part drawn again)" gives 20 and 15, not 35 frames.
    /// </summary>
    [GeneratedRegex(@"frames drawn: (\d+) from the kept picture \((\d+) with a part drawn again\), (\d+) from the kept scene, (\d+) over the kept still draws, (\d+) whole; (\d+) checked against the frame drawn whole, (\d+) differed")]
    private static partial Regex FrameReport();
}
