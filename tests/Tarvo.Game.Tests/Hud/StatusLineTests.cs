using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class StatusLineTests : IDisposable
{
    /// <summary>
    /// An eighth has an exact float value, so sums of frames are exact too and the alphas can be
    /// compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData(0.5f, 0, false, "0.50 (0 moves)")]
    [InlineData(3725.5f, 57, false, "1:02:05.50 (57 moves)")]
    [InlineData(59.75f, 1, true, "59,75 (1 hamle)")]
    [InlineData(34.5f, 1, false, "34.50 (1 move)")]
    [InlineData(34.5f, 2, false, "34.50 (2 moves)")]
    [InlineData(34.5f, 2, true, "34,50 (2 hamle)")]
    [InlineData(75.25f, 2, true, "1:15,25 (2 hamle)")]
    [InlineData(360000f, 12, false, "100:00:00.00 (12 moves)")]
    [InlineData(363599f, 3, true, "100:59:59,00 (3 hamle)")]
    public void TheLineShowsTheTimeInTheGamesOneFormatAndTheMoves(float playtime, int moves, bool turkish, string expected)
    {
        Assert.Equal(expected, StatusLinePanel.StatusLine(playtime, moves, turkish));
    }

    [Fact]
    public void TheStatusButtonFillsTheLineAtThePressAndKeepsIt()
    {
        var game = HudGame.Start();
        game.ClickElement(StatusElement);
        var atThePress = StatusLinePanel.StatusLine(game.Manager.playtime, 0, false);
        Assert.Equal(atThePress, game.Ui.Status.statusText.Text);
        game.Manager.moveCount = 9;
        game.Host.Step(10);
        Assert.Equal(atThePress, game.Ui.Status.statusText.Text);
    }

    /// <summary>With eighth-second frames: eight frames in, one second held at full (plus the frame that
    /// notices it is over), eight frames out. The default layout has Redo and the status button in the top
    /// centre: the line shows below them, and they stay in view and in reach all the while.</summary>
    [Fact]
    public void TheLineFadesInHoldsAndFadesOutBelowTheTopCentreButtons()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        var seen = new List<float>();
        for (var i = 0; i < 27; i++)
        {
            game.Host.Step();
            seen.Add(game.Ui.Status.statusTextCanvasGroup.Alpha);
            Assert.Equal(1f, game.Ui.Status.topButtons.Alpha);
            var line = game.Ui.Status.statusPanel!.ScreenRect;
            for (var k = 0; k < ElementCount; k++)
            {
                Assert.False(Overlaps(line, game.ElementFace(k).ScreenRect), $"the line covers element {k} at alpha {seen[^1]}");
            }
        }

        var expected = Enumerable.Range(1, 8).Select(i => i * Frame)
            .Concat(Enumerable.Repeat(1f, 9))
            .Concat(Enumerable.Range(1, 8).Select(i => 1f - i * Frame))
            .Concat([0f, 0f]);
        Assert.Equal(expected.ToArray(), seen.ToArray());
        Assert.Equal(0, game.Ui.Status.statusTextOpacityMultiplier);
        Assert.Equal(float.PositiveInfinity, game.Ui.Status.statusTextOpacityRecoverTime);
    }

    [Fact]
    public void APressDuringTheFadeOutFadesBackInFromWhereItWasWithFreshNumbers()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(20); // eight in, nine held, three out
        Assert.Equal(0.625f, game.Ui.Status.statusTextCanvasGroup.Alpha);

        for (var i = 0; i < 4; i++)
        {
            game.Manager.moves.Record(new MadeMove(MoveKind.Layers, Face.Right, 1, 1, false, 1), 0);
        }

        game.Ui.Status.StatusButtonPressed();
        Assert.EndsWith("(4 moves)", game.Ui.Status.statusText.Text);
        game.Host.Step();
        Assert.Equal(0.75f, game.Ui.Status.statusTextCanvasGroup.Alpha);
        game.Host.Step(10); // two more to full, then held
        Assert.Equal(1f, game.Ui.Status.statusTextCanvasGroup.Alpha);
    }

    [Fact]
    public void ThePressWhileFullyShownPostponesTheFadeOut()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(12); // full for four frames
        game.Ui.Status.StatusButtonPressed();
        game.Host.Step(); // reaches 1 again at once, and the second starts over
        game.Host.Step(8);
        Assert.Equal(1f, game.Ui.Status.statusTextCanvasGroup.Alpha);
        game.Host.Step(2);
        Assert.Equal(1f - Frame, game.Ui.Status.statusTextCanvasGroup.Alpha);
    }

    [Fact]
    public void TheBackKeySkipsTheRestOfItsFrame()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(2);
        game.Ui.ViewButtons.camRotateLeftPressed = true;
        var alpha = game.Ui.Status.statusTextCanvasGroup.Alpha;
        var pose = game.CameraTransform.Rotation;

        game.Host.KeyDown(Key.Escape);
        game.Host.Step();
        Assert.True(game.Manager.paused);
        Assert.Equal(alpha, game.Ui.Status.statusTextCanvasGroup.Alpha);
        Assert.Equal(pose, game.CameraTransform.Rotation);

        // The next frame runs again: the fade goes on while paused.
        game.Host.Step();
        Assert.Equal(alpha + Frame, game.Ui.Status.statusTextCanvasGroup.Alpha);
    }

    [Fact]
    public void WithTheTopCentreFreeTheLineTakesItsPlaceAtTheTopEdge()
    {
        // Redo and the status button moved to the bottom centre.
        PreferenceStore.SetInt(PreferenceKeys.UIElementPosition(RedoElement), 12);
        PreferenceStore.SetInt(PreferenceKeys.UIElementPosition(StatusElement), 13);
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(8);
        var line = game.Ui.Status.statusPanel!.ScreenRect;
        Assert.Equal(720f - 10f, line.Y + line.Height, 1);
        for (var k = 0; k < ElementCount; k++)
        {
            Assert.False(Overlaps(line, game.ElementFace(k).ScreenRect), $"the line covers element {k}");
        }
    }

    private static bool Overlaps(Tarvo.Engine.UiRect a, Tarvo.Engine.UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
