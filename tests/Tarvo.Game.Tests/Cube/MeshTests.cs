/*
 * Tests how the cube mesh is built, from single quads and the triangle list up to the whole mesh
 * that Init makes. The quad tests do the caller's part themselves: they allocate the arrays, set
 * the write cursor and load the face frame before TarvoGenerateFace. Vertices come in fours, in
 * the order top left, top right, bottom left, bottom right as seen from outside. UV channel 0
 * addresses the sticker borders and channel 1 the face's patch of the colour texture.
 */
using System.Numerics;

namespace Tarvo.Game.Tests.Cube;

public class MeshTests
{
    /// <summary>
    /// In the last case a strip one row high starts at row 2 of 5. Its top edge is at y = 2.5 - 2 =
    /// 0.5 and its bottom edge at -0.5. Channel 0 falls down the face, from 1 - 2/5 = 0.6 to 0.4,
    /// while channel 1 grows, from 2/5 * 0.5 = 0.2 to 0.3.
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
        var g = CubeRig.Create(n).Generator;
        g.m_Vertices = new Vector3[8];
        g.m_UVs = new Vector2[8];
        g.m_UV2s = new Vector2[8];
        // Starting at 4 in arrays of 8 shows that the quad is written at the cursor and not at the
        // start.
        g.m_VertexIndex = 4;
        g.LoadFaceFrame(face);

        g.TarvoGenerateFace(face, rect[0], rect[1], rect[2], rect[3], false);

        Assert.Equal(8, g.m_VertexIndex);
        for (var k = 0; k < 4; k++)
        {
            AssertNear(new Vector3(positions[3 * k], positions[3 * k + 1], positions[3 * k + 2]), g.m_Vertices[4 + k]);
            AssertNear(new Vector2(uv0[2 * k], uv0[2 * k + 1]), g.m_UVs[4 + k]);
            AssertNear(new Vector2(uv1[2 * k], uv1[2 * k + 1]), g.m_UV2s[4 + k]);
        }
    }

    [Fact]
    public void TheTurningSetHasItsOwnArraysAndCursor()
    {
        var g = CubeRig.Create(5).Generator;
        g.m_VerticesRotatingPart = new Vector3[4];
        g.m_UVsRotatingPart = new Vector2[4];
        g.m_UV2sRotatingPart = new Vector2[4];
        g.m_VertexIndexRotatingPart = 0;
        g.m_VertexIndex = 0;
        g.LoadFaceFrame(Face.Front);

        // The last argument selects the rotating part's arrays and cursor, so m_VertexIndex has to
        // stay at 0.
        g.TarvoGenerateFace(Face.Front, 0, 2, 5, 1, true);

        Assert.Equal(4, g.m_VertexIndexRotatingPart);
        Assert.Equal(0, g.m_VertexIndex);
        // Vertex 3 is the bottom right corner: x = 2.5 and y = 2.5 - 2 - 1 = -0.5.
        AssertNear(new Vector3(2.5f, -0.5f, -2.5f), g.m_VerticesRotatingPart[3]);
    }

    /// <summary>
    /// A quad that starts at vertex b gives b, b+1, b+2 and b+1, b+3, b+2, so four vertices make
    /// six indices. Swapping two of them would turn a triangle's visible side inwards.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 0, 1, 2, 1, 3, 2, 4, 5, 6, 5, 7, 6 })]
    [InlineData(0, new int[0])]
    public void TrianglesRunClockwiseTwoPerQuad(int size, int[] expected)
    {
        var g = CubeRig.Create(2).Generator;
        Assert.Equal(expected, g.GetTrianglesArrayForVerticesOfSize(size));
    }

    [Fact]
    public void TwentyFourVerticesGiveThirtySixIndicesCoveringEveryQuad()
    {
        var triangles = CubeRig.Create(2).Generator.GetTrianglesArrayForVerticesOfSize(24);
        Assert.Equal(36, triangles.Length);
        Assert.Equal(new[] { 20, 21, 22, 21, 23, 22 }, triangles[30..36]);
    }

    /// <summary>
    /// The corner is the face centre plus half the size along up and minus half along right. For
    /// Top that is (0, 2, 0) + (0, 0, 2) - (2, 0, 0) = (-2, 2, 2).
    /// </summary>
    [Theory]
    [InlineData(Face.Front, -2, 2, -2)]
    [InlineData(Face.Top, -2, 2, 2)]
    [InlineData(Face.Bottom, -2, -2, -2)]
    public void TopLeftCornersOfAFourCube(Face face, float x, float y, float z)
    {
        var g = CubeRig.Create(4).Generator;
        g.LoadFaceFrame(face);
        Assert.Equal(new Vector3(x, y, z), g.m_FaceTopLeft);
    }

    [Fact]
    public void TheCubeMeshHasTheSameLayoutForEverySizeAndPositionsScaleWithIt()
    {
        var small = CubeRig.Create(2).Generator.tarvoNormalMesh;
        var large = CubeRig.Create(100).Generator.tarvoNormalMesh;
        Assert.Equal(small.Uv, large.Uv);
        Assert.Equal(small.Uv2, large.Uv2);
        Assert.Equal(small.Triangles, large.Triangles);
        for (var k = 0; k < 24; k++)
        {
            AssertNear(small.Vertices[k] * 50f, large.Vertices[k]);
        }

        // Quad f is face f: every corner of it lies in that face's plane.
        for (var f = 0; f < 6; f++)
        {
            var normal = Turning.SliceModel.Normal((Face)f);
            for (var k = 4 * f; k < 4 * f + 4; k++)
            {
                // Half of size 2 is 1, so each corner is at distance 1 along the face's unit
                // normal.
                Assert.Equal(1f, Vector3.Dot(small.Vertices[k], normal), 5);
            }
        }
    }

    /// <summary>
    /// Init leaves these arrays null, so whoever calls TarvoGenerateFace afterwards has to allocate
    /// them first.
    /// </summary>
    [Fact]
    public void TheBuildArraysAreReleasedOnceTheMeshHasItsCopy()
    {
        var g = CubeRig.Create(3).Generator;
        Assert.Null(g.m_Vertices);
        Assert.Null(g.m_UVs);
        Assert.Null(g.m_UV2s);
    }

    /// <summary>
    /// Thirds and fifths have no exact float, so corners and UVs are compared by distance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
