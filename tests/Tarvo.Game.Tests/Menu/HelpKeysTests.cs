/*
 * Holds the help text and the tips against the key bindings, so that a moved default key or a
 * reworded text fails here. Entries cuts the string from MenuScene.Help into keys and
 * descriptions, and the first theory looks each action up in that list; the face turns are
 * searched for as one whole string instead. The tips come from AdContent.TipsFor, which is given a
 * set of bindings, first the defaults and then a set with one key moved. Defaults is shared by the
 * tests and must stay unchanged, so the test that rebinds makes a set of its own.
 */
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.Controls;
using Tarvo.Game.Menu;

namespace Tarvo.Game.Tests.Menu;

/// <summary>The help page and the tips name the keys that really do what they say.</summary>
[Collection(PureTests.HelpKeys)]
public sealed class HelpKeysTests
{
    private static readonly KeyBindings Defaults = KeyBindings.Defaults();

    /// <summary>The help's "keys  —  what they do" entries, split at the wide gaps between entries.</summary>
    private static IEnumerable<(string[] Keys, string Does)> Entries(string help) =>
        help.Split('\n')
            .SelectMany(line => line.Split("        ", StringSplitOptions.RemoveEmptyEntries))
            .Select(entry => entry.Split("  —  "))
            .Where(parts => parts.Length == 2)
            .Select(parts => (parts[0].Split([" or ", ", "], StringSplitOptions.TrimEntries), parts[1].Trim()));

    /// <summary>
    /// The texts are the beginnings of the descriptions, so an entry may go on after them without
    /// breaking its case.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Undo, "undo", "geri al")]
    [InlineData(GameAction.Redo, "redo", "yinele")]
    [InlineData(GameAction.Save, "save", "kaydet")]
    [InlineData(GameAction.CopyMoves, "copy the moves", "hamleleri kopyala")]
    [InlineData(GameAction.CommandLine, "type moves", "R U R' U' ya da")]
    [InlineData(GameAction.Xray, "X-ray view", "röntgen")]
    [InlineData(GameAction.CameraLock, "lock the camera", "kamerayı kilitle")]
    [InlineData(GameAction.ResetCamera, "back to the start view", "başlangıç görünümü")]
    public void TheHelpNamesTheDefaultKeyOfEachAction(GameAction action, string english, string turkish)
    {
        foreach (var (help, does, isTurkish) in new[] { (MenuScene.Help(false), english, false), (MenuScene.Help(true), turkish, true) })
        {
            // Fails when no entry begins with the text and also when two do, so each text has to
            // be unique within its help.
            var entry = Assert.Single(Entries(help), e => e.Does.StartsWith(does, StringComparison.Ordinal));
            // An entry written "A or B" gives two keys, and it is enough that one of them is the
            // default; the key must match as a whole, not as a part.
            Assert.Contains(Defaults[action].Display(isTurkish), entry.Keys);
        }
    }

    [Theory]
    [InlineData(GameAction.TurnR, GameAction.TurnRPrime, "R")]
    [InlineData(GameAction.TurnU, GameAction.TurnUPrime, "U")]
    [InlineData(GameAction.TurnF, GameAction.TurnFPrime, "F")]
    [InlineData(GameAction.TurnL, GameAction.TurnLPrime, "L")]
    [InlineData(GameAction.TurnD, GameAction.TurnDPrime, "D")]
    [InlineData(GameAction.TurnB, GameAction.TurnBPrime, "B")]
    public void TheHelpNamesTheDefaultKeysOfEachFaceTurn(GameAction turn, GameAction prime, string face)
    {
        // The slash is no separator for Entries, so the pair is looked for in the raw text, with
        // its two spaces. The same string must stand in both languages' help.
        var pair = $"{Defaults[turn].Display(false)}/{Defaults[prime].Display(false)}  {face} {face}'";
        Assert.Contains(pair, MenuScene.Help(false));
        Assert.Contains(pair, MenuScene.Help(true));
    }

    [Fact]
    public void TheTipsNameTheKeysAsTheyAreBoundNow()
    {
        GameAction[] named = [GameAction.Undo, GameAction.Redo, GameAction.Xray, GameAction.CameraLock,
            GameAction.RollLeft, GameAction.RollRight, GameAction.CommandLine, GameAction.Save];
        var tips = AdContent.TipsFor(Defaults);
        foreach (var action in named)
        {
            Assert.Contains(tips, t => t.English.Contains(Defaults[action].Display(false), StringComparison.Ordinal));
            Assert.Contains(tips, t => t.Turkish.Contains(Defaults[action].Display(true), StringComparison.Ordinal));
        }

        var moved = KeyBindings.Defaults();
        // Xray leaves Ctrl+X for F2, which has to be free among the defaults for the outcome to be
        // Bound.
        Assert.Equal(RebindOutcome.Bound, moved.TryRebind(GameAction.Xray, new KeyChord(Key.F2), out _));
        var movedTips = AdContent.TipsFor(moved);
        // The space after F2 keeps a longer key name that starts the same way from matching.
        Assert.Contains(movedTips, t => t.English.Contains("Press F2 ", StringComparison.Ordinal));
        Assert.Contains(movedTips, t => t.Turkish.StartsWith("F2 ", StringComparison.Ordinal));
        Assert.DoesNotContain(movedTips, t => t.English.Contains("Ctrl+X", StringComparison.Ordinal));
    }
}
