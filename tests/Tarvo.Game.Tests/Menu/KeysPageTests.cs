/*
 * Drives the two settings pages that list the keys: clicking a key's button starts a wait, and the
 * next key pressed is bound, refused with a message or, for Escape, cancels the wait. OpenKeysPage
 * starts a menu and turns to the turns' page, ToOthers goes one page further, and KeyText and
 * Message read what the pages show. Results are checked in the captions, in the live bindings and
 * in PreferenceStore. Keys that are to be found in the store at the start must be written before
 * OpenKeysPage is called.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Menu;

namespace Tarvo.Game.Tests.Menu;

public sealed class KeysPageTests : MenuTestBase
{
    private const string Page = "SettingsMenu/Card/Pages/Page7";

    // The actions other than the turns are on the page after the turns'.
    private const string OthersPage = "SettingsMenu/Card/Pages/Page8";

    private static void ToOthers(MenuRig rig) => rig.Click("SettingsMenu/Card/NextPage");

    /// <summary>
    /// The index of the keys page is also the number of Next clicks from the page the settings open
    /// on; the assertion stops a test early if the two ever part.
    /// </summary>
    private static MenuRig OpenKeysPage(string language = "en-US")
    {
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Settings");
        for (var i = 0; i < rig.Menu.KeyBindings.keysSettingsPage; i++)
        {
            rig.Click("SettingsMenu/Card/NextPage");
        }

        Assert.Equal(rig.Menu.KeyBindings.keysSettingsPage, rig.Menu.CurrentSettingsPage);
        return rig;
    }

    /// <summary>
    /// Finds the caption by the action's name on the page that lists it. That page need not be the
    /// one shown: the test of all actions reads both pages without turning.
    /// </summary>
    private static string KeyText(MenuRig rig, GameAction action) =>
        rig.LabelAt((KeyBindingsPageBuilder.OnTurnsPage(GameActions.Info(action)) ? Page : OthersPage) + "/Key" + action + "/Caption").Text;

    private static string Message(MenuRig rig) => rig.Menu.KeyBindings.keyBindingMessage!.Text;

    [Fact]
    public void EveryActionIsListedWithItsKey()
    {
        var rig = OpenKeysPage();
        foreach (var info in GameActions.All)
        {
            Assert.Equal(info.DefaultChord.Display(false), KeyText(rig, info.Action));
        }
    }

    [Fact]
    public void AKeyInUseIsRefusedWithItsHolderAFreeOneIsTakenAndStored()
    {
        var rig = OpenKeysPage();
        // From this click until a key is accepted or Escape is pressed, the caption is an ellipsis
        // in place of the key.
        rig.Click(Page + "/KeyTurnR");
        Assert.Equal("…", KeyText(rig, GameAction.TurnR));

        rig.Host.TapWithinFrame(Key.Z, Key.LeftControl);
        Assert.Equal("Ctrl+Z is already used by Undo.", Message(rig));
        // Both sides are checked: a refusal must neither give TurnR the key nor take it from Undo.
        Assert.Equal(new KeyChord(Key.I), rig.Menu.Settings.Keys[GameAction.TurnR]);
        Assert.Equal(KeyChord.Ctrl(Key.Z), rig.Menu.Settings.Keys[GameAction.Undo]);

        // Still waiting: the next key is taken.
        rig.Host.TapWithinFrame(Key.F5);
        Assert.Equal("F5", KeyText(rig, GameAction.TurnR));
        // Load builds a new set from the store, so this shows that the key was written and not
        // just changed in the running menu.
        Assert.Equal(new KeyChord(Key.F5), KeyBindings.Load()[GameAction.TurnR]);

        // Taken means free again for others: I now goes to R'.
        rig.Click(Page + "/KeyTurnRPrime");
        rig.Host.TapWithinFrame(Key.I);
        Assert.Equal(new KeyChord(Key.I), rig.Menu.Settings.Keys[GameAction.TurnRPrime]);
    }

    [Fact]
    public void EscapeWhileWaitingCancelsAndStaysOnThePage()
    {
        var rig = OpenKeysPage("tr-TR");
        ToOthers(rig);
        rig.Click(OthersPage + "/KeyXray");
        Assert.Equal("Röntgen görünümü için bir tuşa bas. Esc vazgeçer.", Message(rig));
        // The first Escape ends the wait alone; the panel must not close with it.
        rig.Escape();
        Assert.Equal(["SettingsMenu"], rig.ShownPanels());
        Assert.Null(rig.Menu.KeyBindings.keyBindingWaiting);
        Assert.Equal("Ctrl+X", KeyText(rig, GameAction.Xray));

        // Without a wait, Escape is the way back again.
        rig.Escape();
        Assert.Equal(["MainMenu"], rig.ShownPanels());
    }

    [Fact]
    public void DefaultKeysPutsEveryKeyBackAndForgetsTheStoredOnes()
    {
        var rig = OpenKeysPage();
        ToOthers(rig);
        rig.Click(OthersPage + "/KeyUndo");
        rig.Host.TapWithinFrame(Key.F9);
        Assert.True(PreferenceStore.HasKey("KeyUndo"));

        rig.Click(OthersPage + "/ResetKeys");
        Assert.Equal("Ctrl+Z", KeyText(rig, GameAction.Undo));
        Assert.Equal(KeyChord.Ctrl(Key.Z), rig.Menu.Settings.Keys[GameAction.Undo]);
        // The reset removes the stored entry rather than storing the default in its place.
        Assert.False(PreferenceStore.HasKey("KeyUndo"));
    }

    [Theory]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Enter, "Enter")]
    [InlineData(Key.Tab, "Tab")]
    [InlineData(Key.Down, "↓")]
    public void TheMenuKeysAreBoundToNotUsedToMoveOrPress(Key key, string shown)
    {
        var rig = OpenKeysPage();
        // Free the key first if an action has it.
        if (rig.Menu.Settings.Keys.ActionOf(new KeyChord(key)) is { } holder)
        {
            // F12 must itself be free. The outcome is dropped here, but a failure would show
            // below, where TurnU would not get the key.
            rig.Menu.Settings.Keys.TryRebind(holder, new KeyChord(Key.F12), out _);
        }

        // Wakes the keyboard focus first, so that a key that got through to the menu would have
        // something to move or press.
        rig.Host.TapKey(Key.Tab);
        rig.Click(Page + "/KeyTurnU");
        rig.Host.TapWithinFrame(key);
        // Two more frames give a late effect time to show, such as Space or Enter pressing the
        // button again and starting a new wait.
        rig.Host.Step(2);

        Assert.Equal(new KeyChord(key), rig.Menu.Settings.Keys[GameAction.TurnU]);
        Assert.Null(rig.Menu.KeyBindings.keyBindingWaiting);
        Assert.Equal("turn U: " + shown, Message(rig));
        Assert.Equal(["SettingsMenu"], rig.ShownPanels());
        Assert.Equal(rig.Menu.KeyBindings.keysSettingsPage, rig.Menu.CurrentSettingsPage);
    }

    [Theory]
    [InlineData("en-US", "Clashing keys dropped, back to defaults: turn R (Q), turn R' (I)")]
    [InlineData("tr-TR", "Çakışan tuşlar kaldırıldı, varsayılana dönüldü: R çevirme (Q), R' çevirme (I)")]
    public void KeysDroppedForAClashInTheFileAreNamedOnThePageTheOthersStay(string language, string message)
    {
        // Ctrl+U clashes with nothing and stays. TurnR cannot keep Q, the default of z', and goes
        // back to I; that is the key stored for TurnRPrime, so it is dropped as well. The message
        // names both with the key they lost, not the one they have now.
        PreferenceStore.SetInt("KeyUndo", KeyBindings.Encode(KeyChord.Ctrl(Key.U)));
        PreferenceStore.SetInt("KeyTurnR", KeyBindings.Encode(new KeyChord(Key.Q)));
        PreferenceStore.SetInt("KeyTurnRPrime", KeyBindings.Encode(new KeyChord(Key.I)));

        // Measured as the window measures.
        var headless = UiSystem.TextMeasurer;
        // The measurer is static and the page fits its message to the line, so it is exchanged
        // before the page opens and put back in the finally block, even when an assertion fails.
        UiSystem.TextMeasurer = new FontFileMeasurer();
        try
        {
            var rig = OpenKeysPage(language);
            Assert.Equal(message, Message(rig));
            Assert.Single(rig.Menu.KeyBindings.keyBindingMessage!.GetLayout().Lines);
            Assert.Equal("Ctrl+U", KeyText(rig, GameAction.Undo));
            Assert.Equal("I", KeyText(rig, GameAction.TurnR));

            // A change of keys writes the file: the dropped keys are gone from it, and the page says so no more.
            ToOthers(rig);
            Assert.Equal(message, rig.Menu.KeyBindings.otherKeysMessage!.Text);
            rig.Click(OthersPage + "/KeySave");
            rig.Host.TapWithinFrame(Key.F8);
            // Binding any key is enough to clear the notice; the changed action need not be one of
            // the dropped ones.
            Assert.DoesNotContain("(Q)", Message(rig), StringComparison.Ordinal);
            Assert.Equal(KeyChord.Ctrl(Key.U), KeyBindings.Load()[GameAction.Undo]);
        }
        finally
        {
            UiSystem.TextMeasurer = headless;
        }
    }

    [Fact]
    public void ManyDroppedKeysAreCountedWhereTheyNoLongerFitTheLine()
    {
        // Every turn key on one letter: all but z' (whose default is Q) go back.
        foreach (var info in GameActions.All.Where(i => i.IsTurn))
        {
            // Stored directly, past TryRebind, which would refuse the second Q.
            PreferenceStore.SetInt(KeyBindings.PreferenceKey(info.Action), KeyBindings.Encode(new KeyChord(Key.Q)));
        }

        var headless = UiSystem.TextMeasurer;
        UiSystem.TextMeasurer = new FontFileMeasurer();
        try
        {
            var rig = OpenKeysPage();
            var label = rig.Menu.KeyBindings.keyBindingMessage!;
            Assert.StartsWith("Clashing keys dropped, back to defaults: turn R (Q), ", Message(rig), StringComparison.Ordinal);
            // The number is left open because it depends on how many names fit at the font's
            // widths.
            Assert.Matches(" and [0-9]+ more$", Message(rig));
            Assert.Single(label.GetLayout().Lines);
        }
        finally
        {
            UiSystem.TextMeasurer = headless;
        }
    }
}
