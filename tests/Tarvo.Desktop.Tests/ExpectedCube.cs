using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// What the window must show for a seeded new game: the same game run headless with the same seed gives
/// the sticker colours, and the engine's camera gives where each sticker's centre lands on screen.
/// </summary>
internal sealed class ExpectedCube
{
    // Centre direction, up and right of each face seen from outside, in Face order.
    private static readonly (Vector3 Axis, Vector3 Up, Vector3 Right)[] FaceFrames =
    [
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX),
        (-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
        (-Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
    ];

    private static readonly object Gate = new();

    private ExpectedCube(int size, int[][] grids, Rgba8[] colors, Camera camera, bool marksCentres)
    {
        Size = size;
        MarksCentres = marksCentres;
        Grids = grids.Select(g => g.ToArray()).ToArray();
        Colors = colors.ToArray();
        this.camera = camera;
    }

    private readonly Camera camera;

    public int Size { get; }

    /// <summary>Whether the centre stickers carry a mark over their colour (a setting).</summary>
    public bool MarksCentres { get; }

    public int[][] Grids { get; }

    public Rgba8[] Colors { get; }

    public static ExpectedCube Run(int size, int seed, string home, int frames)
    {
        // The game keeps its session in statics: one headless run at a time.
        lock (Gate)
        {
            DataPaths.UseHome(home);
            PreferenceStore.Reload();
            var engine = new GameEngine();
            var host = new HeadlessHost(engine, 1280, 720);
            GameRandom.Seed(seed);
            TarvoApp.Register(engine);
            TarvoApp.StartNewGame(engine, size);
            host.Step(frames);
            var camera = Camera.Main ?? throw new InvalidOperationException("The game scene has no main camera.");
            var manager = camera.GetComponent<GameManager>() ?? throw new InvalidOperationException("No GameManager on the camera.");
            var marks = camera.GetComponent<TarvoGenerator>()?._MarkCenterPieces ?? false;
            return new ExpectedCube(size, manager.faceColorIndices, TarvoGenerator.faceColors, camera, marks);
        }
    }

    public Rgba8 ColorOf(Face face, int row, int column) => Colors[Grids[(int)face][row * Size + column]];

    /// <summary>The picture pixel (rows from the top) where a sticker's centre appears.</summary>
    public (int X, int Y) PixelOf(Face face, int row, int column, int imageHeight)
    {
        var (axis, up, right) = FaceFrames[(int)face];
        var h = Size * 0.5f;
        var topLeft = axis * h + (up - right) * h;
        var centre = topLeft + right * (column + 0.5f) - up * (row + 0.5f);
        var screen = camera.WorldToScreenPoint(centre);
        if (screen.Z <= 0)
        {
            throw new InvalidOperationException($"{face} ({row}, {column}) is behind the camera.");
        }

        return ((int)MathF.Floor(screen.X), (int)MathF.Floor(imageHeight - screen.Y));
    }
}
