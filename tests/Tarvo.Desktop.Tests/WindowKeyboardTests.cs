using Tarvo.Engine;
using Tarvo.Game.Play;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// Turns typed on the real keyboard of the real window, while it records every frame: R U R' U' six times on
/// their keys must show the scrambled start again, and after a y one press of the R key must turn the face
/// that then lies on the right, the rear face, as the headless game does with the same keys.
/// </summary>
public sealed class WindowKeyboardTests : IDisposable
{
    private const int Size = 3;
    private const int Seed = 7;
    // Only a safety net: the script ends the run once the last turn is done.
    private const int MaxFrames = 3000;

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-keys-");

    public void Dispose() => home.Delete(recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(home.FullName, name)).FullName;

    [XServerWithXdotoolFact]
    public void SixSexyMovesOnTheKeysShowTheStartAndTheRKeyTurnsTheFaceOnTheRightOfTheView()
    {
        var before = ExpectedCube.Run(Size, Seed, Folder("before"), 1);
        var after = ExpectedCube.Run(Size, Seed, Folder("after"), 1, (host, _) =>
        {
            host.TapKey(Key.Y);
            host.Step(30);
            host.TapKey(Key.I);
            host.Step(30);
        });
        var expected = new CubeModel(Size, before.Grids.Select(g => (int[])g.Clone()).ToArray());
        expected.Turn(FaceLayers.Turn(Face.Rear, 1, true, Size));
        Assert.True(expected.SameGrids(after.Grids), "after y the R key did not turn the rear face");

        var series = Path.Combine(home.FullName, "frames");
        var mark = Path.Combine(home.FullName, "mark");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "type-turns.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, series, $"{MaxFrames}", $"{Size}", $"{Seed}", mark);
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var afterSix = Screenshot.Load(Path.Combine(series, $"frame-{int.Parse(File.ReadAllText(mark).Trim()):D4}.png"));
        var wrong = before.WrongStickers(afterSix);
        Assert.True(wrong.Count == 0, "after R U R' U' six times the cube is not back at its start:\n" + string.Join("\n", wrong));

        var last = Screenshot.Load(Directory.GetFiles(series, "frame-*.png").Order().Last());
        // After y the camera looks at the right face, with the rear one on its right.
        wrong = after.WrongStickers(last, [Face.Right, Face.Rear, Face.Top]);
        Assert.True(wrong.Count == 0, $"after y and R {wrong.Count} stickers are wrong:\n" + string.Join("\n", wrong));
    }

    /// <summary>A line typed far faster than the frames come, ended by Enter: many keys, and the Enter after the
    /// last of them, fall into one frame. The line must play as typed, its last S' an S' and not an S.</summary>
    [XServerWithXdotoolFact]
    public void ALineTypedFasterThanTheFramesPlaysWithItsLastCharacter()
    {
        const string line = "R U R' U' F2 B2 L D' M' E2 R2 U' F L' B D2 R U2 F' L2 D B' R' U L F2 D' B2 U' R F' L' D2 M E' S'";
        var frames = 0;
        var expected = ExpectedCube.Run(Size, Seed, Folder("expected"), 1, (host, camera) => frames = PlayLine(host, camera, line));
        var cut = ExpectedCube.Run(Size, Seed, Folder("cut"), 1, (host, camera) => PlayLine(host, camera, line[..^1]));
        // The line cut by its last character (S' played as S) shows otherwise on the faces in view.
        Assert.Contains(expected.VisibleStickers(), s => expected.ColorOf(s.Face, s.Row, s.Column) != cut.ColorOf(s.Face, s.Row, s.Column));

        var series = Path.Combine(home.FullName, "frames");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "type-line.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, series, $"{MaxFrames}", $"{Size}", $"{Seed}",
            line, $"{frames + 60}");
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");

        var last = Screenshot.Load(Directory.GetFiles(series, "frame-*.png").Order().Last());
        var wrong = expected.WrongStickers(last);
        Assert.True(wrong.Count == 0, $"the typed line did not play as typed ({wrong.Count} stickers wrong):\n" + string.Join("\n", wrong));
    }

    /// <summary>Opens the command line, types the line and Enter in one frame, and steps until every turn is
    /// played; how many frames that took.</summary>
    private static int PlayLine(HeadlessHost host, Camera camera, string line)
    {
        var manager = camera.GetComponent<GameManager>()!;
        host.TapKey(Key.Enter);
        host.Type(line);
        host.TapWithinFrame(Key.Enter);
        var frames = 1;
        for (; frames < MaxFrames && (manager.sliceTurner.QueueBusy || manager.sliceTurner.MakingMove); frames++)
        {
            host.Step();
        }

        Assert.False(manager.sliceTurner.QueueBusy, "the line did not play");
        return frames;
    }
}
