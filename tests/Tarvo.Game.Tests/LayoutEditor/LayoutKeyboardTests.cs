/*
 * Works the layout editor through the whole menu with the keyboard: open the settings, page
 * forward to the editor, Tab to a slot, pick its button up and put it down elsewhere. TabTo moves
 * the focus and Focused reads it back from the UI system, while the Hand shared by the slots tells
 * which button is held. Empty slots take part in the Tab order only while a button is held.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Menu;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Menu;

namespace Tarvo.Game.Tests.LayoutEditor;

/// <summary>The HUD layout editor of the settings book, worked by keyboard alone.</summary>
public sealed class LayoutKeyboardTests : MenuTestBase
{
    /// <summary>
    /// Null when nothing has the focus, or when it is on a control that is not a layout slot.
    /// </summary>
    private static MenuDragDropSlot? Focused => (UiSystem.KeyboardFocus as LayoutSlotKeys)?.slot;

    private static MenuRig OpenLayoutPage()
    {
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Settings");
        for (var i = 0; i < SettingsBook.LayoutEditorPage; i++)
        {
            rig.Click("SettingsMenu/Card/NextPage");
        }

        return rig;
    }

    private static void TabTo(MenuRig rig, Func<MenuDragDropSlot, bool> wanted)
    {
        // The bound makes an unreachable slot fail the test instead of looping for ever. Tab is
        // pressed before the first look, so a slot that already has the focus counts only once Tab
        // comes round to it again.
        for (var i = 0; i < 40; i++)
        {
            rig.Host.TapKey(Key.Tab);
            if (Focused is { } f && wanted(f))
            {
                return;
            }
        }

        Assert.Fail("Tab never reached the slot wanted");
    }

    [Fact]
    public void EnterPicksAButtonUpAndEnterOnAnotherSlotSwapsThemAndStoresBoth()
    {
        var rig = OpenLayoutPage();
        TabTo(rig, s => s.uiElementIndex == 0);
        var first = Focused!;
        var from = first.position;
        rig.Host.TapKey(Key.Enter);
        Assert.Same(first, first.Hand.Held?.slot);

        // While one is held, the empty slots take the focus too; drop it on one.
        TabTo(rig, s => s.uiElementIndex == -1);
        var empty = Focused!;
        var to = empty.position;
        // Space puts the button down just as Enter picked it up.
        rig.Host.TapKey(Key.Space);
        Assert.Null(first.Hand.Held);
        Assert.Equal(to, first.position);
        Assert.Equal(from, empty.position);
        // The default of -1 tells a missing key from a stored slot 0.
        Assert.Equal((int)to, PreferenceStore.GetInt(PreferenceKeys.UIElementPosition(0), -1));
        Assert.Equal(to, rig.Menu.Settings.LayoutPositions[0]);
        // The focus went with the moved button.
        Assert.Same(first, Focused!);

        // With nothing held, Tab passes the empty slots by.
        for (var i = 0; i < 20; i++)
        {
            rig.Host.TapKey(Key.Tab);
            // Focus outside the slots counts as 0 and passes, since Tab also visits the page's
            // other controls.
            Assert.NotEqual(-1, Focused?.uiElementIndex ?? 0);
        }
    }

    [Fact]
    public void EnterTwiceOnTheSameButtonPutsItBackAndLeavingThePageDropsIt()
    {
        var rig = OpenLayoutPage();
        TabTo(rig, s => s.uiElementIndex == 3);
        var slot = Focused!;
        var at = slot.position;
        rig.Host.TapKey(Key.Enter);
        rig.Host.TapKey(Key.Enter);
        Assert.Null(slot.Hand.Held);
        Assert.Equal(at, slot.position);
        // Putting a button back where it was is no move, so nothing is stored.
        Assert.False(PreferenceStore.HasKey(PreferenceKeys.UIElementPosition(3)));

        rig.Host.TapKey(Key.Enter);
        Assert.NotNull(slot.Hand.Held);
        // Leaves the page with the button still held; the hold must not survive that.
        rig.Escape();
        Assert.Null(slot.Hand.Held);
    }
}
