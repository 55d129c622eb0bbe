using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;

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

    /// <param name="play">What the player does once the frames have run (a drag), before the cube is read.</param>
    public static ExpectedCube Run(int size, int seed, string home, int frames, Action<HeadlessHost, Camera>? play = null)
    {
        // The game keeps its session in statics: one headless run at a time.
        lock (Gate)
        {
            DataPaths.UseHome(home);
            PreferenceStore.Reload();
            var engine = new GameEngine();
            var host = new HeadlessHost(engine, 1280, 720);
            GameRandom.Seed(seed);
            var app = TarvoApp.Register(engine);
            app.StartNewGame(size);
            host.Step(frames);
            var camera = Camera.Main ?? throw new InvalidOperationException("The game scene has no main camera.");
            play?.Invoke(host, camera);
            var manager = camera.GetComponent<GameManager>() ?? throw new InvalidOperationException("No GameManager on the camera.");
            var marks = camera.GetComponent<CubeView>()?.MarksCenterPieces ?? false;
            return new ExpectedCube(size, manager.faceColorIndices, app.Settings.FaceColors, camera, marks);
        }
    }

    public Rgba8 ColorOf(Face face, int row, int column) => Colors[Grids[(int)face][row * Size + column]];

    /// <summary>The sticker centre's point on screen, origin bottom-left, as the engine's input has it.</summary>
    public Vector2 ScreenPointOf(Face face, int row, int column)
    {
        var screen = camera.WorldToScreenPoint(CentreOf(face, row, column));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The faces the start camera sees from outside.</summary>
    public static readonly Face[] NearFaces = [Face.Front, Face.Right, Face.Top];

    /// <summary>The faces the X-ray view shows from inside, behind the near ones.</summary>
    public static readonly Face[] FarFaces = [Face.Rear, Face.Left, Face.Bottom];

    /// <summary>Every sticker but a marked centre on the given faces (the near ones unless told).</summary>
    public IEnumerable<(Face Face, int Row, int Column)> VisibleStickers(Face[]? faces = null)
    {
        foreach (var face in faces ?? NearFaces)
        {
            for (var row = 0; row < Size; row++)
            {
                for (var column = 0; column < Size; column++)
                {
                    if (!IsMarkedCentre(row, column))
                    {
                        yield return (face, row, column);
                    }
                }
            }
        }
    }

    /// <summary>Whether a sticker carries the centre mark over its colour.</summary>
    public bool IsMarkedCentre(int row, int column)
    {
        var low = (Size - 1) / 2;
        var high = Size / 2;
        return MarksCentres && row >= low && row <= high && column >= low && column <= high;
    }

    /// <summary>Every visible sticker whose middle does not read back as exactly its colour in the picture.</summary>
    public List<string> WrongStickers(Screenshot image, Face[]? faces = null)
    {
        var wrong = new List<string>();
        foreach (var (face, row, column) in VisibleStickers(faces))
        {
            var (x, y) = PixelOf(face, row, column, image.Height);
            var want = ColorOf(face, row, column);
            var got = image[x, y];
            // No tint: a sticker's middle reads back as its colour, at most evenly darkened by its face's shading.
            if (!Screenshot.NearShaded(got, (want.R, want.G, want.B), tolerance: 2))
            {
                wrong.Add($"{face} ({row}, {column}) at ({x}, {y}): want {want}, got {got}");
            }
        }

        return wrong;
    }

    /// <summary>The picture pixel (rows from the top) where a sticker's centre appears, or the point
    /// <paramref name="across"/> stickers from it toward the face's right edge.</summary>
    public (int X, int Y) PixelOf(Face face, int row, int column, int imageHeight, float across = 0f)
    {
        var screen = camera.WorldToScreenPoint(CentreOf(face, row, column) + FaceFrames[(int)face].Right * across);
        if (screen.Z <= 0)
        {
            throw new InvalidOperationException($"{face} ({row}, {column}) is behind the camera.");
        }

        return ((int)MathF.Floor(screen.X), (int)MathF.Floor(imageHeight - screen.Y));
    }

    private Vector3 CentreOf(Face face, int row, int column)
    {
        var (axis, up, right) = FaceFrames[(int)face];
        var h = Size * 0.5f;
        var topLeft = axis * h + (up - right) * h;
        return topLeft + right * (column + 0.5f) - up * (row + 0.5f);
    }
}
