/*
 * Checks instant turns, made by RotateCubeWithoutAnimation, against the independent SliceModel,
 * against each other and against worked results. With unique stickers, sticker k of face f starts
 * with the value f·n² + k, so a grid shows where each sticker came from, which plain colours would
 * hide. FaceSplits tells how the last turn cut each face: not at all, by a row, by a column, or as
 * a whole. The last tests cover turns that are refused.
 */
using Tarvo.Engine;
using Tarvo.Game.Tests.Cube;

namespace Tarvo.Game.Tests.Turning;

public class TurnModelTests
{
    public static TheoryData<int> Sizes => new() { 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryTurnKindAtEveryIndexIsARigidQuarterTurnOfItsSlab(int n)
    {
        var rig = CubeRig.Create(n, uniqueStickers: true);

        // Applied one after the other, so each turn starts from a cube the earlier turns have mixed.
        foreach (var turn in TurnAssert.AllTurns(n))
        {
            // The model works on a copy taken before the rig turns, so the expected grids do not
            // depend on the code under test.
            var expected = SliceModel.Turn(rig.CopyGrids(), n, turn.Face, turn.Index, turn.Horizontal, turn.Positive);
            rig.Turn(turn);
            TurnAssert.GridsEqual(expected, rig.Grids, turn.ToString());
        }

        // Checked once after all turns: the texture must still match after the whole run, and no
        // legal turn may have logged an error.
        TurnAssert.TextureShowsGrids(rig);
        Assert.Empty(ErrorLog.Messages);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void FourEqualTurnsAndATurnWithItsInverseRestoreTheCube(int n)
    {
        var rig = CubeRig.Create(n, uniqueStickers: true);
        var start = rig.CopyGrids();
        foreach (var turn in TurnAssert.AllTurns(n))
        {
            rig.Turn(turn);
            // A turn that did nothing would pass both restore checks below, so it must first be
            // seen to change the grids.
            Assert.False(start.Zip(rig.Grids).All(p => p.First.SequenceEqual(p.Second)), $"{turn} changed nothing");
            rig.Turn(turn);
            rig.Turn(turn);
            rig.Turn(turn);
            TurnAssert.GridsEqual(start, rig.Grids, $"after four of {turn}");
            // The cube is back at its start here, so this pair tests the inverse alone: the same
            // layer with only the direction flipped.
            rig.Turn(turn);
            rig.Turn(turn with { Positive = !turn.Positive });
            TurnAssert.GridsEqual(start, rig.Grids, $"after {turn} and its inverse");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void EquivalentEncodingsGiveTheSameGrids(int n)
    {
        for (var i = 0; i < n; i++)
        {
            foreach (var d in new[] { true, false })
            {
                AssertSame(n, (Face.Right, i, true, d), (Face.Front, i, true, d));
                AssertSame(n, (Face.Top, i, false, d), (Face.Front, i, false, d));
                // The same layer has two names. At n = 3, row 0 of Top is column 2 of Right, and
                // the direction flips: positive on Top equals negative on Right.
                AssertSame(n, (Face.Top, i, true, d), (Face.Right, n - 1 - i, false, !d));
            }
        }
    }

    [Fact]
    public void WorkedExampleRightColumnTwoPositiveOnAThreeCube()
    {
        var rig = CubeRig.Create(3, uniqueStickers: true);
        // Each helper numbers the starting stickers of one face of nine, so B(8) is 44, the last
        // sticker of Bottom.
        int R(int k) => 9 + k;
        int Re(int k) => 18 + k;
        int L(int k) => 27 + k;
        int B(int k) => 36 + k;
        int T(int k) => 45 + k;

        rig.Generator.RotateCubeWithoutAnimation(Face.Right, 2, false, true);

        var split = rig.Generator.FaceSplits;
        // Column 2 of Right is the layer next to Rear. Front lies on the far side and stays; Left
        // meets the layer in column 0, Bottom in row 2 and Top in row 0. Left and Top carry the
        // opposite direction flag.
        Assert.Equal(new FaceSplitData(FaceSplitType.None), split[Face.Front]);
        Assert.Equal(new FaceSplitData(FaceSplitType.Column, 2, true), split[Face.Right]);
        Assert.Equal(new FaceSplitData(FaceSplitType.WholeFace, true), split[Face.Rear]);
        Assert.Equal(new FaceSplitData(FaceSplitType.Column, 0, false), split[Face.Left]);
        Assert.Equal(new FaceSplitData(FaceSplitType.Row, 2, true), split[Face.Bottom]);
        Assert.Equal(new FaceSplitData(FaceSplitType.Row, 0, false), split[Face.Top]);

        var g = rig.Grids;
        // The strips move Bottom to Right, Left to Bottom, Top to Left and Right to Top. Two of
        // the four moves reverse the order: Right's column reads B(8), B(7), B(6) from the top
        // down.
        Assert.Equal(new[] { B(8), B(7), B(6) }, new[] { g[1][2], g[1][5], g[1][8] });
        Assert.Equal(new[] { L(0), L(3), L(6) }, g[4][6..9]);
        Assert.Equal(new[] { T(2), T(1), T(0) }, new[] { g[3][0], g[3][3], g[3][6] });
        Assert.Equal(new[] { R(2), R(5), R(8) }, g[5][0..3]);
        // A clockwise quarter turn of the grid: the new (r, c) comes from the old (2 - c, r), so
        // the corner (0, 0) takes sticker 6 from (2, 0).
        Assert.Equal(new[] { Re(6), Re(3), Re(0), Re(7), Re(4), Re(1), Re(8), Re(5), Re(2) }, g[2]);
        Assert.Equal(Enumerable.Range(0, 9), g[0]);
    }

    [Fact]
    public void WorkedExampleFrontRowZeroPositiveTurnsTopCounterClockwise()
    {
        var rig = CubeRig.Create(3, uniqueStickers: true);
        rig.Generator.RotateCubeWithoutAnimation(Face.Front, 0, true, true);

        var g = rig.Grids;
        Assert.Equal(new[] { 27, 28, 29 }, g[0][0..3]);
        Assert.Equal(new[] { 0, 1, 2 }, g[1][0..3]);
        Assert.Equal(new[] { 9, 10, 11 }, g[2][0..3]);
        Assert.Equal(new[] { 18, 19, 20 }, g[3][0..3]);
        // Here the new (r, c) comes from the old (c, 2 - r), so (0, 0) takes sticker 2. The turn
        // is positive, yet Top's split carries false.
        Assert.Equal(new[] { 2, 5, 8, 1, 4, 7, 0, 3, 6 }.Select(k => 45 + k), g[5]);
        Assert.Equal(Enumerable.Range(36, 9), g[4]);
        Assert.Equal(new FaceSplitData(FaceSplitType.WholeFace, false), rig.Generator.FaceSplits[Face.Top]);
        Assert.Equal(new FaceSplitData(FaceSplitType.None), rig.Generator.FaceSplits[Face.Bottom]);
    }

    [Theory]
    [InlineData(true, new[] { 2, 0, 3, 1 })]
    [InlineData(false, new[] { 1, 3, 0, 2 })]
    public void TwoCubeWholeFaceTurnOfAbOverCd(bool positive, int[] expectedRear)
    {
        // Right's column 1 is the layer next to Rear, which turns as a whole with the turn's own direction.
        var rig = CubeRig.Create(2, uniqueStickers: true);
        rig.Generator.RotateCubeWithoutAnimation(Face.Right, 1, false, positive);
        Assert.Equal(new FaceSplitData(FaceSplitType.WholeFace, positive), rig.Generator.FaceSplits[Face.Rear]);
        // Rear's stickers start at 8. With a, b over c, d as 0, 1 over 2, 3, the positive turn
        // gives c, a over d, b.
        Assert.Equal(expectedRear.Select(k => 8 + k), rig.Grids[2]);
    }

    [Fact]
    public void AWholeFaceTurnKeepsTheCentreStickerOfAnOddFace()
    {
        var rig = CubeRig.Create(5, uniqueStickers: true);
        rig.Generator.RotateCubeWithoutAnimation(Face.Front, 4, true, true);
        Assert.Equal(FaceSplitType.WholeFace, rig.Generator.FaceSplits[Face.Bottom].splitType);
        // Index 12 is row 2, column 2 of the 5 by 5 face, which a rotation leaves in place. The
        // corner check after it shows that the face did turn.
        Assert.Equal(4 * 25 + 12, rig.Grids[4][12]);
        Assert.NotEqual(4 * 25, rig.Grids[4][0]);
    }

    [Theory]
    [InlineData(Face.Rear)]
    [InlineData(Face.Left)]
    [InlineData(Face.Bottom)]
    public void ATurnNamedByRearLeftOrBottomChangesNothingAndLogsOncePerFace(Face face)
    {
        var rig = CubeRig.Create(4, uniqueStickers: true);
        var before = rig.CopyGrids();
        var texels = (byte[])rig.Generator.ColorTexture.Pixels.Clone();
        ErrorLog.Clear();

        rig.Generator.RotateCubeWithoutAnimation(face, 1, true, true);

        TurnAssert.GridsEqual(before, rig.Grids);
        Assert.Equal(texels, rig.Generator.ColorTexture.Pixels);
        // Each of the six faces refuses on its own, hence six equal messages for one call.
        Assert.Equal(Enumerable.Repeat("Calculate with the opposite face.......!!!", 6), ErrorLog.Messages);
        Assert.All(rig.Generator.FaceSplits.Values, d => Assert.Equal(new FaceSplitData(FaceSplitType.None), d));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AnIndexOutsideTheCubeChangesNothing(int index)
    {
        // Valid indexes on this cube are 0 to 3, so -1 and 4 are the nearest values outside.
        var rig = CubeRig.Create(4, uniqueStickers: true);
        var before = rig.CopyGrids();
        rig.Generator.RotateCubeWithoutAnimation(Face.Front, index, false, true);
        TurnAssert.GridsEqual(before, rig.Grids);
        Assert.Equal(6, ErrorLog.Messages.Count);
    }

    private static void AssertSame(int n, (Face, int, bool, bool) a, (Face, int, bool, bool) b)
    {
        var left = CubeRig.Create(n, uniqueStickers: true);
        var right = CubeRig.Create(n, uniqueStickers: true);

        // From a mixed cube, so that a wrong encoding cannot hide behind uniform faces.
        foreach (var rig in new[] { left, right })
        {
            rig.Generator.RotateCubeWithoutAnimation(Face.Front, 0, true, true);
            rig.Generator.RotateCubeWithoutAnimation(Face.Right, n - 1, false, false);
        }

        left.Turn(a);
        right.Turn(b);
        TurnAssert.GridsEqual(left.Grids, right.Grids, $"{a} against {b}");
        // Equal grids say nothing about the textures, so each rig's texture is checked against its
        // own grids.
        TurnAssert.TextureShowsGrids(left);
        TurnAssert.TextureShowsGrids(right);
    }
}
