/*
 * Drives the real scene through XrayToggle, SplitCubeAt and RotationComplete, then reads back
 * which shaders the cube and mark materials carry and whether the black cover of the turning slice
 * is active. The cover depends on both the x-ray state and the slice being turned, so the tests
 * toggle before, during and after turns. SplitCubeAt opens a turn, and RotationComplete closes it
 * before the next split.
 */
using Tarvo.Engine;
using Tarvo.Game.Ui;
using static Tarvo.Game.Tests.Marks.MarkScene;

namespace Tarvo.Game.Tests.Marks;

public sealed class XrayToggleTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Sizes 3 and 4 run the same checks on an odd and an even cube, whose marks differ.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void TheToggleSwitchesCubeAndMarkShadersBothWays(int n)
    {
        var (_, g) = Start(n);
        Assert.False(g.XrayEnabled);
        Assert.Equal(ShaderNames.Cube, g.CubeMaterial.Shader.Name);

        g.XrayToggle();
        Assert.True(g.XrayEnabled);
        Assert.Same(g.cubeXrayShader, g.CubeMaterial.Shader);
        Assert.Equal(ShaderNames.CubeXray, g.CubeMaterial.Shader.Name);
        Assert.Equal(ShaderNames.CenterPiecesXray, g.Marks!.Material.Shader.Name);
        // The turning slice and the turning marks share these materials, so they switch with them.
        Assert.Same(g.CubeMaterial, g.cubeObject.Scene.Find("RotatingFacesProjector")!.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(g.Marks!.Material, g.centerPiecesRotatingMeshFilter.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.False(g.rotatingPartBlackCover.SceneObject.ActiveSelf);

        g.XrayToggle();
        Assert.False(g.XrayEnabled);
        Assert.Equal(ShaderNames.Cube, g.CubeMaterial.Shader.Name);
        Assert.Equal(ShaderNames.CenterPieces, g.Marks!.Material.Shader.Name);
        Assert.True(g.rotatingPartBlackCover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InXrayAnInnerTurnPlacesTheCoverHiddenAndLeavingXrayShowsItThere()
    {
        var (_, g) = Start(5);
        g.XrayToggle();
        // Row 1 of five is an inner slice. Its middle lies 5 / 2 - 1.5 = 1 above the cube's
        // centre, the position expected below even while the cover is hidden.
        g.SplitCubeAt(Face.Front, 1, true, true, false);
        var cover = g.rotatingPartBlackCover;
        Assert.False(cover.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0f, 1f, 0f), cover.LocalPosition);
        g.RotationComplete();

        g.XrayToggle();
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0f, 1f, 0f), cover.LocalPosition);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void LeavingXrayDuringAnOuterTurnKeepsTheLastInnerCoverAway(bool xrayBefore, int toggles)
    {
        var (_, g) = Start(3);
        // Places the cover for the middle slice, the only inner one of three, so the outer turn
        // below has an old cover to keep hidden.
        g.SplitCubeAt(Face.Front, 1, true, true, false);
        g.RotationComplete();
        if (xrayBefore)
        {
            g.XrayToggle();
        }

        g.SplitCubeAt(Face.Front, 0, true, true, false);
        // Both cases leave x-ray in mid-turn: off, on, off with two toggles, or on, off with one.
        for (var i = 0; i < toggles; i++)
        {
            g.XrayToggle();
        }

        Assert.False(g.XrayEnabled);
        Assert.False(g.rotatingPartBlackCover.SceneObject.ActiveSelf, "the inner slice's cover rides the outer turn");
        g.RotationComplete();

        // The next inner turn has it again.
        g.SplitCubeAt(Face.Right, 1, false, true, false);
        Assert.True(g.rotatingPartBlackCover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutMarksOnlyTheCubeSwitches()
    {
        var (_, g) = Start(5, mark: false);
        g.XrayToggle();
        Assert.Equal(ShaderNames.CubeXray, g.CubeMaterial.Shader.Name);
        // With marking off Marks is null, so the toggle must work without a mark material.
        Assert.Null(g.Marks);
        Assert.True(g.centerPiecesMeshFilter.SceneObject.IsDestroyed);
        g.XrayToggle();
        Assert.Equal(ShaderNames.Cube, g.CubeMaterial.Shader.Name);
    }
}
