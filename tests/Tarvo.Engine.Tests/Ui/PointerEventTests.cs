/*
 * Follows presses, moves and releases from the simulated host to the handlers on scene objects:
 * clicks against drags, drops, bubbling to a parent, button states and hovering. Most tests read
 * the outcome from recorders that log into the scene's list, the others from listeners on Button
 * or PointerEvents. Pointer changes take effect when the host steps, so tests that set the pointer
 * by hand step after each change they want to observe.
 */
using System.Numerics;
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// The threshold lies between 9 and 12 pixels here. Once it is passed, the release gives a drop
    /// and an end instead of a click; the drop lands on a itself because x = 162 is still inside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { "down:a", "up:a", "click:a" })]
    [InlineData(9f, new[] { "down:a", "up:a", "click:a" })]
    [InlineData(12f, new[] { "down:a", "begin:a", "drag:a", "up:a", "drop:a", "end:a" })]
    public void AShortMoveIsAClickAndOnePastTheThresholdADrag(float distance, string[] expected)
    {
        var scene = new UiScene();
        scene.Record(scene.AddImage("a", 100f, 100f, 200f, 200f));

        scene.Host.Drag(new Vector2(150f, 150f), new Vector2(150f + distance, 150f), 1);

        Assert.Equal(expected, scene.Log);
    }

    [Fact]
    public void TheDropGoesToWhatIsUnderThePointerAtReleaseThenTheDragEnds()
    {
        var scene = new UiScene();
        scene.Record(scene.AddImage("a", 100f, 100f, 100f, 100f));
        scene.Record(scene.AddImage("target", 400f, 100f, 100f, 100f));

        // Three moves give three drag events. The up goes to the pressed object, the drop to the
        // one under the pointer, and the end comes last, back on a.
        scene.Host.Drag(new Vector2(150f, 150f), new Vector2(450f, 150f), 3);

        Assert.Equal(new[] { "down:a", "begin:a", "drag:a", "drag:a", "drag:a", "up:a", "drop:target", "end:a" }, scene.Log);
    }

    [Fact]
    public void ACanceledDragEndsWithoutADrop()
    {
        var scene = new UiScene();
        scene.Record(scene.AddImage("a", 100f, 100f, 100f, 100f));
        scene.Record(scene.AddImage("target", 400f, 100f, 100f, 100f));

        // The finger is held over the target when the cancel comes, so the missing drop is due to
        // the cancel and not to the position.
        scene.Host.Drag(new Vector2(150f, 150f), new Vector2(450f, 150f), 1, release: false);
        scene.Host.Cancel();
        scene.Host.Step();

        Assert.Equal(new[] { "down:a", "begin:a", "drag:a", "up:a", "end:a" }, scene.Log);
    }

    /// <summary>
    /// The first row allows everything; each other row turns off one condition, and any one of them
    /// is enough to stop the click.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void AClickOnAnIconBubblesToItsButtonUnlessTheButtonCannotInteract(
        bool interactable, bool groupInteractable, bool buttonEnabled, int clicks)
    {
        var scene = new UiScene();
        var panel = RectTransform.CreateObject("panel", scene.Canvas.RectTransform);
        // The panel covers the canvas, so the button keeps its canvas coordinates while the group
        // above it applies to it.
        panel.Fill();
        var group = panel.SceneObject.AddComponent<AlphaGroup>();
        group.Interactable = groupInteractable;
        var image = scene.AddImage("button", 100f, 100f, 200f, 80f, panel);
        var button = image.SceneObject.AddComponent<Button>();
        button.Interactable = interactable;
        button.Enabled = buttonEnabled;
        var icon = scene.AddImage("icon", 10f, 10f, 60f, 60f, image.RectTransform);

        // A listener relay that only wants hovering must not swallow the press on its way up.
        icon.SceneObject.AddComponent<PointerEvents>().PointerEnter.AddListener(_ => { });
        var count = 0;
        button.OnClick.AddListener(() => count++);

        // Inside the icon, which spans 110 to 170, so the hit lands on the child and the click has
        // to travel up to the button.
        scene.Click(new Vector2(130f, 130f));

        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// Released back on the first button there is one click; released over the second there is none
    /// for either.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AClickNeedsTheReleaseOnTheControlThatWasPressed(bool releaseOnOther, int firstClicks)
    {
        var scene = new UiScene();
        var first = scene.AddImage("first", 100f, 100f, 100f, 100f).SceneObject.AddComponent<Button>();
        var second = scene.AddImage("second", 300f, 100f, 100f, 100f).SceneObject.AddComponent<Button>();
        var clicks = new List<string>();
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));

        // Buttons cannot be dragged, so wandering off and back is still a click.
        scene.Host.Press(new Vector2(150f, 150f));
        scene.Host.Step();
        // Over the second button with the finger still down; it was not pressed there, so it must
        // not get the click.
        scene.Host.MoveTo(new Vector2(350f, 150f));
        scene.Host.Step();
        if (!releaseOnOther)
        {
            scene.Host.MoveTo(new Vector2(160f, 150f));
            scene.Host.Step();
        }

        scene.Host.Release();
        scene.Host.Step();

        Assert.Equal(firstClicks, clicks.Count(c => c == "first"));
        Assert.DoesNotContain("second", clicks);
    }

    [Fact]
    public void AButtonLooksHoveredPressedAndDisabledFromThePointers()
    {
        var scene = new UiScene();
        var image = scene.AddImage("button", 100f, 100f, 200f, 80f);
        var button = image.SceneObject.AddComponent<Button>();
        scene.AddImage("icon", 10f, 10f, 60f, 60f, image.RectTransform);
        var host = scene.Host;
        var states = new List<SelectionState>();

        // One step and one recorded state per call, so the list of states lines up with the calls
        // below.
        void Frame()
        {
            host.Step();
            states.Add(button.CurrentState);
        }

        Frame();
        host.HoverPosition = new Vector2(130f, 130f); // over the icon, inside the button
        Frame();
        host.HoverPosition = new Vector2(250f, 130f);
        // A pressed finger takes precedence over the hover at the same place, so the state is
        // Pressed, not Highlighted.
        host.Press(new Vector2(250f, 130f));
        Frame();
        // With the finger held but off the button, the look returns to Normal; coming back without
        // a new press makes it Pressed again. The hover position is separate and has to be moved
        // along.
        host.MoveTo(new Vector2(500f, 500f));
        host.HoverPosition = new Vector2(500f, 500f);
        Frame();
        host.MoveTo(new Vector2(250f, 130f));
        host.HoverPosition = new Vector2(250f, 130f);
        Frame();
        // The hover is still over the button, so the state falls back to Highlighted rather than
        // Normal.
        host.Release();
        Frame();
        // Disabled wins over the hover that is still there.
        button.Interactable = false;
        Frame();

        Assert.Equal(
            new[]
            {
                SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Normal,
                SelectionState.Pressed, SelectionState.Highlighted, SelectionState.Disabled,
            },
            states);
    }

    [Fact]
    public void EnterAndExitReachTheObjectsThePointerCameOverOrLeft()
    {
        var scene = new UiScene();
        var parent = scene.AddImage("parent", 100f, 100f, 200f, 200f);
        var child = scene.AddImage("child", 0f, 0f, 50f, 50f, parent.RectTransform);
        scene.Record(parent).LogHover = true;
        scene.Record(child).LogHover = true;

        // The first point is in the child and so in the parent too, the second only in the parent,
        // the third in neither.
        foreach (var at in new[] { new Vector2(120f, 120f), new Vector2(250f, 250f), new Vector2(600f, 600f) })
        {
            scene.Host.HoverPosition = at;
            scene.Host.Step();
        }

        // From the child to its parent the parent is never left.
        Assert.Equal(new[] { "enter:child", "enter:parent", "exit:child", "exit:parent" }, scene.Log);
    }

    [Fact]
    public void HudStyleDragMovesTheElementOnTopAndDropsOnTheSlotBelow()
    {
        // At this size one canvas unit is 1.5 pixels, so the test also covers moving an element by
        // screen coordinates on a scaled canvas.
        var scene = new UiScene(1920, 1080);
        var element = scene.AddImage("element", 100f, 100f, 100f, 100f);
        var slot = scene.AddImage("slot", 600f, 100f, 100f, 100f);
        // Has no drop handler and lies under the release point, so the drop must bubble from it to
        // the slot.
        scene.AddImage("slot icon", 10f, 10f, 80f, 80f, slot.RectTransform);
        scene.AddImage("later sibling", 0f, 0f, 50f, 50f);
        var events = element.SceneObject.AddComponent<PointerEvents>();
        var centres = new List<Vector2>();
        PointerEventData? dropped = null;
        SceneObject? droppedObject = null;
        events.BeginDrag.AddListener(_ =>
        {
            // The element follows the pointer, so if it stayed a target, it would itself be hit at
            // the release instead of the slot below.
            element.RaycastTarget = false;
            element.RectTransform.DrawOnTop = true;
            // Position places the pivot, so a central pivot is what makes the rectangle's centre
            // follow the pointer.
            element.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        });
        events.Drag.AddListener(d =>
        {
            element.Transform.Position = new Vector3(d.Position, 0f);
            centres.Add(element.RectTransform.ScreenRect.Center);
        });
        events.EndDrag.AddListener(_ =>
        {
            element.RaycastTarget = true;
            element.RectTransform.DrawOnTop = false;
        });
        slot.SceneObject.AddComponent<PointerEvents>().Drop.AddListener(d =>
        {
            dropped = d;
            // Read during the drop itself, so the check below does not depend on what the event
            // data holds after the drag has ended.
            droppedObject = d.Dragged;
        });

        // On the slot, which covers 900 to 1050 by 150 to 300 in screen pixels.
        var to = new Vector2(1000f, 220f);
        // The finger stays down so that the draw order can be checked mid-drag, before EndDrag
        // turns DrawOnTop off.
        scene.Host.Drag(new Vector2(200f, 200f), to, 4, release: false);
        var drawn = UiSystem.BuildDrawList();
        // The last command is drawn over everything else, including the sibling that was added
        // later.
        var top = drawn[drawn.Count - 1];
        scene.Host.Release();
        scene.Host.Step();

        Assert.Equal(to, centres[^1]);
        // 100 units are 150 pixels, so the rectangle starts 75 before the pointer on each axis, at
        // (925, 145).
        Assert.Equal(new UiRect(to.X - 75f, to.Y - 75f, 150f, 150f), top.Rect);
        Assert.NotNull(dropped);
        Assert.Same(element.SceneObject, droppedObject);
        // Only the EndDrag listener sets this back, so it shows that the end of the drag was
        // delivered.
        Assert.True(element.RaycastTarget);
    }
}
