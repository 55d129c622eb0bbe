/*
 * Checks the status line's text and its fade against the top buttons. The text is tested directly
 * through GameUI.StatusLine, and the fade by stepping a game with a fixed frame time and reading
 * the alpha after each frame. A press starts the fade in, the line holds for a second and fades
 * out, and the tests press again or pause at chosen frames of that course.
 */
using Tarvo.Engine;
using Tarvo.Game;
using static Tarvo.Game.GameUIElementsPlacer;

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

    /// <summary>
    /// Fractions are cut off, not rounded: 3725.9 becomes 3725 = 1 × 3600 + 2 × 60 + 5, shown as
    /// 01:02:05. Hours do not wrap into days and may take three digits, as 360000 seconds give
    /// 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, false, "00:00:00 (0 moves)")]
    [InlineData(3725.9f, 57, false, "01:02:05 (57 moves)")]
    [InlineData(59.99f, 1, true, "00:00:59 (1 hamle)")]
    [InlineData(360000f, 12, false, "100:00:00 (12 moves)")]
    [InlineData(363599f, 3, true, "100:59:59 (3 hamle)")]
    public void TheLineShowsWholeSecondsAsHoursMinutesSecondsAndTheMoves(float playtime, int moves, bool turkish, string expected)
    {
        Assert.Equal(expected, GameUI.StatusLine(playtime, moves, turkish));
    }

    [Fact]
    public void TheStatusButtonFillsTheLineAtThePressAndKeepsIt()
    {
        var game = HudGame.Start();
        game.ClickElement(StatusElement);
        Assert.Equal("00:00:00 (0 moves)", game.Ui.statusText.Text);
        // The count is changed behind the line's back. The text is built at the press, so ten more
        // frames must leave it alone.
        game.Manager.moveCount = 9;
        game.Host.Step(10);
        Assert.Equal("00:00:00 (0 moves)", game.Ui.statusText.Text);
    }

    /// <summary>With eighth-second frames: eight frames in, one second held at full (plus the frame that
    /// notices it is over), eight frames out; the top buttons do the opposite.</summary>
    [Fact]
    public void TheLineFadesInHoldsAndFadesOutWhileTheTopButtonsDoTheOpposite()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        var seen = new List<float>();
        // The 27 frames are 8 in, 9 held, 8 out and 2 at zero, the last two showing that the line
        // stays hidden.
        for (var i = 0; i < 27; i++)
        {
            game.Host.Step();
            seen.Add(game.Ui.statusTextCanvasGroup.Alpha);
            Assert.Equal(1f - seen[^1], game.Ui.topButtons.Alpha, 5);
        }

        var expected = Enumerable.Range(1, 8).Select(i => i * Frame)
            .Concat(Enumerable.Repeat(1f, 9))
            .Concat(Enumerable.Range(1, 8).Select(i => 1f - i * Frame))
            .Concat([0f, 0f]);
        Assert.Equal(expected.ToArray(), seen.ToArray());
        // At rest the multiplier is 0 and the recover time infinite, so no further fade is due.
        Assert.Equal(0, game.Ui.statusTextOpacityMultiplier);
        Assert.Equal(float.PositiveInfinity, game.Ui.statusTextOpacityRecoverTime);
    }

    [Fact]
    public void APressDuringTheFadeOutFadesBackInFromWhereItWasWithFreshNumbers()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(20); // eight in, nine held, three out
        Assert.Equal(0.625f, game.Ui.statusTextCanvasGroup.Alpha);

        game.Manager.moveCount = 4;
        game.Ui.StatusButtonPressed();
        Assert.EndsWith("(4 moves)", game.Ui.statusText.Text);
        game.Host.Step();
        // The fade turns round at 0.625 and adds one frame's 0.125; it does not start again from
        // zero.
        Assert.Equal(0.75f, game.Ui.statusTextCanvasGroup.Alpha);
        game.Host.Step(10); // two more to full, then held
        Assert.Equal(1f, game.Ui.statusTextCanvasGroup.Alpha);
    }

    [Fact]
    public void ThePressWhileFullyShownPostponesTheFadeOut()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(12); // full for four frames
        game.Ui.StatusButtonPressed();
        game.Host.Step(); // reaches 1 again at once, and the second starts over
        game.Host.Step(8);
        // Without the second press this 21st frame would be the fourth of the fade out, with an
        // alpha of 0.5.
        Assert.Equal(1f, game.Ui.statusTextCanvasGroup.Alpha);
        // One frame notices that the second is over and the next takes the first step down, to
        // 0.875.
        game.Host.Step(2);
        Assert.Equal(1f - Frame, game.Ui.statusTextCanvasGroup.Alpha);
    }

    [Fact]
    public void TheBackKeySkipsTheRestOfItsFrame()
    {
        var game = HudGame.Start(frameTime: Frame);
        game.ClickElement(StatusElement);
        game.Host.Step(2);
        // With a rotate button held, an ordinary frame would turn the camera. The unchanged pose
        // therefore shows that the Escape frame stopped before that step, just as the unchanged
        // alpha does for the fade.
        game.Ui.camRotateLeftPressed = true;
        var alpha = game.Ui.statusTextCanvasGroup.Alpha;
        var pose = game.CameraTransform.Rotation;

        game.Host.KeyDown(Key.Escape);
        game.Host.Step();
        Assert.True(game.Manager.paused);
        Assert.Equal(alpha, game.Ui.statusTextCanvasGroup.Alpha);
        Assert.Equal(pose, game.CameraTransform.Rotation);

        // The next frame runs again: the fade goes on while paused.
        game.Host.Step();
        Assert.Equal(alpha + Frame, game.Ui.statusTextCanvasGroup.Alpha);
    }
}
