/*
 * Checks the typed move line by feeding keys, characters, clipboard text and clicks to a running
 * HudGame. Marked reads the line and caret the game holds, while Shown reads what the label draws,
 * which differs once a long line is cut to fit or a refused move is coloured. Host input is
 * collected until the next Step, so several events queued before one Step fall into the same
 * frame; some tests rely on this to check their order. Where a line is played, a CubeModel given
 * the same moves provides the expected grids.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Controls;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Services;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Hud;

/// <summary>Editing the typed move line in the game: the caret keys, the word keys, clicks, and a line
/// longer than its box.</summary>
public sealed class CommandLineEditingTests : IDisposable
{
    private readonly TempHome home = new();

    /// <summary>
    /// The system language and the remembered translation are static and outlive the test instance,
    /// so both are put back for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        home.Dispose();
    }

    /// <summary>
    /// Starts a game and opens the line with Enter, failing at once if it did not open.
    /// </summary>
    private static HudGame Open()
    {
        var game = HudGame.Start();
        game.Host.TapKey(Key.Enter);
        Assert.True(game.Ui.CommandLineOpen);
        return game;
    }

    /// <summary>
    /// The characters wait in the host until the step, so the whole text arrives in one frame.
    /// </summary>
    private static void Type(HudGame game, string text)
    {
        game.Host.Type(text);
        game.Host.Step();
    }

    private static void Ctrl(HudGame game, Key key) => game.Host.TapWithinFrame(key, Key.LeftControl);

    /// <summary>
    /// Places the mark at the caret's index in the line itself, regardless of what part the box
    /// shows.
    /// </summary>
    private static string Marked(HudGame game) => game.Ui.CommandLine.commandLineInput.Insert(game.Ui.CommandLine.CommandLineCaret, "|");

    /// <summary>What the box shows, with the caret where the label draws it.</summary>
    private static string Shown(HudGame game)
    {
        var label = game.Ui.CommandLine.commandLineText!;
        var plain = label.GetLayout().PlainText;
        // A negative index means that the label draws no caret, and the text then carries no mark.
        return label.CaretIndex < 0 ? plain : plain.Insert(label.CaretIndex, "|");
    }

    [Fact]
    public void TheCaretKeysEditInsideTheLineAndTheEditedLineIsWhatPlays()
    {
        var game = Open();
        // The model starts from a copy of the scrambled cube, so it can be compared with the real
        // one after playing. Apply returns null when it accepts the line.
        var expected = new CubeModel(3, game.CopyGrids());
        Assert.Null(NotationTurns.Apply(expected, "U R2 F'"));

        Type(game, "R F");
        game.Host.TapKey(Key.Home);
        Type(game, "U ");
        Assert.Equal("U |R F", Marked(game));
        // The word key passes R and the space after it and stops before F.
        Ctrl(game, Key.Right);
        Assert.Equal("U R |F", Marked(game));
        // One step back puts the caret directly after R, so the 2 belongs to that move.
        game.Host.TapKey(Key.Left);
        Type(game, "2");
        Assert.Equal("U R2| F", Marked(game));
        game.Host.TapKey(Key.End);
        // The line is now "U R2 F' D"; the word deletion takes only D and leaves the space before
        // it.
        Type(game, "' D");
        Ctrl(game, Key.Backspace);
        Assert.Equal("U R2 F' |", Marked(game));
        // From the end, the first jump stops before F' and the second before R2, so the plain
        // Delete removes just the R.
        Ctrl(game, Key.Left);
        Ctrl(game, Key.Left);
        game.Host.TapKey(Key.Delete);
        Assert.Equal("U |2 F' ", Marked(game));
        // Deleting a word forwards also takes the space after it, so "2 " disappears as a whole.
        Ctrl(game, Key.Delete);
        Assert.Equal("U |F' ", Marked(game));
        Type(game, "R2 ");
        Assert.Equal("U R2 |F' ", Shown(game));
        Assert.Equal(0, game.Manager.moveCount);

        game.Host.TapKey(Key.Enter);
        // Waits until no turn is queued or moving. The limit of 600 frames makes a stuck queue
        // fail at the comparison below instead of hanging the run.
        for (var i = 0; i < 600 && (game.Manager.sliceTurner.QueueBusy || game.Manager.sliceTurner.MakingMove); i++)
        {
            game.Host.Step();
        }

        Assert.Equal(expected.Grids, game.CopyGrids());
    }

    [Fact]
    public void TheCaretKeysTurnNeitherTheViewNorTheCube()
    {
        var game = Open();
        Type(game, "R U");
        var view = game.CameraTransform.Rotation;
        var grids = game.CopyGrids();
        foreach (var key in new[] { Key.Left, Key.Right, Key.Home, Key.End })
        {
            game.Host.KeyDown(key);
            // Held for half a second, so that a view that turns while a key is down would have
            // moved visibly.
            game.Host.Step(30);
            game.Host.KeyUp(key);
            game.Host.Step();
        }

        Assert.Equal(view, game.CameraTransform.Rotation);
        Assert.Equal(grids, game.CopyGrids());
        Assert.True(game.Ui.CommandLineOpen);
    }

    [Fact]
    public void AHeldArrowKeepsMovingTheCaret()
    {
        var game = Open();
        Type(game, "R U R' U' F2 B2");
        game.Host.KeyDown(Key.Left);
        game.Host.Step(60);
        game.Host.KeyUp(Key.Left);
        game.Host.Step();
        // The line has 15 characters, so the caret must be at 12 or less: at least three steps,
        // where a single press gives one.
        Assert.InRange(game.Ui.CommandLine.CommandLineCaret, 0, "R U R' U' F2 B2".Length - 3);
    }

    [Fact]
    public void AClickInTheBoxPutsTheCaretThere()
    {
        var game = Open();
        Type(game, "R U R' U'");
        var label = game.Ui.CommandLine.commandLineText!;
        var box = label.RectTransform.ScreenRect;
        var middle = box.Y + box.Height / 2f;

        // The x where the caret before "R'" would stand, as the label lays the line out.
        var x = box.X + label.GetLayout().CaretBox(4).X;
        // Index 4 follows "R U ". One unit to the right of that edge is still nearest to it, so
        // the caret goes before R'.
        Click(game, new Vector2(x + 1f, middle));
        Assert.Equal("R U |R' U'", Marked(game));
        Assert.Equal("R U |R' U'", Shown(game));

        Click(game, new Vector2(box.X + 2f, middle));
        Assert.Equal(0, game.Ui.CommandLine.CommandLineCaret);
        // A click near the right edge puts the caret at the end of the line, index 9.
        Click(game, new Vector2(box.X + box.Width - 4f, middle));
        Assert.Equal("R U R' U'|", Marked(game));
        Assert.True(game.Ui.CommandLineOpen);
    }

    [Fact]
    public void ALongLineScrollsToKeepTheCaretInView()
    {
        var game = Open();
        var line = string.Concat(Enumerable.Repeat("R U R' U' ", 30)).TrimEnd();
        // The line has 120 moves and 299 characters, far more than the box shows. It is pasted,
        // which leaves the caret at its end.
        Platform.CopyToClipboard(line);
        Ctrl(game, Key.V);
        Assert.Equal(line, game.Ui.CommandLine.commandLineInput);
        Assert.StartsWith("…", Shown(game));
        Assert.EndsWith(" U'|", Shown(game));

        game.Host.TapKey(Key.Home);
        Assert.StartsWith("|R U R' U'", Shown(game));
        Assert.EndsWith("…", Shown(game));

        // Word by word to the end and back: the caret is always drawn, before the character it stands before.
        for (var step = 0; step < 2 * 120 && (step < 120 || game.Ui.CommandLine.CommandLineCaret > 0); step++)
        {
            // The first 120 steps go right, one for each move; after that the caret goes left
            // until it reaches 0. A caret that got stuck would use up the 240 steps and fail the
            // last check.
            Ctrl(game, step < 120 ? Key.Right : Key.Left);
            var label = game.Ui.CommandLine.commandLineText!;
            var plain = label.GetLayout().PlainText;
            Assert.InRange(label.CaretIndex, 0, plain.Length);
            var caret = game.Ui.CommandLine.CommandLineCaret;
            // The zero character stands for the end, in the line as well as in the box. An
            // ellipsis may be drawn where the line goes on, but not at its true end.
            var after = caret < line.Length ? line[caret] : '\0';
            var drawnAfter = label.CaretIndex < plain.Length ? plain[label.CaretIndex] : '\0';
            Assert.True(after == drawnAfter || (after != '\0' && drawnAfter == '…'),
                $"caret {caret}: the box shows '{drawnAfter}' after the caret, the line has '{after}'");
        }

        Assert.Equal(0, game.Ui.CommandLine.CommandLineCaret);
    }

    [Fact]
    public void ARefusedLineKeepsItsMarkWhileTheCaretMovesAndLosesItOnTheNextEdit()
    {
        var game = Open();
        Type(game, "R U Q2 F");
        game.Host.TapKey(Key.Enter);
        // Q is the character at index 4, where the notation stops being valid.
        Assert.Equal(4, game.Ui.CommandLine.commandLineError?.Position);
        game.Host.TapKey(Key.Home);
        Ctrl(game, Key.Right);
        Ctrl(game, Key.Right);
        Assert.Equal(4, game.Ui.CommandLine.commandLineError?.Position);
        Assert.Contains("<color=", game.Ui.CommandLine.commandLineText!.Text);
        // Shown works on the plain text, so the colour markup does not shift the caret.
        Assert.Equal("R U |Q2 F", Shown(game));

        // The edit alone clears the mark; the line has not been checked again.
        game.Host.TapKey(Key.Delete);
        Assert.Null(game.Ui.CommandLine.commandLineError);
        Assert.Equal("R U |2 F", Shown(game));
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees both.
    /// </summary>
    private static void Click(HudGame game, Vector2 at)
    {
        game.Host.Press(at);
        game.Host.Step();
        game.Host.Release();
        game.Host.Step();
    }

    /// <summary>
    /// Steps until the queued turns are done, for at most 1200 frames. It reports nothing when the
    /// limit is reached; the caller's comparison of the cube does that.
    /// </summary>
    private static void PlayOut(HudGame game)
    {
        for (var i = 0; i < 1200 && (game.Manager.sliceTurner.QueueBusy || game.Manager.sliceTurner.MakingMove); i++)
        {
            game.Host.Step();
        }
    }

    /// <summary>Keys and characters that fall into one frame act in the order they were typed.</summary>
    [Theory]
    [InlineData("a fast line and its Enter", "R U S'", "R U S'")]
    [InlineData("a Backspace between characters", "R U<F", "R F")]
    [InlineData("Home before the last characters", "U R^F ", "F U R")]
    [InlineData("a refused line mended after its Enter", "R Q|<U", "R U")]
    public void KeysAndCharactersOfOneFrameActInTheOrderTheyWereTyped(string what, string typed, string played)
    {
        var game = Open();
        var expected = new CubeModel(3, game.CopyGrids());
        Assert.Null(NotationTurns.Apply(expected, played));

        // '<' Backspace, '^' Home, '|' Enter; everything else is text, all of it within one frame.
        foreach (var c in typed)
        {
            // In "R Q|<U" the Enter refuses "R Q" and leaves the line open, the Backspace removes
            // Q and U completes "R U". In "U R^F " Home sends "F " to the front, giving "F U R".
            switch (c)
            {
                case '<': Press(game, Key.Backspace); break;
                case '^': Press(game, Key.Home); break;
                case '|': Press(game, Key.Enter); break;
                default: game.Host.Type(c.ToString()); break;
            }
        }

        // This Enter still belongs to the same frame; the single step after it handles all the
        // queued events.
        Press(game, Key.Enter);
        game.Host.Step();
        Assert.False(game.Ui.CommandLineOpen, $"{what}: the line stayed open with '{game.Ui.CommandLine.commandLineInput}'");
        PlayOut(game);
        Assert.True(expected.SameGrids(game.CopyGrids()), $"{what}: the cube is not as after {played}");

        static void Press(HudGame game, Key key)
        {
            // There is no step between down and up, so the key is pressed and let go within one
            // frame.
            game.Host.KeyDown(key);
            game.Host.KeyUp(key);
        }
    }

    [Fact]
    public void WhatIsTypedRightAfterTheOpeningKeyInTheSameFrameGoesIntoTheLine()
    {
        var game = HudGame.Start();
        game.Host.KeyDown(Key.Enter);
        game.Host.KeyUp(Key.Enter);
        game.Host.Type("R U");
        game.Host.Step();
        Assert.True(game.Ui.CommandLineOpen);
        Assert.Equal("R U", game.Ui.CommandLine.commandLineInput);
    }

    [Fact]
    public void AnOpeningKeyThatTypesDoesNotTypeItselfIntoTheLine()
    {
        var keys = KeyBindings.Load();
        // The binding must succeed and be stored before the start, or the game would come up with
        // another opening key.
        Assert.Equal(RebindOutcome.Bound, keys.TryRebind(GameAction.CommandLine, KeyChord.Shift(Key.Semicolon), out _));
        keys.Store();
        var game = HudGame.Start();
        game.Host.KeyDown(Key.LeftShift);
        game.Host.KeyDown(Key.Semicolon);
        // The character the opening chord itself produces. It must be dropped, while the R typed
        // later in the same frame is kept.
        game.Host.Type(":");
        game.Host.KeyUp(Key.Semicolon);
        game.Host.KeyUp(Key.LeftShift);
        game.Host.Type("R");
        game.Host.Step();
        Assert.True(game.Ui.CommandLineOpen);
        Assert.Equal("R", game.Ui.CommandLine.commandLineInput);
    }

    /// <summary>
    /// Language, text already in the line, and expected message. The room is 2500 less what is
    /// there: "R U " takes 4 and leaves 2496.
    /// </summary>
    public static TheoryData<string, string, string> TooLongPastes => new()
    {
        { "en-US", "", "Not pasted: the text is 2503 characters long and the line has room for 2500" },
        { "tr-TR", "", "Yapıştırılmadı: metin 2503 karakter, satırda yalnızca 2500 karakterlik yer var" },
        { "en-US", "R U ", "Not pasted: the text is 2503 characters long and the line has room for 2496" },
    };

    /// <summary>A paste that does not fit whole is refused with a message, not cut: a cut "…UR2 F" would play R for R2.</summary>
    [Theory]
    [MemberData(nameof(TooLongPastes))]
    public void APasteTooLongForTheLineIsRefusedWithAMessageAndTheLineStaysAsItWas(string language, string before, string message)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var game = Open();
        Type(game, before);
        // 625 times 4 characters make 2500, and "F2 " brings it to 2503, three over the limit of
        // an empty line.
        var paste = string.Concat(Enumerable.Repeat("R U ", 625)) + "F2 ";
        Assert.Equal(2503, paste.Length);
        Platform.CopyToClipboard(paste);
        Ctrl(game, Key.V);

        Assert.Equal(before, game.Ui.CommandLine.commandLineInput);
        Assert.Contains(message, game.Ui.CommandLine.commandLineMessage!.Text, StringComparison.Ordinal);
        Assert.Equal(0, game.Manager.moveCount);

        // The next edit takes the message away; a paste that fits goes in whole.
        Type(game, "F");
        Assert.DoesNotContain(message, game.Ui.CommandLine.commandLineMessage!.Text, StringComparison.Ordinal);
        // The part fills the line exactly: after "R U " and F it is 2495 characters long, and 4 +
        // 1 + 2495 = 2500. The limit itself is therefore still accepted.
        Platform.CopyToClipboard(paste[..(CommandLinePanel.CommandLineMaxLength - before.Length - 1)]);
        Ctrl(game, Key.V);
        Assert.Equal(CommandLinePanel.CommandLineMaxLength, game.Ui.CommandLine.commandLineInput.Length);
    }
}
