using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Marks;

/// <summary>The real game scene with centre marking switched as asked, and helpers that read the overlays
/// back as the sticker cells they cover.</summary>
internal static class MarkScene
{
    public static (HeadlessHost Host, CubeView Generator) Start(int size, bool mark = true)
    {
        GameSettings.Read().MarkCenterPieces = mark;
        var engine = new GameEngine();
        new TestSaves().Register(engine).StartNewGame(size);
        var host = new HeadlessHost(engine);
        host.Step();
        var generator = engine.ActiveScene.Find("Main Camera")!.GetComponent<CubeView>()!;
        return (host, generator);
    }

    public readonly record struct Cell(Face Face, int Row, int Column);

    /// <summary>The sticker under a point lying on the cube's surface.</summary>
    public static Cell CellAt(CubeView g, Vector3 point)
    {
        var half = g.Size * 0.5f;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            if (MathF.Abs(Vector3.Dot(point, FaceAxes.Outward(f)) - half) > 1e-3f)
            {
                continue;
            }

            var topLeft = TopLeft(g, f);
            var column = (int)MathF.Floor(Vector3.Dot(point - topLeft, FaceAxes.Right(f)));
            var row = (int)MathF.Floor(Vector3.Dot(topLeft - point, FaceAxes.Up(f)));
            return new Cell(f, row, column);
        }

        throw new InvalidOperationException($"{point} is not on the cube's surface.");
    }

    /// <summary>The corner of a face at its row 0 and column 0, from the face frames the mesh uses.</summary>
    public static Vector3 TopLeft(CubeView g, Face f) =>
        (FaceAxes.Outward(f) + FaceAxes.Up(f) - FaceAxes.Right(f)) * (g.Size * 0.5f);

    /// <summary>The quads of a mesh in the cube frame after <paramref name="toCube"/>, four corners each.</summary>
    public static List<Vector3[]> Quads(Mesh mesh, Matrix4x4 toCube)
    {
        var quads = new List<Vector3[]>();
        for (var q = 0; q < mesh.VertexCount; q += 4)
        {
            quads.Add([.. Enumerable.Range(q, 4).Select(i => Vector3.Transform(mesh.Vertices[i], toCube))]);
        }

        return quads;
    }

    /// <summary>The cells a mesh's quads cover, each quad checked to be exactly one sticker.</summary>
    public static List<Cell> CoveredCells(CubeView g, Mesh mesh, Matrix4x4 toCube)
    {
        var cells = new List<Cell>();
        foreach (var quad in Quads(mesh, toCube))
        {
            var centre = (quad[0] + quad[1] + quad[2] + quad[3]) / 4f;
            var cell = CellAt(g, centre);
            foreach (var corner in quad)
            {
                var toCorner = corner - centre;
                // A one-sticker square: every corner half a unit off the centre along both in-plane axes.
                Assert.Equal(1f, MathF.Abs(toCorner.X) + MathF.Abs(toCorner.Y) + MathF.Abs(toCorner.Z), 3);
            }

            cells.Add(cell);
        }

        return cells;
    }

    /// <summary>The marked stickers of a cube at rest: the centre, or the centre 2 × 2 block.</summary>
    public static HashSet<Cell> MarkedCells(int n)
    {
        var lines = n % 2 == 1 ? new[] { n / 2 } : new[] { n / 2 - 1, n / 2 };
        var cells = new HashSet<Cell>();
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            foreach (var r in lines)
            {
                foreach (var c in lines)
                {
                    cells.Add(new Cell(f, r, c));
                }
            }
        }

        return cells;
    }

    /// <summary>Whether a turn described by the split data moves this sticker.</summary>
    public static bool Moves(CubeView g, Cell cell)
    {
        var split = g.FaceSplits[cell.Face];
        return split.splitType switch
        {
            FaceSplitType.WholeFace => true,
            FaceSplitType.Row => cell.Row == split.splitIndex,
            FaceSplitType.Column => cell.Column == split.splitIndex,
            _ => false,
        };
    }
}
