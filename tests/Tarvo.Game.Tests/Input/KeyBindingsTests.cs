using Tarvo.Engine;
using Tarvo.Game.Controls;

namespace Tarvo.Game.Tests.Input;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void EveryDefaultKeyIsStorableFreeAndDoesOneThing()
    {
        var defaults = KeyBindings.Defaults();
        var seen = new Dictionary<KeyChord, GameAction>();
        foreach (var info in GameActions.All)
        {
            var chord = defaults[info.Action];
            Assert.False(KeyBindings.IsReserved(chord), $"{info.Action} sits on a reserved key");
            // TryAdd fails when an earlier action already has the chord, and the message then
            // names both. The line after it sends the chord through Encode and TryDecode, so each
            // default must survive being stored.
            Assert.True(seen.TryAdd(chord, info.Action), $"{info.Action} and {seen.GetValueOrDefault(chord)} share {chord}");
            Assert.True(KeyBindings.TryDecode(KeyBindings.Encode(chord), out var back) && back == chord, $"{chord} does not store");
        }
    }

    [Fact]
    public void AKeyInUseIsRefusedAndNamesItsHolderAFreeOneIsTakenAndResetUndoesIt()
    {
        var keys = KeyBindings.Defaults();
        var undoKey = keys[GameAction.Undo];

        // A refused rebinding changes nothing: TurnR still has its default I, and the out value
        // tells who holds the key.
        Assert.Equal(RebindOutcome.InUse, keys.TryRebind(GameAction.TurnR, undoKey, out var holder));
        Assert.Equal(GameAction.Undo, holder);
        Assert.Equal(new KeyChord(Key.I), keys[GameAction.TurnR]);

        Assert.Equal(RebindOutcome.Reserved, keys.TryRebind(GameAction.TurnR, new KeyChord(Key.Escape), out _));
        // Ctrl+Shift+Z is refused even for Redo, the action it already performs as a fixed second
        // shortcut.
        Assert.Equal(RebindOutcome.Reserved, keys.TryRebind(GameAction.Redo, new KeyChord(Key.Z, KeyModifiers.Control | KeyModifiers.Shift), out _));

        Assert.Equal(RebindOutcome.Bound, keys.TryRebind(GameAction.TurnR, new KeyChord(Key.F5), out _));
        Assert.Equal(GameAction.TurnR, keys.ActionOf(new KeyChord(Key.F5)));
        // An action has one chord at a time, so taking F5 frees I.
        Assert.Null(keys.ActionOf(new KeyChord(Key.I)));

        keys.ResetToDefaults();
        Assert.Equal(new KeyChord(Key.I), keys[GameAction.TurnR]);
        Assert.Null(keys.ActionOf(new KeyChord(Key.F5)));
    }

    [Fact]
    public void StoredBindingsComeBackAndOnlyMovedKeysAreWritten()
    {
        var keys = KeyBindings.Defaults();
        keys.TryRebind(GameAction.TurnR, KeyChord.Ctrl(Key.F5), out _);
        keys.TryRebind(GameAction.Xray, new KeyChord(Key.F2), out _);
        keys.Store();

        Assert.True(PreferenceStore.HasKey("KeyTurnR"));
        // TurnU was not moved, so it has no entry. In the same way, storing after a reset removes
        // the entry that TurnR had.
        Assert.False(PreferenceStore.HasKey("KeyTurnU"));
        var loaded = KeyBindings.Load();
        Assert.Equal(KeyChord.Ctrl(Key.F5), loaded[GameAction.TurnR]);
        Assert.Equal(new KeyChord(Key.F2), loaded[GameAction.Xray]);
        Assert.Equal(new KeyChord(Key.J), loaded[GameAction.TurnU]);

        loaded.ResetToDefaults();
        loaded.Store();
        Assert.False(PreferenceStore.HasKey("KeyTurnR"));
    }

    /// <summary>
    /// A stored value holds the key code in its low 16 bits and the modifiers above them, with 1
    /// &lt;&lt; 16 for Ctrl. So 'P' | (1 &lt;&lt; 16) is 80 + 65536 = 65616 and loads as Ctrl+P.
    /// </summary>
    public static TheoryData<string, int> DamagedValues => new()
    {
        { "a negative number", -7 },
        { "zero", 0 },
        { "a key code that is no key", 12345 },
        { "modifier bits beyond Ctrl, Shift and Alt", 'P' | (8 << 16) },
        { "a bare modifier key", 340 },
        { "Escape, which the game keeps", 256 },
        { "the key of another action (K is R')", 'K' },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedValueFallsBackToTheDefaultAndLeavesTheOthersAlone(string what, int stored)
    {
        PreferenceStore.SetInt("KeyTurnR", stored);
        // A sound value beside the damaged one: it must load as Ctrl+P, which shows that the
        // fallback is decided for each action by itself.
        PreferenceStore.SetInt("KeyXray", 'P' | (1 << 16));

        var keys = KeyBindings.Load();

        Assert.True(new KeyChord(Key.I) == keys[GameAction.TurnR], what);
        Assert.Equal(new KeyChord(Key.K), keys[GameAction.TurnRPrime]);
        Assert.Equal(KeyChord.Ctrl(Key.P), keys[GameAction.Xray]);
    }

    [Fact]
    public void TwoStoredValuesOnOneKeyBothFallBack()
    {
        // Neither entry wins by coming first. Both actions return to their defaults, and Ctrl+P is
        // left free.
        PreferenceStore.SetInt("KeyTurnR", 'P' | (1 << 16));
        PreferenceStore.SetInt("KeyXray", 'P' | (1 << 16));

        var keys = KeyBindings.Load();

        Assert.Equal(new KeyChord(Key.I), keys[GameAction.TurnR]);
        Assert.Equal(KeyChord.Ctrl(Key.X), keys[GameAction.Xray]);
    }

    /// <summary>A player's own Undo on Ctrl+U, Lock the camera on F2, and two hand-edited keys: R on Q, which z'
    /// has by default, and R' on I, which R takes back when it goes back to its default.</summary>
    private static void StoreAClashingFile()
    {
        PreferenceStore.SetInt("KeyUndo", KeyBindings.Encode(KeyChord.Ctrl(Key.U)));
        PreferenceStore.SetInt("KeyCameraLock", KeyBindings.Encode(new KeyChord(Key.F2)));
        PreferenceStore.SetInt("KeyTurnR", KeyBindings.Encode(new KeyChord(Key.Q)));
        PreferenceStore.SetInt("KeyTurnRPrime", KeyBindings.Encode(new KeyChord(Key.I)));
    }

    [Fact]
    public void AClashResetsOnlyTheActionsInItEvenWhenTheirDefaultsClashInTurnAndNamesTheirKeys()
    {
        StoreAClashingFile();

        var keys = KeyBindings.Load();

        Assert.Equal(KeyChord.Ctrl(Key.U), keys[GameAction.Undo]);
        Assert.Equal(new KeyChord(Key.F2), keys[GameAction.CameraLock]);
        Assert.Equal(new KeyChord(Key.I), keys[GameAction.TurnR]);
        Assert.Equal(new KeyChord(Key.K), keys[GameAction.TurnRPrime]);
        Assert.Equal(new KeyChord(Key.Q), keys[GameAction.TurnZPrime]);
        Assert.Equal(
            [new DroppedBinding(GameAction.TurnR, new KeyChord(Key.Q)), new DroppedBinding(GameAction.TurnRPrime, new KeyChord(Key.I))],
            keys.Dropped);
        var seen = new HashSet<KeyChord>();
        Assert.All(GameActions.All, info => Assert.True(seen.Add(keys[info.Action]), $"{info.Action} shares its key"));
    }

    [Fact]
    public void TheNextStoreKeepsThePlayersOwnKeysAndWritesTheDroppedOnesOut()
    {
        StoreAClashingFile();
        var keys = KeyBindings.Load();
        Assert.Equal(RebindOutcome.Bound, keys.TryRebind(GameAction.Save, new KeyChord(Key.F8), out _));
        keys.Store();
        Assert.Empty(keys.Dropped);

        var again = KeyBindings.Load();
        Assert.Empty(again.Dropped);
        Assert.Equal(KeyChord.Ctrl(Key.U), again[GameAction.Undo]);
        Assert.Equal(new KeyChord(Key.F2), again[GameAction.CameraLock]);
        Assert.Equal(new KeyChord(Key.F8), again[GameAction.Save]);
        Assert.False(PreferenceStore.HasKey("KeyTurnR"));
        Assert.False(PreferenceStore.HasKey("KeyTurnRPrime"));
    }
}
