/*
 * Reads a split mesh back into face rectangles measured in stickers, so that tests can compare
 * which cells it covers. Read takes the vertices four at a time, finds their face with FaceOf, and
 * checks positions, triangles and both UV channels against the frames in SliceModel. Cells then
 * lists the stickers a rectangle covers.
 */
using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Tests.Turning;

/// <summary>One quad of a split mesh read back as the face it lies on and its rectangle in stickers.</summary>
internal readonly record struct SplitQuad(Face Face, float X, float Y, float Width, float Height)
{
    /// <summary>Reads every quad of a mesh, checking that its vertices and both UV channels agree with the face.</summary>
    public static List<SplitQuad> Read(Mesh mesh, int n)
    {
        var quads = new List<SplitQuad>();
        Assert.Equal(0, mesh.VertexCount % 4);
        // Corners come as top left, top right, bottom left, bottom right. Quad 0 is therefore 0,
        // 1, 2 and 1, 3, 2, and quad 1 is the same plus 4.
        var clockwise = Enumerable.Range(0, mesh.VertexCount / 4)
            .SelectMany(q => new[] { 4 * q, 4 * q + 1, 4 * q + 2, 4 * q + 1, 4 * q + 3, 4 * q + 2 });
        Assert.Equal(clockwise, mesh.Triangles);
        for (var q = 0; q < mesh.VertexCount; q += 4)
        {
            var face = FaceOf(mesh.Vertices[q..(q + 4)], n);
            var corners = new Vector2[4];
            for (var k = 0; k < 4; k++)
            {
                // Measured from the face's top left corner, u counts stickers to the right and w
                // stickers down, both from 0 to n.
                var d = mesh.Vertices[q + k] - SliceModel.TopLeft(n, face);
                var u = Vector3.Dot(d, SliceModel.Right(face));
                var w = -Vector3.Dot(d, SliceModel.Up(face));
                corners[k] = new Vector2(u, w);

                // UV 0 runs 0 … 1 over the whole face with v = 1 on top; UV 1 points into the face's block.
                Near(new Vector2(u / n, 1f - w / n), mesh.Uv[q + k]);
                // The blocks lie three across and two down. The second division is between
                // integers: face value 4 gives column 1 and row 1, so its origin is (1/3, 0.5).
                var origin = new Vector2((int)face % 3 / 3f, (int)face / 3 * 0.5f);
                Near(origin + new Vector2(u / (3f * n), w / (2f * n)), mesh.Uv2[q + k]);
            }

            // Size comes from the top right and bottom left corners, and the checks below make the
            // four corners an upright rectangle. A mirrored quad would give a negative width or
            // height.
            var width = corners[1].X - corners[0].X;
            var height = corners[2].Y - corners[0].Y;
            Near(corners[0] + new Vector2(0, height), corners[2]);
            Near(corners[0] + new Vector2(width, height), corners[3]);
            Near(corners[0] + new Vector2(width, 0), corners[1]);
            Assert.True(width > 0 && height > 0, "a quad must face outwards with a positive size");
            // Rounding removes float noise, so that quads can be compared by value and Cells can
            // count in whole stickers.
            quads.Add(new SplitQuad(face, MathF.Round(corners[0].X), MathF.Round(corners[0].Y), MathF.Round(width), MathF.Round(height)));
        }

        return quads;
    }

    public IEnumerable<(Face Face, int Row, int Column)> Cells()
    {
        // The far edges are excluded: X = 1 with a width of 2 gives columns 1 and 2.
        for (var r = (int)Y; r < Y + Height; r++)
        {
            for (var c = (int)X; c < X + Width; c++)
            {
                yield return (Face, r, c);
            }
        }
    }

    private static Face FaceOf(Vector3[] vertices, int n)
    {
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            // A face's plane lies n / 2 from the centre along its normal. All four vertices must
            // be on it, so a quad that cuts through the cube or bends round an edge matches no
            // face and throws.
            if (vertices.All(v => MathF.Abs(Vector3.Dot(v, SliceModel.Normal(f)) - n * 0.5f) < 1e-4f))
            {
                return f;
            }
        }

        throw new InvalidOperationException("A quad does not lie in a face of the cube.");
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
