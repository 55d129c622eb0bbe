using System.Text.Json.Nodes;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// Two real runs of the program: a game is saved and the program ended as a player or a desktop ends it, then a second
/// run continues without naming a size. The size played last must have reached the disk on the way out,
/// so the continue finds that game, exactly as it was saved.
/// </summary>
public abstract class WindowEndingTests : IDisposable
{
    private const int Size = 7;
    private const int Seed = 11;

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-ending-");

    public void Dispose() => home.Delete(recursive: true);

    protected void SaveEndAndContinue(string how)
    {
        var save = Path.Combine(home.FullName, $"{Size}.dat");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "save-and-end.sh");
        var tests = Path.Combine(AppContext.BaseDirectory, "Tarvo.Desktop.Tests.dll");
        var first = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, tests, save, $"{Size}", $"{Seed}", how);

        Assert.True(first.ExitCode == 0, $"the first run ended with {first.ExitCode}: {first.StandardError}");
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(home.FullName, "preferences.json")))!;
        Assert.Equal(Size, (int)preferences["ints"]!["LatestTarvoSize"]!);
        Assert.Empty(home.GetFiles(".*.tmp"));

        var shot = Path.Combine(home.FullName, "continued.png");
        var second = TarvoProcess.Run(home.FullName, withDisplay: true, "--continue", "--no-ads", "--screenshot", shot);
        Assert.True(second.ExitCode == 0, $"the continue ended with {second.ExitCode}: {second.StandardError}");

        // Nothing was turned before saving, so the continued cube is the seeded new game, sticker for sticker;
        // a fresh 3 × 3 × 3 behind a "could not be found" panel matches nowhere.
        var image = Screenshot.Load(shot);
        var expected = ExpectedCube.Run(Size, Seed, Directory.CreateDirectory(Path.Combine(home.FullName, "headless")).FullName, 5);
        var wrong = 0;
        var looked = 0;
        foreach (var face in new[] { Face.Front, Face.Right, Face.Top })
        {
            for (var row = 0; row < Size; row++)
            {
                for (var column = 0; column < Size; column++)
                {
                    if (expected.MarksCentres && row == Size / 2 && column == Size / 2)
                    {
                        continue;
                    }

                    var (x, y) = expected.PixelOf(face, row, column, image.Height);
                    var want = expected.ColorOf(face, row, column);
                    looked++;
                    if (!Screenshot.NearShaded(image[x, y], (want.R, want.G, want.B), tolerance: 8))
                    {
                        wrong++;
                    }
                }
            }
        }

        Assert.True(wrong == 0, $"{wrong} of {looked} stickers of the continued game differ from the saved one");
    }
}

public sealed class QuitFromTheMenuTests : WindowEndingTests
{
    [XServerWithXdotoolFact]
    public void QuittingKeepsTheSizePlayedAndContinueOpensItsGame() => SaveEndAndContinue("quit");
}

public sealed class ClosedByTheWindowManagerTests : WindowEndingTests
{
    [XServerWithXdotoolFact]
    public void TheCloseMessageKeepsTheSizePlayedAndContinueOpensItsGame() => SaveEndAndContinue("window");
}

public sealed class EndedByALogoutSignalTests : WindowEndingTests
{
    [XServerWithXdotoolFact]
    public void TheTerminationSignalKeepsTheSizePlayedAndContinueOpensItsGame() => SaveEndAndContinue("signal");
}
