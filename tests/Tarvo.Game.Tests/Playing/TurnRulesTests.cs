using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Hud;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Playing;

/// <summary>The rules at the edges of a turn: drag direction ties, the animation axes of undo and redo, the
/// X-ray view's far-side press, and a press that lands on the HUD.</summary>
public sealed class TurnRulesTests : IDisposable
{
    private readonly TempHome home = new();

    public TurnRulesTests()
    {
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose() => home.Dispose();

    [Theory]
    // Right and up at right angles on screen.
    [InlineData(1f, 0f, 0f, 1f, 3f, 1f, true, true)]
    [InlineData(1f, 0f, 0f, 1f, -3f, 1f, true, false)]
    [InlineData(1f, 0f, 0f, 1f, 1f, -3f, false, false)]
    // As near the one line as the other: a column.
    [InlineData(1f, 0f, 0f, 1f, 2f, 2f, false, true)]
    // A face seen edge-on: both lines tie, and a drag at right angles to them is the negative way.
    [InlineData(1f, 0f, 1f, 0f, 0f, 1f, false, false)]
    public void TheDragPicksRowOrColumnAndDirection(float rx, float ry, float ux, float uy, float dx, float dy, bool horizontal, bool positive)
    {
        var chosen = DragTurnGeometry.DragDirection(new Vector2(dx, dy), new Vector2(rx, ry), new Vector2(ux, uy));
        Assert.Equal((horizontal, positive), chosen);
    }

    [Theory]
    [InlineData(Face.Front, 1, 2, 100f, 0f)]
    [InlineData(Face.Front, 0, 3, 0f, -100f)]
    [InlineData(Face.Right, 2, 1, 0f, 100f)]
    [InlineData(Face.Top, 1, 1, -100f, 0f)]
    public void UndoAndRedoAnimateAboutAxesThatLandOnTheirGrids(Face face, int row, int column, float dx, float dy)
    {
        var game = GameSceneFixture.Start(4);
        var before = game.CopyGrids();
        var sticker = game.StickerCentre(face, row, column);
        var start = game.ScreenOf(sticker);
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(dx, dy));
        game.Host.Step();
        game.Host.Release();
        game.FinishTurn();
        var after = game.CopyGrids();

        // Turned about the animation's axis, the slice must come to rest where the grids put it: the
        // other way round, the animation would snap at its end.
        game.Manager.Undo();
        Assert.True(game.Rotate.MakingMove);
        Assert.Equal(before, CubeFrames.Turned(after, 4, game.Rotate.RotationAxis, sticker));
        game.FinishTurn();
        Assert.Equal(before, game.Manager.faceColorIndices);

        game.Manager.Redo();
        Assert.True(game.Rotate.MakingMove);
        Assert.Equal(after, CubeFrames.Turned(before, 4, game.Rotate.RotationAxis, sticker));
        game.FinishTurn();
        Assert.Equal(after, game.Manager.faceColorIndices);
    }

    [Theory]
    [InlineData(Face.Rear, 1, 1)]
    [InlineData(Face.Left, 0, 2)]
    [InlineData(Face.Bottom, 2, 0)]
    public void InXrayAPressPicksTheStickerOnTheFarSide(Face far, int row, int column)
    {
        var game = GameSceneFixture.Start(3);
        var point = game.ScreenOf(game.StickerCentre(far, row, column));

        game.Host.Press(point);
        game.Host.Step();
        Assert.NotEqual(far, game.Rotate.faceIndices[game.Rotate.selectedFace!]);
        game.Host.Release();
        game.Host.Step(20);

        game.Manager.generator.XrayToggle();
        game.Host.Press(point);
        game.Host.Step();
        Assert.True(game.Rotate.cubeSelected);
        Assert.Equal((far, row, column), (game.Rotate.faceIndices[game.Rotate.selectedFace!], game.Rotate.selectedFaceRow, game.Rotate.selectedFaceColumn));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOnAHudButtonNeitherTurnsNorOrbits(bool cubeUnder)
    {
        var game = HudGame.Start(3);
        if (cubeUnder)
        {
            // Zoomed all the way in, the cube lies under the buttons too.
            game.Manager.camMovement.Zoom(100000f);
        }

        var point = game.ElementFace(StatusElement).ScreenRect.Center;
        Assert.Equal(cubeUnder, game.Manager.Raycast(point));
        var pose = (game.CameraTransform.Position, game.CameraTransform.Rotation);

        game.Host.Press(point);
        game.Host.Step();
        game.Host.MoveTo(point + new Vector2(0f, -200f));
        game.Host.Step(3);

        Assert.False(game.Manager.sliceTurner.cubeSelected);
        Assert.False(game.Manager.sliceTurner.MakingMove);
        Assert.Equal(0, game.Manager.moveCount);
        Assert.Equal(pose, (game.CameraTransform.Position, game.CameraTransform.Rotation));
    }
}
