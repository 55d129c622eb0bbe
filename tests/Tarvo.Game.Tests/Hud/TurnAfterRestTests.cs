using Tarvo.Engine;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

/// <summary>
/// A turn asked for after the loop rested: it starts in the step that reads the key, press or line, that
/// step moves it by one frame though the step is long (the loop waited for the input), the clock still gets
/// the whole step, and the turn shows all ten of its frames.
/// </summary>
public sealed class TurnAfterRestTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    public enum Ask
    {
        TurnKey,
        UndoKey,
        UndoButton,
        TypedLine,
    }

    [Theory]
    [InlineData(Ask.TurnKey, 0.1f)]
    [InlineData(Ask.TurnKey, 0.25f)]
    [InlineData(Ask.UndoKey, 0.1f)]
    [InlineData(Ask.UndoButton, 0.1f)]
    [InlineData(Ask.TypedLine, 0.1f)]
    [InlineData(Ask.TypedLine, 0.25f)]
    public void TheStepThatReadsTheInputStartsTheTurnByOneFrameAndTheClockKeepsTheWholeStep(Ask ask, float rest)
    {
        var game = HudGame.Start(frameTime: Frame);
        Prepare(game, ask);
        BeginAsking(game, ask);
        var clockBefore = game.Manager.playtime;

        game.Host.Step(rest);
        EndAsking(game);

        Assert.True(game.Manager.sliceTurner.MakingMove, "the turn started in the step that read the input");
        Assert.Equal(9f, game.Manager.sliceTurner.TotalRotation, 2);
        Assert.Equal(clockBefore + rest, game.Manager.playtime, 4);

        // Nine more frames of 9 degrees: ten in all, the last of which lands it.
        var frames = 1;
        while (game.Manager.sliceTurner.MakingMove && frames < 100)
        {
            game.Host.Step(Frame);
            frames++;
        }

        Assert.Equal(10, frames);
    }

    [Fact]
    public void TurnsWaitingInTheQueueAreAChangeDueNowAndAnEmptyQueueIsNot()
    {
        var game = HudGame.Start(frameTime: Frame);
        Assert.Null(game.Manager.EnqueueNotation("R U"));
        game.Host.Step();
        Assert.Equal(1, game.Manager.sliceTurner.QueuedSteps);
        Assert.Equal(0f, Platform.NextChangeIn);

        for (var i = 0; i < 100 && (game.Manager.sliceTurner.QueueBusy || game.Manager.sliceTurner.MakingMove); i++)
        {
            game.Host.Step();
        }

        game.Host.Step();
        Assert.Equal(2, game.Manager.moveCount);
        Assert.True(Platform.NextChangeIn > 0f, $"still due in {Platform.NextChangeIn}");
    }

    [Fact]
    public void TurnsQueuedInAPauseWaitWithoutKeepingTheLoopAwake()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.Manager.paused = true;
        Assert.Null(game.Manager.EnqueueNotation("R"));
        game.Host.Step(3);
        Assert.False(game.Manager.sliceTurner.MakingMove);
        Assert.True(Platform.NextChangeIn > 0f, $"due in {Platform.NextChangeIn} while paused");
    }

    private static void Prepare(HudGame game, Ask ask)
    {
        if (ask is Ask.UndoKey or Ask.UndoButton)
        {
            game.TurnFrontRow();
            game.Host.Step(20);
        }

        if (ask == Ask.TypedLine)
        {
            game.Host.TapKey(Key.Enter);
            Assert.True(game.Ui.CommandLineOpen);
            game.Host.Type("R");
            game.Host.Step();
        }

        game.Host.Step(5);
    }

    /// <summary>Everything of the input up to the frame that ends the rest: a key goes down in the rest, a
    /// click's release comes in it.</summary>
    private static void BeginAsking(HudGame game, Ask ask)
    {
        switch (ask)
        {
            case Ask.TurnKey:
                game.Host.KeyDown(Key.I);
                break;
            case Ask.UndoKey:
                game.Host.KeyDown(Key.LeftControl);
                game.Host.Step();
                game.Host.KeyDown(Key.Z);
                break;
            case Ask.UndoButton:
                game.Press(game.ElementFace(UndoElement));
                game.Host.Step();
                game.Host.Release();
                break;
            case Ask.TypedLine:
                game.Host.KeyDown(Key.Enter);
                break;
        }
    }

    private static void EndAsking(HudGame game)
    {
        foreach (var key in new[] { Key.I, Key.Z, Key.LeftControl, Key.Enter })
        {
            game.Host.KeyUp(key);
        }
    }
}
