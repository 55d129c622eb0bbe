/*
 * Plays turns through keys and typed notation and compares the cube with what the same turns
 * should give. Keys are tapped without waiting, so turns pile up in the slice turner's queue, and
 * StepUntilIdle must run before the grids are read. Expected grids come from the starting copy or
 * from a CubeModel that makes the same turns outside the game. Tests where nothing may turn
 * compare with the starting copy instead.
 */
using Tarvo.Engine;
using Tarvo.Game.Tests.Services;

namespace Tarvo.Game.Tests.Hud;

/// <summary>Turns from the keyboard: the turn keys of the default layout and the command line.</summary>
public sealed class KeyboardTurnTests : IDisposable
{
    private readonly TempHome home = new();
    /// <summary>
    /// Records nothing useful until Attach is called, which only the test that reads the toasts
    /// does.
    /// </summary>
    private readonly ToastRecorder toasts = new();

    public void Dispose()
    {
        toasts.Dispose();
        home.Dispose();
    }

    private static void StepUntilIdle(HudGame game)
    {
        // Both conditions are needed, since the queue can be empty while the last turn is still
        // playing. The limit of 600 frames, ten seconds of game time, stops a stuck queue from
        // hanging the test.
        for (var i = 0; i < 600 && (game.Manager.sliceTurner.QueueBusy || game.Manager.sliceTurner.MakingMove); i++)
        {
            game.Host.Step();
        }

        Assert.False(game.Manager.sliceTurner.QueueBusy, "the queue never emptied");
    }

