/*
 * Checks how the generator cuts the cube for an animated turn. SplitCubeAt returns a mesh of the
 * turning slice and leaves the other stickers in StillRest; RotationComplete then lands the turn
 * in the grids and the texture and puts the whole cube back in the holder. The tests read both
 * meshes back as SplitQuads and compare them with SliceModel's slab or with rectangles written out
 * by hand.
 */
using Tarvo.Engine;
using Tarvo.Game.Tests.Cube;

namespace Tarvo.Game.Tests.Turning;

public class SplitTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(100)]
    public void StaticAndTurningQuadsCoverEveryFaceOnceAndTheTurningOnesAreTheSlab(int n)
    {
        var rig = CubeRig.Create(n);
        var g = rig.Generator;
        // AllTurns gives 12 turns per index, 1200 at size 100, so there only both outer layers and
        // two inner ones are tried.
        foreach (var turn in TurnAssert.AllTurns(n).Where(t => n < 10 || t.Index is 0 or 1 or 50 or 99))
        {
            var turning = g.SplitCubeAt(turn.Face, turn.Index, turn.Horizontal, turn.Positive, false);
            var rest = g.StillRest!;
            var outer = turn.Index == 0 || turn.Index == n - 1;
            // A rectangle has four vertices. An inner slice leaves two strips on each of four
            // faces plus two whole faces, 10 rectangles or 40 vertices, and turns four strips, 16.
            // An outer slice leaves four strips and one face and turns as many, 20 each.
            Assert.Equal(outer ? 20 : 40, rest.VertexCount);
            Assert.Equal(outer ? 20 : 16, turning.VertexCount);
            Assert.Same(rest, rig.CubeHolder.Mesh);

            var turningCells = SplitQuad.Read(turning, n).SelectMany(q => q.Cells()).ToList();
            var staticCells = SplitQuad.Read(rest, n).SelectMany(q => q.Cells()).ToList();
            var slab = SliceModel.Slab(n, turn.Face, turn.Index, turn.Horizontal).ToHashSet();
            // SetEquals ignores repeats, so the counts are compared too; otherwise a cell drawn
            // twice would pass.
            Assert.True(slab.SetEquals(turningCells) && turningCells.Count == slab.Count, $"turning part of {turn}");
            Assert.Equal(6 * n * n, staticCells.Count + turningCells.Count);
            // With the sum already at 6n², a cell shared by both parts would lower the distinct
            // count. At n = 3 both must be 54.
            Assert.Equal(6 * n * n, staticCells.Concat(turningCells).Distinct().Count());

            g.RotationComplete();
        }
    }

    [Fact]
    public void WorkedExampleEmitsTheRectanglesInFaceOrder()
    {
        var rig = CubeRig.Create(3);
        var turning = rig.Generator.SplitCubeAt(Face.Front, 1, true, true, false);
        var ring = new[] { Face.Front, Face.Right, Face.Rear, Face.Left };
        // SplitQuad takes face, column, row, width and height. Row 1 turns, so rows 0 and 2 stay
        // as two 3 by 1 strips on each ring face. The sequences are compared in order, so the
        // order of the rectangles counts.
        var expectedStatic = ring.SelectMany(f => new[] { new SplitQuad(f, 0, 0, 3, 1), new SplitQuad(f, 0, 2, 3, 1) })
            .Append(new SplitQuad(Face.Bottom, 0, 0, 3, 3)).Append(new SplitQuad(Face.Top, 0, 0, 3, 3));
        Assert.Equal(expectedStatic, SplitQuad.Read(rig.Generator.StillRest!, 3));
        Assert.Equal(ring.Select(f => new SplitQuad(f, 0, 1, 3, 1)), SplitQuad.Read(turning, 3));
        Assert.Equal("Still Rest", rig.Generator.StillRest!.Name);
        Assert.Equal("Turning Slice", turning.Name);
    }

    [Fact]
    public void AnOuterLayerTurnsItsEdgeRowsAndTheWholeFaceInside()
    {
        var rig = CubeRig.Create(3);
        var turning = rig.Generator.SplitCubeAt(Face.Front, 0, true, true, false);
        var ring = new[] { Face.Front, Face.Right, Face.Rear, Face.Left };
        // Row 0 borders Top, so Top turns whole with it, while rows 1 and 2 stay as one 3 by 2
        // rectangle.
        Assert.Equal(
            ring.Select(f => new SplitQuad(f, 0, 1, 3, 2)).Append(new SplitQuad(Face.Bottom, 0, 0, 3, 3)),
            SplitQuad.Read(rig.Generator.StillRest!, 3));
        Assert.Equal(
            ring.Select(f => new SplitQuad(f, 0, 0, 3, 1)).Append(new SplitQuad(Face.Top, 0, 0, 3, 3)),
            SplitQuad.Read(turning, 3));
    }

    [Fact]
    public void ASplitKeepsTheColoursUntilRotationCompleteLandsTheTurnAndShowsTheWholeCube()
    {
        var rig = CubeRig.Create(4, uniqueStickers: true);
        var before = rig.CopyGrids();
        var texels = (byte[])rig.Generator.ColorTexture.Pixels.Clone();

        var firstTurning = rig.Generator.SplitCubeAt(Face.Right, 1, false, false, false);
        TurnAssert.GridsEqual(before, rig.Grids);
        Assert.Equal(texels, rig.Generator.ColorTexture.Pixels);
        var firstRest = rig.Generator.StillRest;

        rig.Generator.RotationComplete();
        TurnAssert.GridsEqual(SliceModel.Turn(before, 4, Face.Right, 1, false, false), rig.Grids);
        TurnAssert.TextureShowsGrids(rig);
        Assert.Same(rig.Generator.WholeCube, rig.CubeHolder.Mesh);

        // Another inner slice cuts the cube into the same shape, so it reuses the same meshes and their storage.
        var storage = firstRest!.Vertices;
        var turning = rig.Generator.SplitCubeAt(Face.Top, 2, true, true, false);
        Assert.Same(firstRest, rig.Generator.StillRest);
        Assert.Same(storage, firstRest.Vertices);
        Assert.Same(firstTurning, turning);
    }

    [Fact]
    public void ACompletionWithoutASplitChangesNothing()
    {
        var rig = CubeRig.Create(3, uniqueStickers: true);
        rig.Generator.SplitCubeAt(Face.Front, 1, false, true, false);
        rig.Generator.RotationComplete();
        // Copied after the first completion, so the second one, with no split pending, is measured
        // against the landed turn.
        var after = rig.CopyGrids();

        rig.Generator.RotationComplete();

        TurnAssert.GridsEqual(after, rig.Grids);
        Assert.Single(ErrorLog.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAPlayersTurnIsRecordedAndCounted(bool undoSupport)
    {
        var rig = CubeRig.Create(3);
        rig.Manager.moveCount = 7;
        rig.Generator.SplitCubeAt(Face.Top, 2, true, false, undoSupport);

        // The move is counted at the split, before any RotationComplete. Starting from 7 tells an
        // increment from a reset to 1.
        Assert.Equal(undoSupport ? 8 : 7, rig.Manager.moveCount);
        var history = rig.Manager.undoRedoSupport.GetUndoRedoDataArray();
        Assert.Equal(undoSupport ? 1 : 0, history.Length);
        if (undoSupport)
        {
            Assert.Equal((Face.Top, 2, true, false), (history[0].face, history[0].index, history[0].isSplitHorizontal, history[0].isPositiveDirection));
            Assert.Equal(1, rig.Manager.undoRedoSupport.GetIndex());
        }
    }

    [Fact]
    public void TheTurnThatSolvesTheCubeEndsTheGame()
    {
        using var home = new TempHome();
        var rig = CubeRig.Create(3);
        rig.Generator.RotateCubeWithoutAnimation(Face.Front, 2, false, true);
        // The split undoes the instant turn before it. The grids change only on completion, so the
        // game is not yet over between the two calls.
        rig.Generator.SplitCubeAt(Face.Front, 2, false, false, true);
        Assert.False(rig.Manager.gameOver);

        rig.Generator.RotationComplete();

        Assert.True(rig.Manager.CheckWin());
        Assert.True(rig.Manager.gameOver);
    }

    [Fact]
    public void ARefusedTurnSplitsIntoSixStaticFacesAndNoTurningPart()
    {
        var rig = CubeRig.Create(3);
        // Bottom cannot name a turn, so no face is cut and all six go whole into the static mesh.
        var turning = rig.Generator.SplitCubeAt(Face.Bottom, 0, true, true, false);
        Assert.Equal(0, turning.VertexCount);
        Assert.Equal(Enumerable.Range(0, 6).Select(f => new SplitQuad((Face)f, 0, 0, 3, 3)), SplitQuad.Read(rig.Generator.StillRest!, 3));
    }
}
