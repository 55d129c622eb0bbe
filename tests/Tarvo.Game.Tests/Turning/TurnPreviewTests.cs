using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Hud;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Turning;

/// <summary>What the mouse is about to do, shown before it does it: the sticker under the pointer, and
/// during a short drag the slice the drag heads for, which must be the slice that then turns.</summary>
public sealed class TurnPreviewTests : IDisposable
{
    private const int Size = 5;

    private readonly TempHome home = new();

    public TurnPreviewTests()
    {
    }

    public void Dispose() => home.Dispose();

    private static TurnPreview Preview(HudGame game) => game.Manager.GetComponent<TurnPreview>()!;

    private static Vector2 ScreenOf(HudGame game, Face face, int row, int column)
    {
        var p = game.Manager._camera.WorldToScreenPoint(CubeFrames.StickerCentre(Size, face, row, column));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(Face.Front, 1, 3)]
    [InlineData(Face.Right, 4, 0)]
    [InlineData(Face.Top, 2, 2)]
    public void TheStickerUnderTheMouseIsMarkedAndNothingOffTheCube(Face face, int row, int column)
    {
        var game = HudGame.Start(Size);
        var before = game.CopyGrids();
        var at = ScreenOf(game, face, row, column);
        game.Host.HoverPosition = at;
        game.Host.Step();
        var preview = Preview(game);
        Assert.Equal((face, row, column), preview.Sticker);
        Assert.True(preview.quads.Count > 0);
        var mark = preview.quads[preview.quads.Count - 1].Quad.Bounds;
        Assert.True(mark.Contains(at), $"the mark {mark} is not around the sticker at {at}");
        // Marks only: the cube itself is as it was.
        Assert.Equal(before, game.CopyGrids());

        game.Host.HoverPosition = new Vector2(40f, 360f);
        game.Host.Step();
        Assert.Null(preview.Sticker);
        Assert.Equal(0, preview.quads.Count);
    }

    public static TheoryData<Face, int, int, float> Drags()
    {
        var data = new TheoryData<Face, int, int, float>();
        // Off the diagonals, where row and column lie equally close and either answer is fair.
        float[] angles = [15f, 75f, 110f, 160f, 200f, 250f, 290f, 340f];
        foreach (var (face, row, column) in new[] { (Face.Front, 1, 3), (Face.Right, 2, 2), (Face.Top, 4, 0) })
        {
            foreach (var angle in angles)
            {
                data.Add(face, row, column, angle);
            }
        }

        return data;
    }

    /// <summary>A drag that stops short of the threshold shows the row and the column of the pressed
    /// sticker and heads for one of them; carried on the same way, it turns exactly that one.</summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void TheSliceTheShortDragHeadsForIsTheSliceThatTurns(Face face, int row, int column, float angle)
    {
        var game = HudGame.Start(Size);
        var preview = Preview(game);
        var start = ScreenOf(game, face, row, column);
        var way = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));

        game.Host.Press(start);
        game.Host.Step();
        Assert.Equal((face, row, column), preview.Sticker);
        Assert.Null(preview.HeadsForRow);
        var slices = (Row: preview.RowTurn!.Value, Column: preview.ColumnTurn!.Value);

        var progress = new List<float>();
        foreach (var part in new[] { 0.3f, 0.6f, 0.9f })
        {
            game.Host.MoveTo(start + way * (part * game.Manager.sliceTurner.Threshold));
            game.Host.Step();
            Assert.False(game.Manager.sliceTurner.MakingMove);
            progress.Add(preview.Progress);
        }

        Assert.Equal(progress.Order(), progress);
        Assert.InRange(progress[^1], 0.85f, 0.95f);
        var headsForRow = preview.HeadsForRow!.Value;
        var expected = headsForRow ? slices.Row : slices.Column;

        game.Host.MoveTo(start + way * (1.5f * game.Manager.sliceTurner.Threshold));
        game.Host.Step();
        Assert.True(game.Manager.sliceTurner.MakingMove);
        var turn = Assert.Single(game.Manager.undoRedoSupport.GetUndoRedoDataArray());
        Assert.Equal((expected.Face, expected.Index, headsForRow), (turn.face, turn.index, turn.isSplitHorizontal));
        // While it turns, the preview stands aside.
        Assert.Equal(0, preview.quads.Count);
    }

    [Fact]
    public void TheRowAndTheColumnOfAFrontStickerAreItsOwnRowAndColumn()
    {
        var game = HudGame.Start(Size);
        game.Host.Press(ScreenOf(game, Face.Front, 1, 3));
        game.Host.Step();
        Assert.Equal((Face.Front, 1), Preview(game).RowTurn);
        Assert.Equal((Face.Front, 3), Preview(game).ColumnTurn);
    }
}
