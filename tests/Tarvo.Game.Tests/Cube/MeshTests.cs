/*
 * Checks the geometry that CubeMeshBuilder writes into a QuadMesh, first quad by quad and then on
 * the generator's whole cube. A quad is given as a face and a rectangle of stickers counted from
 * the face's top left corner, and it becomes four vertices in the order top left, top right,
 * bottom left, bottom right. UV channel 0 places the quad within its face for the border tiles;
 * channel 1 places it in the colour texture, where the six faces lie in three columns and two
 * rows. The tests rely on quad f of the whole cube being face f.
 */
using System.Numerics;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Cube;

public class MeshTests
{
    /// <summary>
    /// In the last row, size 5 with a rectangle starting at row 2 and one row high, the top edge is
    /// at y = 2.5 - 2 = 0.5 and the bottom edge at -0.5. Channel 0 runs upwards, so its v goes from
    /// 1 - 2/5 = 0.6 to 0.4. Channel 1 runs downwards within the face's half of the texture, so its
    /// v goes from 2/5 * 1/2 = 0.2 to 0.3.
    /// </summary>
    public static TheoryData<int, Face, float[], float[], float[], float[]> FaceQuads => new()
    {
        // size, face, (startX, startY, width, height), positions, UV channel 0, UV channel 1 (four corners each)
        {
            2, Face.Front, new float[] { 0, 0, 2, 2 },
            new float[] { -1, 1, -1, 1, 1, -1, -1, -1, -1, 1, -1, -1 },
            new float[] { 0, 1, 1, 1, 0, 0, 1, 0 },
            new float[] { 0, 0, 1 / 3f, 0, 0, 0.5f, 1 / 3f, 0.5f }
        },
        {
            3, Face.Top, new float[] { 0, 0, 3, 3 },
            new float[] { -1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, -1.5f, 1.5f, -1.5f, 1.5f, 1.5f, -1.5f },
            new float[] { 0, 1, 1, 1, 0, 0, 1, 0 },
            new float[] { 2 / 3f, 0.5f, 1, 0.5f, 2 / 3f, 1, 1, 1 }
        },
        {
            5, Face.Front, new float[] { 0, 2, 5, 1 },
            new float[] { -2.5f, 0.5f, -2.5f, 2.5f, 0.5f, -2.5f, -2.5f, -0.5f, -2.5f, 2.5f, -0.5f, -2.5f },
            new float[] { 0, 0.6f, 1, 0.6f, 0, 0.4f, 1, 0.4f },
            new float[] { 0, 0.2f, 1 / 3f, 0.2f, 0, 0.3f, 1 / 3f, 0.3f }
        },
    };

    [Theory]
    [MemberData(nameof(FaceQuads))]
    public void AQuadCarriesItsCornersAndBothUvChannels(int n, Face face, float[] rect, float[] positions, float[] uv0, float[] uv1)
    {
        // A first quad fills the start, so the one under test must land behind it.
        var builder = new CubeMeshBuilder(n);
        var target = new QuadMesh("test", 2);
        builder.Append(target, Face.Rear, 0, 0, 1, 1);

        builder.Append(target, face, rect[0], rect[1], rect[2], rect[3]);

        var mesh = target.Publish();
        for (var k = 0; k < 4; k++)
        {
            // The quad under test is the second, so its vertices start at 4. The flat arrays hold
            // three floats per corner for positions and two for UVs.
            AssertNear(new Vector3(positions[3 * k], positions[3 * k + 1], positions[3 * k + 2]), mesh.Vertices[4 + k]);
            AssertNear(new Vector2(uv0[2 * k], uv0[2 * k + 1]), mesh.Uv[4 + k]);
            AssertNear(new Vector2(uv1[2 * k], uv1[2 * k + 1]), mesh.Uv2[4 + k]);
        }
    }

    [Fact]
    public void AFillStartsOverAndReusesTheMeshAndItsStorage()
    {
        var builder = new CubeMeshBuilder(5);
        var target = new QuadMesh("test", 1);
        builder.Append(target, Face.Top, 0, 0, 5, 5);
        var first = target.Publish();
        var storage = first.Vertices;
        // Taken before the refill, because the same mesh object comes back and its Version will
        // have moved on by then.
        var version = first.Version;

        // Begin sets the fill back to the start, so the next quad overwrites vertices 0 to 3
        // instead of landing behind the old one.
        target.Begin();
        builder.Append(target, Face.Front, 0, 2, 5, 1);
        var second = target.Publish();

        Assert.Same(first, second);
        Assert.Same(storage, second.Vertices);
        Assert.True(second.Version > version, "the host must see the refill");
        // Vertex 3 is the bottom right corner: x = -2.5 + 5, y = 2.5 - 3, and z on the front
        // plane. The old top quad had y = 2.5 there, so stale data would fail.
        AssertNear(new Vector3(2.5f, -0.5f, -2.5f), second.Vertices[3]);
    }

