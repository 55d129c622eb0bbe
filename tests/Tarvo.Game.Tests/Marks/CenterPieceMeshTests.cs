/*
 * Checks the three meshes behind the centre marks: all marks, those that stay when a slice is cut
 * out, and those that turn with it. An odd cube marks the one middle sticker of a face, an even
 * cube the four around the face centre, each with a quarter of the mark. The tests go from vertex
 * counts to exact corners and texture coordinates, then to stickers covered and the way the quads
 * face. The last one covers cubes that carry no marks, where both overlays are destroyed.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Ui;
using static Tarvo.Game.Tests.Marks.MarkScene;

namespace Tarvo.Game.Tests.Marks;

public sealed class CenterPieceMeshTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData(3, 24, 8, 16)]
    [InlineData(5, 24, 8, 16)]
    [InlineData(19, 24, 8, 16)]
    [InlineData(4, 96, 64, 32)]
    [InlineData(6, 96, 64, 32)]
    [InlineData(100, 96, 64, 32)]
    public void TheThreeOverlayMeshesHaveFixedSizesPerParity(int n, int whole, int staticCut, int rotatingCut)
    {
        var (_, g) = Start(n);
        Assert.True(g.MarksCenterPieces);
        Assert.Equal("Centre Marks", g.Marks!.Whole.Name);
        Assert.Equal("Centre Marks Still Rest", g.Marks!.StillCut.Name);
        Assert.Equal("Centre Marks Turning Slice", g.Marks!.TurningCut.Name);
        // With four vertices to a quad, an odd cube has 6 quads or 24 vertices. The cut slice
        // crosses four faces, taking 4 quads (16) and leaving 2 (8). An even cube has 24 quads
        // (96); the slice takes two on each of four faces (32) and leaves 64. The size of the cube
        // does not matter beyond its parity.
        foreach (var (mesh, count) in new[]
                 {
                     (g.Marks!.Whole, whole),
                     (g.Marks!.StillCut, staticCut),
                     (g.Marks!.TurningCut, rotatingCut),
                 })
        {
            Assert.Equal(count, mesh.VertexCount);
            Assert.Equal(count, mesh.Uv.Length);
            Assert.Equal(CubeMeshBuilder.QuadTriangles(count), mesh.Triangles);
        }

        Assert.Same(g.Marks!.Whole, g.centerPiecesMeshFilter.Mesh);
        Assert.Same(g.Marks!.TurningCut, g.centerPiecesRotatingMeshFilter.Mesh);
        // Odd and even cubes need different pictures: a whole mark on one sticker, or a part that
        // four stickers put together.
        Assert.Same(n % 2 == 1 ? g.borderCenter : g.borderCenterEven, g.Marks!.Material.MainTexture);
        Assert.Equal(ShaderNames.CenterPieces, g.Marks!.Material.Shader.Name);
    }

    [Fact]
    public void TheOddCentreQuadOfFrontCoversTheMiddleSticker()
    {
        var (_, g) = Start(3);
        // Front is the plane z = -n / 2, here -1.5, and its quad comes first in the mesh. The
        // corners run top left, top right, bottom left, bottom right.
        Vector3[] expected = [new(-0.5f, 0.5f, -1.5f), new(0.5f, 0.5f, -1.5f), new(-0.5f, -0.5f, -1.5f), new(0.5f, -0.5f, -1.5f)];
        Assert.Equal(expected, g.Marks!.Whole.Vertices[..4]);
        Assert.Equal([new(0, 1), new(1, 1), new(0, 0), new Vector2(1, 0)], g.Marks!.Whole.Uv[..4]);
    }

    // Front of a 4-cube; the UV that lands on the face centre (0, 0, -2) is always (0, 0).
    [Theory]
    [InlineData(0, -1f, 1f, 1f, 1f, 1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f, 1f, 1f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(2, -1f, 0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 1f)]
    [InlineData(3, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 1f, 1f)]
    public void EvenQuadrantsOfFrontFollowTheTable(int quad, float x, float y, params float[] uvs)
    {
        var (_, g) = Start(4);
        var mesh = g.Marks!.Whole;
        var corners = mesh.Vertices[(4 * quad)..(4 * quad + 4)];
        Assert.Equal([new(x, y, -2), new(x + 1, y, -2), new(x, y - 1, -2), new Vector3(x + 1, y - 1, -2)], corners);
        // The row lists u and v in turn for each of the four corners, so they are paired up here.
        var expectedUVs = Enumerable.Range(0, 4).Select(i => new Vector2(uvs[2 * i], uvs[2 * i + 1])).ToArray();
        Assert.Equal(expectedUVs, mesh.Uv[(4 * quad)..(4 * quad + 4)]);
        // Finds which corner touches the face centre. Quad 0 starts at (-1, 1), so it is its last
        // corner, index 3; for quad 1, which starts at (0, 1), it is index 2.
        var atCentre = Array.IndexOf(corners, new Vector3(0, 0, -2));
        Assert.Equal(Vector2.Zero, mesh.Uv[4 * quad + atCentre]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheMeshesCoverTheMarkedStickersAndTheCutSplitsThemAcrossZ(int n)
    {
        var (_, g) = Start(n);
        var whole = CoveredCells(g, g.Marks!.Whole, Matrix4x4.Identity);
        var staying = CoveredCells(g, g.Marks!.StillCut, Matrix4x4.Identity);
        var turning = CoveredCells(g, g.Marks!.TurningCut, Matrix4x4.Identity);
        var marked = MarkedCells(n);
        // CoveredCells lists a sticker once for each quad on it, so equal counts mean that none is
        // marked twice.
        Assert.Equal(whole.Count, whole.Distinct().Count());
        Assert.True(marked.SetEquals(whole));
        Assert.True(marked.SetEquals(staying.Concat(turning)));
        // Together with the set comparison above, matching totals show that no sticker is in both
        // parts of the cut.
        Assert.Equal(marked.Count, staying.Count + turning.Count);

        // The turning cut is the slice across z next to the middle plane on the Front side.
        var (zLow, zHigh) = n % 2 == 1 ? (-0.5f, 0.5f) : (-1f, 0f);
        // Every corner must lie within the slice. Corners may sit right on its borders, hence the
        // small tolerance.
        foreach (var quad in Quads(g.Marks!.TurningCut, Matrix4x4.Identity))
        {
            Assert.All(quad, p => Assert.InRange(p.Z, zLow - 1e-4f, zHigh + 1e-4f));
        }

        foreach (var quad in Quads(g.Marks!.StillCut, Matrix4x4.Identity))
        {
            // The centre is used here and not the corners, because a staying quad may share an
            // edge with the slice. For n = 4 one reaches from z = 0 to 1: its edge touches the
            // border, but its centre at 0.5 is outside.
            var centreZ = quad.Average(p => p.Z);
            Assert.False(centreZ > zLow && centreZ < zHigh, $"a staying mark at z = {centreZ} lies in the cut");
        }
    }

    [Fact]
    public void EveryMarkingQuadIsAFrontFaceSeenFromOutside()
    {
        var (_, g) = Start(4);
        foreach (var quad in Quads(g.Marks!.Whole, Matrix4x4.Identity))
        {
            // Clockwise from outside in this left-handed frame: the cross of the first two edges points out.
            var normal = Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]);
            // Corners 0 and 3 are diagonal opposites, so their mean is the quad's centre. The cube
            // is centred on the origin, which makes that same vector point outwards.
            var centre = (quad[0] + quad[3]) / 2f;
            Assert.True(Vector3.Dot(normal, centre) > 0f);
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void WithoutMarksBothOverlaysAreDestroyedAndTurnsLeaveThemAlone(int n, bool marking)
    {
        // The cube of two layers gets no marks even with marking switched on; the other two cases
        // have it switched off.
        var (_, g) = Start(n, marking);
        Assert.False(g.MarksCenterPieces);
        Assert.True(g.centerPiecesMeshFilter.SceneObject.IsDestroyed);
        Assert.True(g.centerPiecesRotatingMeshFilter.SceneObject.IsDestroyed);
        Assert.Null(g.Marks);

        // A turn through every slice, a completion and the X-ray switch touch neither overlay.
        for (var index = 0; index < n; index++)
        {
            g.SplitCubeAt(Face.Front, index, true, true, false);
            g.RotationComplete();
        }

        g.XrayToggle();
        // The toggle must still do its work on the cube's own material while there are no marks to
        // change.
        Assert.Equal(ShaderNames.CubeXray, g.CubeMaterial.Shader.Name);
        // Still null after all the turns, so none of them assigned a mesh to the destroyed
        // overlay.
        Assert.Null(g.centerPiecesMeshFilter.Mesh);
    }
}
