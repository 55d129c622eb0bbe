/*
 * Checks what TarvoGenerator.Init leaves behind: size fields, centre piece objects, material,
 * touch targets and face tables. CubeRig.Create has already run Init when it returns, so the tests
 * only read the generator's fields. Floats and vectors are compared exactly, without a tolerance,
 * so the expected values must be the very floats that the generator computes. The cube is centred
 * on the origin with its front at -Z, its right at +X and its top at +Y.
 */
using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Tests.Cube;

public class InitTests
{
    /// <summary>
    /// The whole-number half rounds down while the float keeps the fraction: size 3 gives 1 and
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1.0f, false)]
    [InlineData(3, 1, 1.5f, true)]
    [InlineData(4, 2, 2.0f, false)]
    [InlineData(100, 50, 50.0f, false)]
    public void SizeFieldsFollowTheSize(int n, int halfSizeInt, float halfSize, bool odd)
    {
        var g = CubeRig.Create(n).Generator;
        Assert.Equal(n, g._size);
        Assert.Equal(n - 1, g.sizeMinusOne);
        Assert.Equal(halfSizeInt, g.halfSizeInt);
        Assert.Equal(halfSize, g.halfSize);
        Assert.Equal(odd, g._oddSized);
        Assert.Equal(n, g.m_CachedColorIndices.Length);
    }

    /// <summary>
    /// Size 2 has no centre piece, so the setting makes no difference there. Without marks both
    /// overlay objects are destroyed, so code that uses them has to look at _MarkCenterPieces
    /// first.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void CentrePiecesAreMarkedOnlyAboveTwoAndOtherwiseTheirObjectsAreDestroyed(int n, bool setting, bool marked)
    {
        var g = CubeRig.Create(n, markCenterPieces: setting).Generator;
        Assert.Equal(marked, g._MarkCenterPieces);
        Assert.Equal(!marked, g.centerPiecesMeshFilter.SceneObject.IsDestroyed);
        Assert.Equal(!marked, g.centerPiecesRotatingMeshFilter.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Only 0 and 1 have a border of their own; other values, negative ones included, fall through
    /// to border3.
    /// </summary>
    [Theory]
    [InlineData(0, "border1")]
    [InlineData(1, "border2")]
    [InlineData(2, "border3")]
    [InlineData(7, "border3")]
    [InlineData(-1, "border3")]
    public void BorderThicknessChoosesTheBorderTexture(int thickness, string border)
    {
        var g = CubeRig.Create(3, borderThickness: thickness).Generator;
        Assert.Equal(border, g.tarvoMaterial.MainTexture!.Name);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(100)]
    public void TheMaterialTilesOneBorderPerStickerAndSamplesTheColourTexture(int n)
    {
        var rig = CubeRig.Create(n);
        var g = rig.Generator;
        // It has to be the same instance, so that changes made through tarvoMaterial reach what
        // the renderer draws.
        Assert.Same(rig.Generator.tarvoObject.GetComponent<MeshRenderer>()!.SharedMaterial, g.tarvoMaterial);
        // The border texture frames a single sticker and UV channel 0 runs from 0 to 1 across a
        // face, so a scale of n repeats it n times each way.
        Assert.Equal(new Vector2(n, n), g.tarvoMaterial.MainTextureScale);
        Assert.Equal(ShaderNames.Cube, g.tarvoMaterial.Shader.Name);
        Assert.Same(g.tarvoColorTexture, g.tarvoMaterial.GetTexture(ShaderNames.ColorTexSlot));
        Assert.Same(g.tarvoNormalMesh, rig.CubeHolder.Mesh);
        Assert.Same(rig.CubeHolder, g.tarvoMeshFilter);
        // Six faces with four corners each, whatever the size. Corners are not shared between
        // faces, because each face needs its own UVs there.
        Assert.Equal(24, g.tarvoNormalMesh.VertexCount);
        Assert.Equal("Tarvo Procedural Mesh", g.tarvoNormalMesh.Name);
    }

    /// <summary>
    /// Each centre lies half the size from the origin, so 2 for a cube of 4, and the unit targets
    /// grow to the full face.
    /// </summary>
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

    [Fact]
    public void FaceFramesAndSuccessorMapsHoldTheCubesTables()
    {
        var g = CubeRig.Create(6).Generator;
        var h = 3f;
        // In each row Cross(up, right) points out of the face; for the front, Y cross X is -Z. The
        // UV starts pack the faces into three columns and two rows of the colour texture, so they
        // step by 1/3 and 1/2, and Left opens the second row at (0, 0.5).
        var frames = new (Face Face, Vector3 Centre, Vector3 Up, Vector3 Right, Vector2 Uv2)[]
        {
            (Face.Front, new(0, 0, -h), Vector3.UnitY, Vector3.UnitX, new(0, 0)),
            (Face.Right, new(h, 0, 0), Vector3.UnitY, Vector3.UnitZ, new(0.33333334f, 0)),
            (Face.Rear, new(0, 0, h), Vector3.UnitY, -Vector3.UnitX, new(0.6666667f, 0)),
            (Face.Left, new(-h, 0, 0), Vector3.UnitY, -Vector3.UnitZ, new(0, 0.5f)),
            (Face.Bottom, new(0, -h, 0), -Vector3.UnitZ, Vector3.UnitX, new(0.33333334f, 0.5f)),
            (Face.Top, new(0, h, 0), Vector3.UnitZ, Vector3.UnitX, new(0.6666667f, 0.5f)),
        };
        foreach (var (face, centre, up, right, uv2) in frames)
        {
            Assert.Equal(centre, g.faceCenterPoints[face]);
            Assert.Equal(up, g.faceUpDirs[face]);
            Assert.Equal(right, g.faceRightDirs[face]);
            Assert.Equal(uv2, g.faceUV2Starts[face]);
        }

        // A successor is the neighbour that the frame's direction points at. Right has +Z as its
        // right direction, so its positive horizontal successor is Rear; Bottom has -Z as its up,
        // so its positive vertical one is Front.
        var successors = new (Face Face, Face HPos, Face HNeg, Face VPos, Face VNeg)[]
        {
            (Face.Front, Face.Right, Face.Left, Face.Top, Face.Bottom),
            (Face.Right, Face.Rear, Face.Front, Face.Top, Face.Bottom),
            (Face.Rear, Face.Left, Face.Right, Face.Top, Face.Bottom),
            (Face.Left, Face.Front, Face.Rear, Face.Top, Face.Bottom),
            (Face.Bottom, Face.Right, Face.Left, Face.Front, Face.Rear),
            (Face.Top, Face.Right, Face.Left, Face.Rear, Face.Front),
        };
        foreach (var (face, hPos, hNeg, vPos, vNeg) in successors)
        {
            Assert.Equal(hPos, g.faceHorizontalPositiveSuccessor[face]);
            Assert.Equal(hNeg, g.faceHorizontalNegativeSuccessor[face]);
            Assert.Equal(vPos, g.faceVerticalPositiveSuccessor[face]);
            Assert.Equal(vNeg, g.faceVerticalNegativeSuccessor[face]);
        }

        // The loops above look up six faces; the counts rule out extra entries.
        Assert.All(new[] { g.faceCenterPoints.Count, g.faceHorizontalPositiveSuccessor.Count, g.faceVerticalNegativeSuccessor.Count }, c => Assert.Equal(6, c));
    }
}
