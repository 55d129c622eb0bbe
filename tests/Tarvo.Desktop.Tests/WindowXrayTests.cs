
namespace Tarvo.Desktop.Tests;

/// <summary>
/// The X-ray key on the real window, with the centre marks on: before it the near faces show from outside,
/// after it the far faces from inside, each sticker in its colour and each face's centre ringed by its mark.
/// </summary>
public sealed class WindowXrayTests : IDisposable
{
    private const int Size = 3;
    private const int Seed = 11;
    // Only a safety net: the script ends the run once the key has been seen.
    private const int MaxFrames = 3000;

    // The odd mark's ring: its radius and the dark core's colour.
    private const float RingRadius = 0.29f;
    private const int DarkLimit = 200;

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-xray-");

    public void Dispose() => home.Delete(recursive: true);

    [XServerWithXdotoolFact]
    public void TheXrayKeyShowsTheFarFacesFromInsideWithTheirCentreMarks()
    {
        MarkCentres(home.FullName);
        var headless = Directory.CreateDirectory(Path.Combine(home.FullName, "headless")).FullName;
        MarkCentres(headless);
        var cube = ExpectedCube.Run(Size, Seed, headless, 1);
        Assert.True(cube.MarksCentres, "the centre marks did not come on from the preferences");

        var series = Path.Combine(home.FullName, "frames");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "xray-key.sh");
        var run = ScriptProcess.Run(home.FullName, script, TarvoProcess.ProgramDll, series, $"{MaxFrames}", $"{Size}", $"{Seed}");
        Assert.True(run.ExitCode == 0, $"the script failed ({run.ExitCode}): {run.StandardError}");
        var files = Directory.GetFiles(series, "frame-*.png").Order().ToArray();

        var views = new[]
        {
            ("before the key", Screenshot.Load(files[8]), ExpectedCube.NearFaces),
            ("after the key", Screenshot.Load(files[^1]), ExpectedCube.FarFaces),
        };
        foreach (var (when, shot, faces) in views)
        {
            var wrong = cube.WrongStickers(shot, faces);
            wrong.AddRange(MissingMarks(cube, shot, faces));
            Assert.True(wrong.Count == 0, $"{when}, {string.Join('/', faces)}:\n" + string.Join("\n", wrong));
        }
    }

    private static void MarkCentres(string folder) =>
        File.WriteAllText(Path.Combine(folder, "preferences.json"), """{ "ints": { "MarkCenterPiece": 1 }, "floats": {} }""");

    /// <summary>Each face's centre sticker shows its colour inside a dark ring on both sides.</summary>
    private static IEnumerable<string> MissingMarks(ExpectedCube cube, Screenshot shot, Face[] faces)
    {
        var centre = Size / 2;
        foreach (var face in faces)
        {
            var (x, y) = cube.PixelOf(face, centre, centre, shot.Height);
            var want = cube.ColorOf(face, centre, centre);
            if (!Screenshot.NearShaded(shot[x, y], (want.R, want.G, want.B), tolerance: 8))
            {
                yield return $"{face} centre at ({x}, {y}): want {want} inside the ring, got {shot[x, y]}";
            }

            foreach (var side in new[] { -RingRadius, RingRadius })
            {
                var (rx, ry) = cube.PixelOf(face, centre, centre, shot.Height, side);
                var (r, g, b) = shot[rx, ry];
                if (r + g + b > DarkLimit)
                {
                    yield return $"{face} centre mark missing at ({rx}, {ry}): got {(r, g, b)}";
                }
            }
        }
    }
}
