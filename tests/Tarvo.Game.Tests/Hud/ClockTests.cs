/*
 * Checks the playtime clock of the status line and the inspection countdown that runs before it.
 * The first two tests call the static formatters ClockText and ClockLine directly; the others
 * start a HudGame, step its host frame by frame at 60 Hz and read the text, alpha and playtime it
 * arrives at. Settings and button layouts are written through GameSettings.Read() before
 * HudGame.Start, so the started game comes up with them. The expected times are counted in frames,
 * which is why the ranges leave room for a few frames of start-up, dragging and clicking.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class ClockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own TempHome, disposed when the case is over.
    /// </summary>
    private readonly TempHome home = new();

    public ClockTests()
    {
    }

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Rounding 59.999 would give 60.00, so the cut keeps the seconds below the next minute.
    /// Minutes and seconds are padded only when a larger unit stands before them, as in 1:05.50,
    /// and hours run on past a day: 360000 s is 100:00:00.00. Turkish changes only the decimal
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0.00")]
    [InlineData(5.279f, false, "5.27")]
    [InlineData(5.279f, true, "5,27")]
    [InlineData(59.999f, false, "59.99")]
    [InlineData(60f, true, "1:00,00")]
    [InlineData(65.5f, false, "1:05.50")]
    [InlineData(3599.999f, false, "59:59.99")]
    [InlineData(3600f, false, "1:00:00.00")]
    [InlineData(3723.456f, true, "1:02:03,45")]
    [InlineData(360000f, false, "100:00:00.00")]
    public void TheClockShowsHundredthsCutNotRoundedAndMinutesAndHoursOnlyOnceReached(float playtime, bool turkish, string expected)
    {
        Assert.Equal(expected, StatusLinePanel.ClockText(playtime, turkish));
    }

    /// <summary>
    /// English has a singular for exactly one move; Turkish keeps the same word after 1 and 21.
    /// </summary>
    [Theory]
    [InlineData(0, false, "5.27   0 moves")]
    [InlineData(1, false, "5.27   1 move")]
    [InlineData(2, false, "5.27   2 moves")]
    [InlineData(1, true, "5,27   1 hamle")]
    [InlineData(21, true, "5,27   21 hamle")]
    public void TheClockLineCountsTheMovesInTheLanguagesWords(int moves, bool turkish, string expected)
    {
        Assert.Equal(expected, StatusLinePanel.ClockLine(5.279f, moves, turkish));
    }

    [Fact]
    public void AlwaysShownTheClockAndMovesStayUpWithTheTopButtonsInView()
    {
        GameSettings.Read().ClockAlwaysShown = true;
        var game = HudGame.Start();
        game.Host.Step();
        Assert.Equal(1f, game.Ui.Status.statusTextCanvasGroup.Alpha);
        Assert.Equal(1f, game.Ui.Status.topButtons.Alpha);
        // Only a few sixtieths of a second have run, for example 2/60 s shown as 0.03, so the
        // prefix holds without fixing the exact frame.
        Assert.StartsWith("0.0", game.Ui.Status.statusText.Text);
        Assert.EndsWith("   0 moves", game.Ui.Status.statusText.Text);

        game.TurnFrontRow();
        Assert.EndsWith("   1 move", game.Ui.Status.statusText.Text);

        // Long after the status button's few seconds, the line is still up.
        game.ClickElement(StatusElement);
        // 400 frames are about 6.7 seconds.
        game.Host.Step(400);
        Assert.Equal(1f, game.Ui.Status.statusTextCanvasGroup.Alpha);
        // The clock has kept running, so the form of the line is checked and not its value.
        Assert.Matches(@"^\d+\.\d\d   1 move$", game.Ui.Status.statusText.Text);
    }

    /// <summary>Untouched, the figures change at the resting tick (every fifth frame at 60 Hz) and the loop
    /// is told when the next is due; with a key held they change every frame. Each shows its own frame's time.</summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 1)]
    public void TheRunningClockTicksAtItsRestingRateAndEveryFrameWhileAKeyIsHeld(bool keyHeld, int framesPerChange)
    {
        GameSettings.Read().ClockAlwaysShown = true;
        var game = HudGame.Start();
        game.Host.Step(7);
        if (keyHeld)
        {
            // The key is not released again, so all sixty frames below run with it held.
            game.Host.KeyDown(Key.RightShift);
        }

        var changes = new List<int>();
        var text = game.Ui.Status.statusText.Text;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            // The bound applies in both cases: the wait announced to the loop may not be longer
            // than the resting tick, with 1e-4 s allowed for float error.
            Assert.True(Platform.NextChangeIn <= StatusLinePanel.RestingTickSeconds + 1e-4f, $"next change in {Platform.NextChangeIn}");
            if (game.Ui.Status.statusText.Text != text)
            {
                text = game.Ui.Status.statusText.Text;
                changes.Add(frame);
                // No turn is made, so the line counts 0 moves. Comparing with the playtime of this
                // very frame catches a text that is one frame behind.
                Assert.Equal(StatusLinePanel.ClockLine(game.Manager.playtime, 0, false), text);
            }
        }

        // A tick falls on a frame's edge now and then: in floats it lands a frame early or late.
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b - a).ToArray();
        // Resting, the gaps may be 4 to 6 frames; with the key held, Math.Max keeps the lower
        // bound at 1, giving 1 to 2.
        Assert.All(gaps, gap => Assert.InRange(gap, Math.Max(1, framesPerChange - 1), framesPerChange + 1));
        // Sixty frames allow 11 to 13 changes at rest and at least 59 with the key held. This also
        // catches a clock that stands still, which would leave no gaps to check.
        Assert.InRange(changes.Count, 60 / framesPerChange - 1, 60 / framesPerChange + 1);
    }

    [Fact]
    public void APausedClockAsksTheLoopForNoTicks()
    {
        GameSettings.Read().ClockAlwaysShown = true;
        var game = HudGame.Start();
        game.Host.Step(3);
        // Set directly, without the pause menu, so the clock is the only thing under test.
        // Positive infinity means that no further change is due.
        game.Manager.paused = true;
        game.Host.Step(2);
        Assert.True(float.IsPositiveInfinity(Platform.NextChangeIn), $"next change in {Platform.NextChangeIn}");
    }

    [Fact]
    public void OnDemandStaysTheDefaultWithTheLineHiddenUntilAsked()
    {
        var game = HudGame.Start();
        // No setting is written first, so half a second passes with the default in force.
        game.Host.Step(30);
        Assert.False(game.Manager.Settings.ClockAlwaysShown);
        Assert.Equal(0f, game.Ui.Status.statusTextCanvasGroup.Alpha);
        Assert.Equal(string.Empty, game.Ui.Status.statusText.Text);
    }

    /// <summary>Every slot in the top centre, or none there: the clock covers no button either way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClockNeverCoversAButton(bool buttonsInTheTopCentre)
    {
        GameSettings.Read().ClockAlwaysShown = true;
        var positions = GameSettings.Read().LayoutPositions;
        var centre = new[] { UIElementPosition.Top_Left, UIElementPosition.Top_Right };
        for (var k = 0; k < ElementCount; k++)
        {
            if (!buttonsInTheTopCentre && centre.Contains(positions[k]))
            {
                // Takes the lowest slot outside the centre that no element holds. The array is
                // updated at once, so the next element sees this slot as taken and no two share
                // one; First throws if no slot is free.
                positions[k] = Enumerable.Range(0, SlotCount).Select(p => (UIElementPosition)p)
                    .First(p => !centre.Contains(p) && !positions.Contains(p));
            }
        }

        // The flag in the loop condition makes this run zero times when the centre is to stay
        // empty. Otherwise elements 0 and 1 move into the two centre slots.
        for (var k = 0; buttonsInTheTopCentre && k < 2; k++)
        {
            var holder = Array.IndexOf(positions, centre[k]);
            if (holder >= 0)
            {
                // The element that held the centre slot gets element k's old one, a swap that
                // keeps the slots distinct. If k already holds it, nothing changes; if nobody
                // does, IndexOf gives -1 and only k moves.
                positions[holder] = positions[k];
            }

            positions[k] = centre[k];
        }

        var layout = GameSettings.Read();
        for (var k = 0; k < ElementCount; k++)
        {
            layout.StoreLayoutSlot(k, positions[k]);
        }

        var game = HudGame.Start();
        game.Host.Step(2);
        var clock = game.Ui.Status.statusPanel!.ScreenRect;
        for (var k = 0; k < ElementCount; k++)
        {
            var button = game.ElementFace(k).ScreenRect;
            Assert.False(Overlaps(clock, button), $"the clock covers element {k}");
        }

        // Where nothing stands in the top centre, the clock takes the status line's own place at the top.
        var top = 720f - 10f * clock.Height / GameSceneHud.ClockPanelSize.Y;
        if (!buttonsInTheTopCentre)
        {
            // Screen y grows upwards, so Y plus Height is the clock's upper edge. The panel's
            // height over its design height is the scale, so at scale 1 the edge lies at 710, ten
            // units below the top of 720.
            Assert.Equal(top, clock.Y + clock.Height, 1);
        }
        else
        {
            // With buttons in the centre the clock must give way downwards by more than one unit,
            // beyond any rounding.
            Assert.True(clock.Y + clock.Height < top - 1f);
        }
    }

    [Fact]
    public void InspectionCountsDownWhileTheCameraMovesAndTheClockStartsAsADnfWhenThePlusTwoTimeEnds()
    {
        GameSettings.Read().Inspection = true;
        var game = HudGame.Start();
        Assert.True(game.Manager.IsInspecting);
        Assert.Equal("Inspection 15", game.Ui.Status.statusText.Text);
        // The line shows although ClockAlwaysShown was not set: the inspection brings it up by
        // itself.
        Assert.Equal(1f, game.Ui.Status.statusTextCanvasGroup.Alpha);

        var rotation = game.CameraTransform.Rotation;
        // The drag starts to the left of the cube and so moves the camera without turning a row,
        // which would end the inspection.
        game.Host.Drag(new Vector2(60f, 360f), new Vector2(300f, 500f), 6);
        Assert.NotEqual(rotation, game.CameraTransform.Rotation);
        game.Host.Step(60 * 10);
        Assert.Equal(0f, game.Manager.playtime);
        // The drag and the 600 frames use a little over ten seconds, so slightly less than five
        // are left and show as 5.
        Assert.Equal("Inspection 5", game.Ui.Status.statusText.Text);

        // A pause holds the countdown as it holds the clock.
        game.ClickElement(PauseElement);
        // Ten seconds exceed what is left of the fifteen and the two after them, so a countdown
        // that ran on during the pause would have ended the inspection.
        game.Host.Step(600);
        game.Click("PauseMenu", "Resume");
        Assert.True(game.Manager.IsInspecting);

        // The fifteen seconds are over: two more in which a start costs +2, the clock still held.
        game.Host.Step(60 * 5 + 10);
        Assert.True(game.Manager.IsInspecting);
        Assert.Equal("Inspection +2", game.Ui.Status.statusText.Text);
        Assert.Equal(0f, game.Manager.playtime);

        // The previous step went roughly 0.3 s into the two seconds, so these 120 frames pass
        // their end by about as much. That rest is the playtime allowed below.
        game.Host.Step(60 * 2);
        Assert.False(game.Manager.IsInspecting);
        Assert.Equal(SolvePenalty.Dnf, game.Manager.Inspection.Penalty);
        Assert.InRange(game.Manager.playtime, 0f, 0.4f);
        game.Host.Step(60);
        Assert.InRange(game.Manager.playtime, 1f, 1.4f);
    }

    [Fact]
    public void AFirstTurnEndsTheInspectionAndStartsTheClock()
    {
        GameSettings.Read().Inspection = true;
        var game = HudGame.Start();
        game.TurnFrontRow();
        Assert.False(game.Manager.IsInspecting);
        Assert.Equal(1, game.Manager.moveCount);
        Assert.Equal(SolvePenalty.None, game.Manager.Inspection.Penalty);
        var started = game.Manager.playtime;
        // The clock starts with the turn, so when the turn has landed it already holds the time
        // the turn took.
        Assert.True(started < 0.5f, $"the clock had {started} s when the turn ended");
        game.Host.Step(30);
        // Thirty frames add half a second; 0.4 leaves slack.
        Assert.True(game.Manager.playtime > started + 0.4f);
    }

    [Fact]
    public void AContinuedGameHasNoInspection()
    {
        var saved = HudGame.Start();
        saved.TurnFrontRow();
        saved.ClickElement(PauseElement);
        saved.Click("PauseMenu", "Save");

        // Switched on only after the save, so the setting is in force for the continued game and
        // it is the continuing that suppresses the inspection.
        GameSettings.Read().Inspection = true;
        var game = HudGame.Start(continueSaved: true);
        Assert.False(game.Manager.IsInspecting);
        Assert.True(game.Manager.playtime > 0f);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one
    /// spanning 0 to 10 and one starting at 10 are apart.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
