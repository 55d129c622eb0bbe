using System.Numerics;
using CsCheck;
using Tarvo.Engine;
using Tarvo.Game.Play;
using static Tarvo.Game.Tests.Marks.MarkScene;

namespace Tarvo.Game.Tests.Marks;

/// <summary>The marks against the grids: whatever the turns, the mark at rest sits on the centre pieces,
/// and the turning marks end their quarter turn exactly where the whole mark set will be shown again.</summary>
public sealed class MarksFollowTurnsTests : IDisposable
{
    private const int Marked = 0;
    private const int Plain = 1;
    private const int Tracer = 2;

    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    private static readonly Face[] turnFaces = [Face.Front, Face.Right, Face.Top];

    [Fact]
    public void MarksStayOnTheCentrePiecesThroughAnyTurnSequence()
    {
        Gen.Int[3, 8]
            .SelectMany(n => Gen.Select(Gen.Int[0, 2], Gen.Int[0, n - 1], Gen.Bool, Gen.Bool).Array[1, 12]
                .Select(turns => (n, turns)))
            .Sample(t => Play(t.n, t.turns), iter: 60, threads: 1); // the game keeps process-wide state
    }

    private static void Play(int n, (int Face, int Index, bool Horizontal, bool Positive)[] turns)
    {
        var (_, g) = Start(n);
        var grids = g.Model.Grids;
        var marked = MarkedCells(n);
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            for (var k = 0; k < n * n; k++)
            {
                grids[(int)f][k] = marked.Contains(new Cell(f, k / n, k % n)) ? Marked : Plain;
            }
        }

        foreach (var (faceIndex, index, horizontal, positive) in turns)
        {
            var face = turnFaces[faceIndex];
            g.SplitCubeAt(face, index, horizontal, positive, false);
            var tracer = PlaceTracer(g, grids);
            var turning = g.centerPiecesRotatingMeshFilter.SceneObject.ActiveSelf
                ? OverlayVertices(g.centerPiecesRotatingMeshFilter.Mesh!, g.Marks!.TurningTransform)
                : [];
            g.RotationComplete();

            var after = FindTracer(g, grids);
            grids[(int)after.Face][after.Row * n + after.Column] = Plain;
            var quarter = QuarterTurnTaking(g, Centre(g, tracer), Centre(g, after));

            // At rest again: the whole, unrotated mark set lies exactly on the marked pieces.
            var rest = OverlayVertices(g.centerPiecesMeshFilter.Mesh!, g.Marks!.StillTransform);
            var shown = CoveredCells(g, g.centerPiecesMeshFilter.Mesh!, g.Marks!.StillTransform.LocalToWorldMatrix);
            Assert.True(shown.ToHashSet().SetEquals(CellsHolding(grids, n, Marked)), $"N = {n}, after {face} {index} {horizontal}");

            // The turning marks, carried a quarter turn with the slice, meet the resting marks: same place,
            // and on an even cube the same texture orientation, so nothing snaps when the turn ends.
            foreach (var (position, uv) in turning)
            {
                var landed = Vector3.Transform(position, quarter);
                var match = rest.Where(v => Vector3.Distance(v.Position, landed) < 1e-3f).ToList();
                Assert.NotEmpty(match);
                if (n % 2 == 0)
                {
                    Assert.Contains(match, v => v.Uv == uv);
                }
            }
        }
    }

    private static List<(Vector3 Position, Vector2 Uv)> OverlayVertices(Mesh mesh, Transform overlay)
    {
        var toCube = overlay.LocalToWorldMatrix;
        return [.. Enumerable.Range(0, mesh.VertexCount).Select(i => (Vector3.Transform(mesh.Vertices[i], toCube), mesh.Uv[i]))];
    }

    /// <summary>Marks one unmarked sticker of the turning ring so the turn's sense can be read from the grids.</summary>
    private static Cell PlaceTracer(CubeView g, int[][] grids)
    {
        var n = g.Size;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = g.FaceSplits[f];
            if (split.splitType is FaceSplitType.Row or FaceSplitType.Column)
            {
                var cell = split.splitType == FaceSplitType.Row ? new Cell(f, split.splitIndex, 0) : new Cell(f, 0, split.splitIndex);
                Assert.Equal(Plain, grids[(int)f][cell.Row * n + cell.Column]);
                grids[(int)f][cell.Row * n + cell.Column] = Tracer;
                return cell;
            }
        }

        throw new InvalidOperationException("Every turn moves a ring of four lines.");
    }

    private static Cell FindTracer(CubeView g, int[][] grids) => Assert.Single(CellsHolding(grids, g.Size, Tracer));

    private static HashSet<Cell> CellsHolding(int[][] grids, int n, int value)
    {
        var cells = new HashSet<Cell>();
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            for (var k = 0; k < n * n; k++)
            {
                if (grids[(int)f][k] == value)
                {
                    cells.Add(new Cell(f, k / n, k % n));
                }
            }
        }

        return cells;
    }

    private static Vector3 Centre(CubeView g, Cell cell)
    {
        var topLeft = TopLeft(g, cell.Face);
        return topLeft + FaceAxes.Right(cell.Face) * (cell.Column + 0.5f) - FaceAxes.Up(cell.Face) * (cell.Row + 0.5f);
    }

    /// <summary>The one quarter turn about a cube axis that carries the tracer from where it was to where the
    /// grids put it: the rotation the turn animation performs.</summary>
    private static Quaternion QuarterTurnTaking(CubeView g, Vector3 from, Vector3 to)
    {
        var candidates = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }
            .SelectMany(axis => new[] { 90f, -90f }.Select(angle => Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f)))
            .Where(q => Vector3.Distance(Vector3.Transform(from, q), to) < 1e-3f)
            .ToList();
        Assert.True(candidates.Count == 1, $"{candidates.Count} quarter turns take {from} to {to} (N = {g.Size})");
        return candidates[0];
    }
}
