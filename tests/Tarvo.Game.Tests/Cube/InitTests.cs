/*
 * Builds cubes of several sizes and settings through CubeRig and inspects what the generator holds
 * straight after creation: its sizes, meshes, material, centre marks and touch targets. Each test
 * makes its own rig and only reads from it, so no test depends on another. The expected numbers
 * all rest on one convention: a piece is one unit wide and the cube is centred on the origin, with
 * the front face towards negative z.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Cube;

public class InitTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(100)]
    public void TheCubeTakesItsSizeFromTheGameAndSpansHalfOfItEachWay(int n)
    {
        var g = CubeRig.Create(n).Generator;
        Assert.Equal(n, g.Size);
        Assert.Equal(n, g.Model.Size);
        Assert.Equal(n, g.Model.CachedLine.Length);
        // Folding Min and then Max over the vertices gives the two corners of the bounding box;
        // for n = 3 they are -1.5 and 1.5 on each axis. Dividing by 2f keeps the half that integer
        // division would drop.
        Assert.Equal(new Vector3(-n / 2f), g.WholeCube.Vertices.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(n / 2f), g.WholeCube.Vertices.Aggregate(Vector3.Max));
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void CentrePiecesAreMarkedOnlyAboveTwoAndOtherwiseTheirObjectsAreDestroyed(int n, bool setting, bool marked)
    {
        var g = CubeRig.Create(n, markCenterPieces: setting).Generator;
        Assert.Equal(marked, g.MarksCenterPieces);
        // At size 2 the marks stay off even with the setting on, so both filters' objects must be
        // gone in that case too.
        Assert.Equal(!marked, g.centerPiecesMeshFilter.SceneObject.IsDestroyed);
        Assert.Equal(!marked, g.centerPiecesRotatingMeshFilter.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0, "border1")]
    [InlineData(1, "border2")]
    [InlineData(2, "border3")]
    [InlineData(7, "border3")]
    [InlineData(-1, "border3")]
    public void BorderThicknessChoosesTheBorderTexture(int thickness, string border)
    {
        // Only 0 and 1 have a texture of their own among these cases; 2, the larger 7 and the
        // negative -1 all end at border3.
        var g = CubeRig.Create(3, borderThickness: thickness).Generator;
        Assert.Equal(border, g.CubeMaterial.MainTexture!.Name);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(100)]
    public void TheMaterialTilesOneBorderPerStickerAndSamplesTheColourTexture(int n)
    {
        var rig = CubeRig.Create(n);
        var g = rig.Generator;
        Assert.Same(rig.Generator.cubeObject.GetComponent<MeshRenderer>()!.SharedMaterial, g.CubeMaterial);
        // UV channel 0 runs from 0 to 1 over a whole face, so a scale of n repeats the border tile
        // n times each way.
        Assert.Equal(new Vector2(n, n), g.CubeMaterial.MainTextureScale);
        Assert.Equal(ShaderNames.Cube, g.CubeMaterial.Shader.Name);
        Assert.Same(g.ColorTexture, g.CubeMaterial.GetTexture(ShaderNames.ColorTexSlot));
        Assert.Same(g.WholeCube, rig.CubeHolder.Mesh);
        // Six faces with four corners each: corners are not shared between faces, because each
        // face needs its own UVs there.
        Assert.Equal(24, g.WholeCube.VertexCount);
        Assert.Equal("Whole Cube", g.WholeCube.Name);
    }

    [Fact]
    public void TouchTargetsSitOnTheFaceCentresScaledBySize()
    {
        var g = CubeRig.Create(4).Generator;
        var expected = new (Transform Target, Vector3 Centre)[]
        {
            (g.frontFace, new(0, 0, -2)), (g.rightFace, new(2, 0, 0)), (g.rearFace, new(0, 0, 2)),
            (g.leftFace, new(-2, 0, 0)), (g.bottomFace, new(0, -2, 0)), (g.topFace, new(0, 2, 0)),
        };
        foreach (var (target, centre) in expected)
        {
            Assert.Equal(centre, target.Position);
            Assert.Equal(new Vector3(4, 4, 4), target.LocalScale);
            Assert.True(target.SceneObject.ActiveSelf);
        }
    }
}
