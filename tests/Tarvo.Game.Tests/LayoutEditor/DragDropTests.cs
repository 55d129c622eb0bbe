/*
 * Drives the HUD layout editor with simulated fingers, stepping the engine a frame at a time, and
 * checks where elements stand, which preference keys were written and what the settings hold. The
 * sixteen slot objects of EditorRig are eight elements and eight empty entries, and between them
 * they fill slots 0 to 15. A drop therefore exchanges two positions, whether the target holds an
 * element or is empty. The other tests cover drags that must come to nothing: released off target,
 * begun on an empty slot, made by a second finger or cut short by hiding the page.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.LayoutEditor;

public class DragDropTests
{
    [Fact]
    public void With_nothing_stored_elements_stand_in_slots_0_to_7_and_the_rest_are_empty()
    {
        using var rig = new EditorRig();

        // The index is the element and the value is the slot it stands in, here and in the tests
        // below.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], rig.ElementSlots);
        for (var p = 8; p < 16; p++)
        {
            Assert.Equal(-1, rig.At(p).uiElementIndex);
        }

        // Opening the editor must not write the default layout to the store.
        Assert.Empty(rig.WrittenKeys);
    }

    [Fact]
    public void A_stored_layout_is_shown_with_the_empty_slots_filling_the_rest()
    {
        using var rig = new EditorRig((0, 15), (3, 8), (5, 0));

        // Elements 0, 3 and 5 take their stored slots and the others keep the slot of their own
        // number. That leaves 3, 5 and 9 to 14 for the eight empty entries.
        Assert.Equal([15, 1, 2, 8, 4, 0, 6, 7], rig.ElementSlots);
        // Each slot number occurs exactly once, so no two objects share a place and none is left
        // bare.
        Assert.Equal(Enumerable.Range(0, 16), rig.Slots.Select(s => (int)s.position).Order());
        Assert.Equal(rig.Placer.previewPositions, rig.Slots.Select(s => s.position));
    }

    [Fact]
    public void Dropping_on_an_empty_slot_moves_the_element_and_writes_only_its_key()
    {
        using var rig = new EditorRig();
        // Fetched before the drop, because At searches by current position and would find element
        // 2 in slot 12 afterwards.
        var empty = rig.At(12);

        rig.DragAndDrop(rig.Centre(2), rig.Centre(12));

        Assert.Equal([0, 1, 12, 3, 4, 5, 6, 7], rig.ElementSlots);
        // The empty entry has taken over slot 2, the place the element left.
        Assert.Equal(UIElementPosition.Top_Left, empty.position);
        Assert.Equal([2], rig.WrittenKeys);
        Assert.Equal(12, PreferenceStore.GetInt(PreferenceKeys.UIElementPosition(2)));
        Assert.Equal(UIElementPosition.Bottom_Left, rig.Settings.LayoutPositions[2]);
        Assert.Null(rig.Hand.Dragged);
    }

    [Fact]
    public void Dropping_one_element_on_another_swaps_them_and_writes_both_keys()
    {
        using var rig = new EditorRig();

        rig.DragAndDrop(rig.Centre(0), rig.Centre(5));

        Assert.Equal([5, 1, 2, 3, 4, 0, 6, 7], rig.ElementSlots);
        Assert.Equal([0, 5], rig.WrittenKeys);
        // The key names are spelled out instead of built with PreferenceKeys, so a change to their
        // format, which would lose the layouts players have stored, fails here.
        Assert.Equal((5, 0), (PreferenceStore.GetInt("UIElementPos0"), PreferenceStore.GetInt("UIElementPos5")));
        Assert.Equal(UIElementPosition.TopRight_Right, rig.Settings.LayoutPositions[0]);
        Assert.Equal(UIElementPosition.TopLeft_Left, rig.Settings.LayoutPositions[5]);
    }

    [Theory]
    [InlineData("outside the preview")]
    [InlineData("middle of the preview")]
    [InlineData("its own slot")]
    public void Releasing_where_no_other_slot_is_puts_the_element_back_unchanged(string where)
    {
        using var rig = new EditorRig();
        var slot = rig.Entry(3);
        var home = (slot.tr.ScreenRect, slot.tr.Pivot);
        // The target is worked out before the drag starts. Centre reads where the slot object is
        // now, and a dragged one moves with the finger.
        var target = where switch
        {
            "outside the preview" => new Vector2(30f, 30f),
            "middle of the preview" => new Vector2(640f, 340f),
            _ => rig.Centre(3),
        };

        // Carries the element well away first, so that the "its own slot" case is a real drag that
        // returns and not a press that never moved.
        rig.DragAndHold(rig.Centre(3), rig.Centre(3) + new Vector2(-150f, -200f));
        rig.DragAndHold(rig.Centre(3), target);
        rig.Host.Release();
        rig.Host.Step();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], rig.ElementSlots);
        Assert.Equal(home, (slot.tr.ScreenRect, slot.tr.Pivot));
        Assert.Empty(rig.WrittenKeys);
        Assert.Null(rig.Hand.Dragged);
        // Both changes made for the drag must be undone, or the slot would go on letting the
        // pointer through and being drawn above its neighbours.
        Assert.True(slot.image.RaycastTarget);
        Assert.False(slot.tr.DrawOnTop);
    }

    [Fact]
    public void A_drag_begun_on_an_empty_slot_moves_nothing()
    {
        using var rig = new EditorRig();
        var empty = rig.At(10);
        var home = empty.tr.ScreenRect;

        // The path ends on element 1, so a drag wrongly started from the empty slot would show up
        // as an exchange of slots 10 and 1.
        rig.DragAndHold(rig.Centre(10), rig.Centre(1));
        Assert.Null(rig.Hand.Dragged);
        Assert.Equal(home, empty.tr.ScreenRect);
        rig.Host.Release();
        rig.Host.Step();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], rig.ElementSlots);
        Assert.Equal(UIElementPosition.BottomLeft_Left, empty.position);
        Assert.Empty(rig.WrittenKeys);
    }

    [Fact]
    public void The_dragged_element_follows_the_finger_drawn_over_everything_and_lets_the_pointer_through()
    {
        using var rig = new EditorRig();
        var slot = rig.Entry(4);
        var finger = new Vector2(500f, 300f);

        rig.DragAndHold(rig.Centre(4), finger);

        Assert.Same(slot, rig.Hand.Dragged);
        Assert.True(Vector2.Distance(finger, slot.tr.ScreenRect.Center) < 0.01f);
        Assert.True(slot.tr.DrawOnTop);
        // With its own image out of the raycast, the slot under the finger can be found as the
        // drop target.
        Assert.False(slot.image.RaycastTarget);
        Assert.Equal(slot.Transform.Parent!.Children.Count - 1, slot.tr.SiblingIndex);

        // Its face is the last rounded rectangle drawn, above the other slots and the preview.
        var faceRect = slot.child.ScreenRect;
        var last = UiSystem.BuildDrawList().Commands.Last(c => c.Kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.RoundedRect);
        Assert.Equal(faceRect, last.Rect);
        rig.Host.Release();
        rig.Host.Step();
    }

    [Fact]
    public void While_an_element_is_dragged_its_place_shows_as_an_empty_slot_and_after_the_drop_as_before()
    {
        using var rig = new EditorRig();
        var slot = rig.Entry(1);
        var home = slot.child.ScreenRect;
        // The look of an untouched empty slot serves as the reference for the place the drag
        // leaves behind.
        var emptyLook = rig.Entry(12).child.GetComponent<Image>()!.Color;

        rig.DragAndHold(rig.Centre(1), new Vector2(600f, 350f));
        Assert.Same(slot, rig.Hand.Dragged);
        var drawn = UiSystem.BuildDrawList().Commands
            .Where(c => c.Kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.RoundedRect && c.Rect == home).ToList();
        var left = Assert.Single(drawn);
        Assert.Equal(emptyLook.A, left.Color.A, 0.01f);

        // Dropped on an empty slot: that one comes to stand here, and nothing else is drawn at the place.
        rig.Host.MoveTo(rig.Centre(12));
        rig.Host.Step();
        rig.Host.Release();
        rig.Host.Step();
        Assert.Equal(12, (int)slot.position);
        Assert.Single(UiSystem.BuildDrawList().Commands,
            c => c.Kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.RoundedRect && c.Rect == home);
    }

    [Fact]
    public void A_second_finger_cannot_drag_or_drop_while_one_drag_is_under_way()
    {
        using var rig = new EditorRig();
        var first = rig.Entry(0);
        var slot10 = rig.Centre(10);
        var slot11 = rig.Centre(11);

        rig.DragAndHold(rig.Centre(0), new Vector2(600f, 400f), finger: 0);
        rig.Host.Press(rig.Centre(1), 1);
        rig.Host.Step();
        // Finger 1 makes a complete drag from element 1 to empty slot 10. If it counted, element 1
        // would move there and its key would be written.
        for (var i = 1; i <= 6; i++)
        {
            rig.Host.MoveTo(Vector2.Lerp(rig.Centre(1), slot10, i / 6f), 1);
            rig.Host.Step();
        }

        rig.Host.Release(1);
        rig.Host.Step();

        Assert.Same(first, rig.Hand.Dragged);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], rig.ElementSlots);
        Assert.Empty(rig.WrittenKeys);

        // The first finger finishes its own drag after the other has gone, which shows that the
        // release of finger 1 did not end or redirect it.
        rig.Host.MoveTo(slot11, 0);
        rig.Host.Step();
        rig.Host.Release(0);
        rig.Host.Step();

        Assert.Equal([11, 1, 2, 3, 4, 5, 6, 7], rig.ElementSlots);
        Assert.Equal([0], rig.WrittenKeys);
    }

    [Fact]
    public void Hiding_the_editor_mid_drag_puts_the_element_back_and_frees_the_next_drag()
    {
        using var rig = new EditorRig();
        var slot = rig.Entry(6);
        var home = slot.tr.ScreenRect;
        rig.DragAndHold(rig.Centre(6), new Vector2(640f, 360f));

        // The page goes away while the finger is still down, so the release below reaches no slot
        // and the drag has to be ended by the hiding itself.
        rig.Page.SceneObject.SetActive(false);
        rig.Host.Release();
        rig.Host.Step();
        rig.Page.SceneObject.SetActive(true);
        rig.Host.Step();

        Assert.Null(rig.Hand.Dragged);
        Assert.Equal(home, slot.tr.ScreenRect);
        // A drag still held in the shared Hand would block this one, as it does for a second
        // finger.
        rig.DragAndDrop(rig.Centre(6), rig.Centre(9));
        Assert.Equal(UIElementPosition.Right_Bottom, slot.position);
    }
}