    [Theory]
    [InlineData(8, new[] { 0, 1, 2, 1, 3, 2, 4, 5, 6, 5, 7, 6 })]
    [InlineData(0, new int[0])]
    public void TrianglesRunClockwiseTwoPerQuad(int size, int[] expected)
    {
        // The argument counts vertices, not quads: 8 vertices are two quads and give 12 indices.
        // Quad q uses 4q, 4q+1, 4q+2 and then 4q+1, 4q+3, 4q+2.
        Assert.Equal(expected, CubeMeshBuilder.QuadTriangles(size));
    }

    [Fact]
    public void TheWholeCubeHasTwelveTrianglesCoveringEveryQuad()
    {
        var triangles = CubeRig.Create(2).Generator.WholeCube.Triangles;
        Assert.Equal(36, triangles.Length);
        // Six indices per quad put the last quad, number 5, at index 30, and its vertices start at
        // 4 * 5 = 20.
        Assert.Equal(new[] { 20, 21, 22, 21, 23, 22 }, triangles[30..36]);
    }

    [Theory]
    [InlineData(Face.Front, -2, 2, -2)]
    [InlineData(Face.Top, -2, 2, 2)]
    [InlineData(Face.Bottom, -2, -2, -2)]
    public void EachFaceQuadStartsAtItsTopLeftCorner(Face face, float x, float y, float z)
    {
        var mesh = CubeRig.Create(4).Generator.WholeCube;
        Assert.Equal(new Vector3(x, y, z), mesh.Vertices[4 * (int)face]);
    }

    [Fact]
    public void TheCubeMeshHasTheSameLayoutForEverySizeAndPositionsScaleWithIt()
    {
        var small = CubeRig.Create(2).Generator.WholeCube;
        var large = CubeRig.Create(100).Generator.WholeCube;
        // Both UV channels are fractions of a face or of the texture, so the size cancels out for
        // a full face.
        Assert.Equal(small.Uv, large.Uv);
        Assert.Equal(small.Uv2, large.Uv2);
        Assert.Equal(small.Triangles, large.Triangles);
        for (var k = 0; k < 24; k++)
        {
            // The factor is the ratio of the two sizes, 100 / 2.
            AssertNear(small.Vertices[k] * 50f, large.Vertices[k]);
        }

        // Quad f is face f: every corner of it lies in that face's plane.
        for (var f = 0; f < 6; f++)
        {
            var normal = Turning.SliceModel.Normal((Face)f);
            for (var k = 4 * f; k < 4 * f + 4; k++)
            {
                // At size 2 each face plane lies one unit from the origin, so the dot product with
                // the face's unit normal is 1.
                Assert.Equal(1f, Vector3.Dot(small.Vertices[k], normal), 5);
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void EveryStickerOfTheWholeCubeSamplesItsOwnTexel(int n)
    {
        // Read back through the mesh: the UV channel 1 at a sticker's centre must fall inside the texel that
        // the texture gives that sticker, for every sticker of every face.
        var rig = CubeRig.Create(n);
        var mesh = rig.Generator.WholeCube;
        var texture = rig.Generator.ColorTexture;
        for (var f = 0; f < 6; f++)
        {
            var q = 4 * f;
            var topLeft = mesh.Uv2[q];
            // Vertices q + 1 and q + 2 are the top right and bottom left corners, so these two
            // differences span the face and any sticker is reached by adding a share of each.
            var acrossColumns = mesh.Uv2[q + 1] - topLeft;
            var downRows = mesh.Uv2[q + 2] - topLeft;
            for (var r = 0; r < n; r++)
            {
                for (var c = 0; c < n; c++)
                {
                    // The half aims at the sticker's centre, away from texel borders where
                    // rounding could tip Floor into the neighbour.
                    var uv = topLeft + acrossColumns * ((c + 0.5f) / n) + downRows * ((r + 0.5f) / n);
                    var texel = ((int)MathF.Floor(uv.X * texture.Width), (int)MathF.Floor(uv.Y * texture.Height));
                    // With n = 3, face 4 starts at texel (3, 3), since 4 % 3 = 1 and 4 / 3 = 1;
                    // its sticker in row 2, column 0 is then texel (3, 5).
                    Assert.Equal((n * (f % 3) + c, n * (f / 3) + r), texel);
                }
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