    private static void Tap(HudGame game, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Host.TapKey(key);
        }
    }

    [Fact]
    public void SixTimesRUPrimesOnTheirKeysBringTheStartBack()
    {
        var game = HudGame.Start();
        var start = game.CopyGrids();
        for (var i = 0; i < 6; i++)
        {
            // These keys play R, U, R' and U' in that order. The sequence returns a cube to its
            // start after six rounds.
            Tap(game, Key.I, Key.J, Key.K, Key.F);
        }

        StepUntilIdle(game);
        Assert.Equal(start, game.CopyGrids());
        // Equal grids alone would also pass if no key had worked; 6 rounds of 4 turns make 24
        // moves.
        Assert.Equal(24, game.Manager.moveCount);
        Assert.Equal(string.Join(' ', Enumerable.Repeat("R U R' U'", 6)), game.Manager.moves.MovesNotation());
    }

    [Fact]
    public void AfterAyTheRKeyTurnsTheFaceNowOnTheRight()
    {
        var game = HudGame.Start();
        // The model gets a copy of the grids, so turns in the game cannot change what is expected.
        var expected = new CubeModel(3, game.CopyGrids());
        // y turns the view as U does: the rear face comes round to the right.
        expected.Turn(FaceLayers.Turn(Face.Rear, 1, true, 3));

        Tap(game, Key.Y);
        StepUntilIdle(game);
        // The view must have finished turning before the next key, because R is meant to act on
        // the face that is now on the right.
        Assert.Equal(Face.Rear, game.Manager.CurrentViewFrame.Right);
        Tap(game, Key.I);
        StepUntilIdle(game);

        Assert.Equal(expected.Grids, game.CopyGrids());
        // Turning the view is not counted as a move; only the R turn is.
        Assert.Equal(1, game.Manager.moveCount);
    }

    [Fact]
    public void TheMiddleSliceKeyOnAnEvenCubeTurnsNothingAndSaysWhy()
    {
        var game = HudGame.Start(size: 4);
        toasts.Attach();
        var start = game.CopyGrids();
        Tap(game, Key.B);
        // Nothing should be queued, so StepUntilIdle would return at once; a fixed 20 frames gives
        // a wrong turn time to show.
        game.Host.Step(20);
        Assert.Equal(start, game.CopyGrids());
        Assert.Equal(["'M': M, E and S need a cube of odd size"], toasts.Shown);
    }

    [Fact]
    public void TheCommandLinePlaysAGoodLineAndTypingInItTurnsNothingOnTheWay()
    {
        var game = HudGame.Start();
        var expected = new CubeModel(3, game.CopyGrids());
        // Null means that the notation was accepted; the call also plays the line on the model,
        // which then holds the expected result.
        Assert.Null(NotationTurns.Apply(expected, "R U R' U'"));

        Tap(game, Key.Enter);
        Assert.True(game.Ui.CommandLineOpen);
        // Each letter also goes down as a key; none of them may turn.
        foreach (var (c, key) in new[] { ('R', Key.R), (' ', Key.Space), ('U', Key.U), (' ', Key.Space), ('R', Key.R), ('\'', Key.Apostrophe), (' ', Key.Space), ('U', Key.U), ('\'', Key.Apostrophe) })
        {
            game.Host.Type(c.ToString());
            game.Host.TapKey(key);
        }

        Assert.Equal("R U R' U'", game.Ui.CommandLine.commandLineInput);
        Assert.Equal(0, game.Manager.moveCount);
        // A turn that is only queued might not show in the move count yet, so the queue is checked
        // as well.
        Assert.False(game.Manager.sliceTurner.QueueBusy);

        Tap(game, Key.Enter);
        Assert.False(game.Ui.CommandLineOpen);
        StepUntilIdle(game);
        Assert.Equal(expected.Grids, game.CopyGrids());
        Assert.Equal(4, game.Manager.moveCount);
    }

    [Fact]
    public void ABadLineStaysOpenWithItsPlaceAndEscapeClosesItWithoutPausing()
    {
        var game = HudGame.Start();
        var start = game.CopyGrids();
        Tap(game, Key.Enter);
        game.Host.Type("R U Q2 F");
        game.Host.Step();
        Tap(game, Key.Enter);

        Assert.True(game.Ui.CommandLineOpen);
        // Position counts from 0, while the message counts from 1: in 'R U Q2 F' the Q is at index
        // 4 and is reported as character 5.
        Assert.Equal(4, game.Ui.CommandLine.commandLineError?.Position);
        Assert.Equal("R U <color=#FF6A5FFF>Q</color>2 F", game.Ui.CommandLine.commandLineText!.Text);
        Assert.Equal("'Q' is not a move — at character 5", StripColour(game.Ui.CommandLine.commandLineMessage!.Text));
        game.Host.Step(20);
        Assert.Equal(start, game.CopyGrids());
        // The mark must outlast the frames just stepped; only editing or closing the line may
        // remove it.
        Assert.Equal(4, game.Ui.CommandLine.commandLineError?.Position);

        // Backspace edits the line and takes the mark away.
        Tap(game, Key.Backspace);
        // Only the F is removed, so the space before it stays at the end.
        Assert.Equal("R U Q2 ", game.Ui.CommandLine.commandLineInput);
        Assert.Null(game.Ui.CommandLine.commandLineError);

        Tap(game, Key.Escape);
        Assert.False(game.Ui.CommandLineOpen);
        // While playing, Escape opens the pause menu; here the command line has to use up the key.
        Assert.False(game.Manager.paused);
        Assert.Equal(start, game.CopyGrids());
    }

    /// <summary>
    /// Removes opening and closing colour tags but keeps the text between them, so a message can be
    /// compared without its colours.
    /// </summary>
    private static string StripColour(string text) => System.Text.RegularExpressions.Regex.Replace(text, "</?color[^>]*>", string.Empty);

    [Fact]
    public void CtrlVPastesIntoTheCommandLineAsOneLine()
    {
        var game = HudGame.Start();
        Platform.CopyToClipboard("R U\nR' U'\t");
        Tap(game, Key.Enter);
        game.Host.TapWithinFrame(Key.V, Key.LeftControl);
        // The line break and the tab each become one space, which is why the result ends in a
        // space.
        Assert.Equal("R U R' U' ", game.Ui.CommandLine.commandLineInput);
    }
}
