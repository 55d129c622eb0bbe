using Tarvo.Engine;
using Tarvo.Game.Controls;
using Tarvo.Game.Menu;

namespace Tarvo.Game.Tests.Input;

public sealed class KeyboardLayoutTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>What each keyboard prints at the places where the speedsolving R, U and F keys sit.</summary>
    [Theory]
    [InlineData(KeyboardLayout.Qwerty, "I/K  R R'    J/F  U U'    H/G  F F'")]
    [InlineData(KeyboardLayout.Azerty, "I/K  R R'    J/F  U U'    H/G  F F'")]
    [InlineData(KeyboardLayout.Qwertz, "I/K  R R'    J/F  U U'    H/G  F F'")]
    [InlineData(KeyboardLayout.Dvorak, "C/T  R R'    H/U  U U'    D/I  F F'")]
    [InlineData(KeyboardLayout.Colemak, "U/E  R R'    N/T  U U'    H/D  F F'")]
    public void TheTurnsAreNamedAsTheLayoutPrintsTheirPlaces(KeyboardLayout layout, string start)
    {
        var keys = KeyBindings.Defaults();
        keys.ApplyLayout(layout);
        Assert.StartsWith(start, KeysHelp.FaceTurnLine(keys, turkish: false));
    }

    [Theory]
    [InlineData(KeyboardLayout.Azerty, Key.Q, 'A')]
    [InlineData(KeyboardLayout.Azerty, Key.M, ',')]
    [InlineData(KeyboardLayout.Azerty, Key.Semicolon, 'M')]
    [InlineData(KeyboardLayout.Qwertz, Key.Y, 'Z')]
    [InlineData(KeyboardLayout.Qwertz, Key.Z, 'Y')]
    [InlineData(KeyboardLayout.Dvorak, Key.Slash, 'Z')]
    [InlineData(KeyboardLayout.Colemak, Key.Semicolon, 'O')]
    public void EachLayoutNamesAPlaceByItsOwnPrint(KeyboardLayout layout, Key place, char printed)
    {
        Assert.Equal(printed, KeyboardLayouts.PrintedOn(layout, place));
        Assert.Null(KeyboardLayouts.PrintedOn(layout, Key.D3));
        Assert.Equal("3", KeyNames.Display(Key.D3, false, layout));
    }

    [Fact]
    public void EveryLayoutPrintsADifferentCharacterOnEachPlace()
    {
        foreach (var layout in KeyboardLayouts.All)
        {
            var printed = KeyboardLayouts.Rows.SelectMany(row => row).Select(place => KeyboardLayouts.PrintedOn(layout, place)).ToList();
            Assert.Equal(33, printed.Count);
            Assert.Equal(printed.Count, printed.Distinct().Count());
        }
    }

    /// <summary>A preset puts every moved turn back on its speedsolving place; an action that had taken one
    /// of those places gives it up; the layout is stored with the keys and read back.</summary>
    [Fact]
    public void APresetPutsTheTurnsBackAndIsStoredWithTheKeys()
    {
        var keys = KeyBindings.Load();
        Assert.Equal(RebindOutcome.Bound, keys.TryRebind(GameAction.TurnR, new KeyChord(Key.D3), out _));
        Assert.Equal(RebindOutcome.Bound, keys.TryRebind(GameAction.Undo, new KeyChord(Key.F2), out _));
        Assert.Equal(RebindOutcome.Bound, keys.TryRebind(GameAction.Undo, new KeyChord(Key.I), out _));
        keys.ApplyLayout(KeyboardLayout.Dvorak);
        keys.Store();

        var loaded = KeyBindings.Load();
        Assert.Equal(KeyboardLayout.Dvorak, loaded.Layout);
        Assert.Equal(new KeyChord(Key.I), loaded[GameAction.TurnR]);
        Assert.Equal(KeyChord.Ctrl(Key.Z), loaded[GameAction.Undo]);
        Assert.Equal("C", loaded.Name(GameAction.TurnR, false));

        PreferenceStore.SetInt(KeyBindings.LayoutPreferenceKey, 9);
        Assert.Equal(KeyboardLayout.Qwerty, KeyBindings.Load().Layout);
    }

    /// <summary>The help and the controls text follow a moved key and drop the old one.</summary>
    [Fact]
    public void TheHelpListsTheKeysInForce()
    {
        var keys = KeyBindings.Defaults();
        keys.TryRebind(GameAction.TurnR, new KeyChord(Key.D3), out _);
        keys.TryRebind(GameAction.Xray, new KeyChord(Key.F2), out _);
        var help = MenuScene.Help(false, keys);
        Assert.Contains("3/K  R R'", help);
        Assert.DoesNotContain("I/K", help);
        Assert.Contains("F2  —  X-ray view", help);
        Assert.DoesNotContain("Ctrl+X", help);
        Assert.Contains("F1 or ?  —  ", help);
        Assert.Contains("F2  —  röntgen", MenuScene.Help(true, keys));
    }
}
