using System.Numerics;
using System.Text.RegularExpressions;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ui;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// The menus read by a machine at three window sizes: what the optical character reader finds in the real
/// window's picture. A text too small or too blurred to read does not come out of it.
/// </summary>
public sealed class WindowReadingTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-reading-test-");

    public void Dispose() => home.Delete(recursive: true);

    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1280, 720 }, { 2560, 1440 } };

    [WindowReadingTheory]
    [MemberData(nameof(Sizes))]
    public void TheMainMenuReads(int width, int height) =>
        AssertReads(width, height, "-", [], "Statistics", "Settings", "Leaderboards", "Record for 3x3 cube");

    /// <summary>Two solves in the log, so the page shows its figures, the plot and the list.</summary>
    [WindowReadingTheory]
    [MemberData(nameof(Sizes))]
    public void TheStatisticsPageReads(int width, int height) =>
        AssertReads(width, height, "-", ["--statistics"], "Statistics", "Normal", "Solves", "Mean", "Best", "52.40", "1:01.25");

    [WindowReadingTheory]
    [MemberData(nameof(Sizes))]
    public void ThePauseMenuReads(int width, int height) =>
        AssertReads(width, height, "key:Escape", ["--size", "3", "--seed", "1"], "Paused", "Scramble", "Save and exit");

    /// <summary>The settings button, then the arrow to the second Keys page (the actions beside the turns),
    /// where the canvas puts them at this size.</summary>
    [WindowReadingTheory]
    [MemberData(nameof(Sizes))]
    public void TheKeysPageReads(int width, int height)
    {
        var scale = Canvas.ScaleFor(width, height, Canvas.DefaultReferenceResolution, UiKit.LayoutRoom, 1f);
        var settings = new Vector2(width - 90f * scale, 46f * scale);
        var next = new Vector2(width / 2f + 435f * scale, height / 2f + 10f * scale);
        var clicks = new List<string> { Click(settings) };
        clicks.AddRange(Enumerable.Repeat(Click(next), 8));
        AssertReads(width, height, string.Join(' ', clicks), [], "Keys", "Undo", "Copy the moves", "Lock the camera", "Turn the view left");
    }

    private static string Solve(string id, string ended, int playMs) =>
        "{\"version\":1,\"id\":\"" + id + "\",\"ended\":\"" + ended + "\",\"size\":3,\"difficulty\":\"normal\",\"playMs\":" + playMs
        + ",\"moves\":2,\"continued\":false,\"scramble\":{\"notation\":\"R U\",\"seed\":1234,\"generator\":1},\"turns\":[[\"U'\",0],[\"R'\",410]]}";

    private static string Click(Vector2 at) => $"click:{(int)at.X},{(int)at.Y}";

    private void AssertReads(int width, int height, string actions, string[] arguments, params string[] expected)
    {
        var run = Directory.CreateDirectory(Path.Combine(home.FullName, $"{width}x{height}")).FullName;
        File.WriteAllText(Path.Combine(run, "preferences.json"),
            $$"""{ "ints": { "WindowX": 0, "WindowY": 0, "WindowWidth": {{width}}, "WindowHeight": {{height}} }, "floats": {} }""");
        File.WriteAllLines(Path.Combine(run, "solves.jsonl"),
        [
            Solve("0f1e2d3c4b5a69788796a5b4c3d2e1f0", "2026-12-01T10:00:00.000Z", 61250),
            Solve("1f1e2d3c4b5a69788796a5b4c3d2e1f1", "2026-12-02T10:00:00.000Z", 52400),
        ]);
        var shot = Path.Combine(run, "screen.png");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "read-screen.sh");
        var result = TarvoProcess.Start(DisplayLauncher.XvfbRun!,
            ["-a", "-s", $"-screen 0 {width}x{height}x24", "bash", script, TarvoProcess.ProgramDll, shot, actions, "--", .. arguments],
            run, clearDisplay: false, $"read-screen {width}x{height}");
        Assert.True(File.Exists(shot), $"no picture: exit {result.ExitCode}\n{result.StandardError}");

        var text = Read(shot, run);
        foreach (var phrase in expected)
        {
            Assert.True(Normal(text).Contains(Normal(phrase), StringComparison.OrdinalIgnoreCase),
                $"'{phrase}' was not read at {width}×{height}; the reader found:\n{text}");
        }
    }

    /// <summary>The reader's text of the picture in grey, as it is and inverted: light text on
    /// dark buttons reads in one, dark text on light ones in the other. Three times as large, as the reader wants
    /// letters taller than the smallest the game draws.</summary>
    private static string Read(string picture, string folder)
    {
        var texts = new List<string>();
        foreach (var (name, negate) in new[] { ("plain", false), ("inverted", true) })
        {
            var prepared = Path.Combine(folder, name + ".png");
            string[] convert = [picture, "-colorspace", "gray", "-resize", "300%", .. negate ? new[] { "-negate" } : [], prepared];
            TarvoProcess.Start("convert", convert, folder, clearDisplay: true, "convert");
            var read = TarvoProcess.Start("tesseract", [prepared, "-", "--psm", "11"], folder, clearDisplay: true, "tesseract");
            texts.Add(read.StandardOutput);
        }

        return string.Join('\n', texts);
    }

    private static string Normal(string text) => Regex.Replace(text, @"\s+", " ");
}
