/*
 * Checks where the HUD's eight elements land among sixteen screen slots, from single anchors up to
 * whole layouts. The Slots table is the reference: it feeds the per-slot test directly, and
 * ExpectedFace turns its rows into canvas rectangles for the game scene and the settings preview.
 * Layouts are read from PreferenceStore, so tests store their slots before they start the game or
 * read GameSettings. The last tests cover the pure layout functions, ArrangeSlots for sound
 * layouts and HudLayout.RepairPositions for damaged ones.
 */
using System.Numerics;
using CsCheck;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Hud;

public sealed class PlacerTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>slot, anchor x from, anchor x to, anchor y, pivot y, child offset min, child offset max.</summary>
    public static TheoryData<int, float, float, float, float, Vector2, Vector2> Slots => new()
    {
        { 0, 0f, 0.07f, 1f, 1f, new(10, 0), new(0, -10) },
        { 1, 0.07f, 0.14f, 1f, 1f, new(10, 0), new(0, -10) },
        { 2, 0.43f, 0.5f, 1f, 1f, new(0, 0), new(-10, -10) },
        { 3, 0.5f, 0.57f, 1f, 1f, new(10, 0), new(0, -10) },
        { 4, 0.86f, 0.93f, 1f, 1f, new(0, 0), new(-10, -10) },
        { 5, 0.93f, 1f, 1f, 1f, new(0, 0), new(-10, -10) },
        { 6, 0f, 0.07f, 0.5f, 0f, new(10, 10), new(0, 0) },
        { 7, 0f, 0.07f, 0.5f, 1f, new(10, 0), new(0, -10) },
        { 8, 0.93f, 1f, 0.5f, 0f, new(0, 10), new(-10, 0) },
        { 9, 0.93f, 1f, 0.5f, 1f, new(0, 0), new(-10, -10) },
        { 10, 0f, 0.07f, 0f, 0f, new(10, 10), new(0, 0) },
        { 11, 0.07f, 0.14f, 0f, 0f, new(10, 10), new(0, 0) },
        { 12, 0.43f, 0.5f, 0f, 0f, new(0, 10), new(-10, 0) },
        { 13, 0.5f, 0.57f, 0f, 0f, new(10, 10), new(0, 0) },
        { 14, 0.86f, 0.93f, 0f, 0f, new(0, 10), new(-10, 0) },
        { 15, 0.93f, 1f, 0f, 0f, new(0, 10), new(-10, 0) },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void EachSlotSetsAnchorsPivotAndTheChildsInset(int slot, float fromX, float toX, float y, float pivotY, Vector2 offsetMin, Vector2 offsetMax)
    {
        // The result is discarded but the call matters: constructing an engine makes it
        // GameEngine.Current, which the preview test below relies on as well.
        _ = new GameEngine();
        var canvas = Canvas.Create("Canvas");
        var element = RectTransform.CreateObject("Element", canvas.RectTransform);
        // Starts off zero so that the reset to zero is visible. The height of 90 set next must
        // survive the call, since slots fix only the width, through their anchors.
        element.AnchoredPosition = new Vector2(33f, -7f);
        element.SizeDelta = new Vector2(0f, 90f);
        var child = RectTransform.CreateObject("Child", element);
        child.Fill();

        GameUIElementsPlacer.PositionUIElementAtPosition(element, child, (UIElementPosition)slot);

        Assert.Equal(new Vector2(fromX, y), element.AnchorMin);
        Assert.Equal(new Vector2(toX, y), element.AnchorMax);
        Assert.Equal(new Vector2(0.5f, pivotY), element.Pivot);
        Assert.Equal(Vector2.Zero, element.AnchoredPosition);
        Assert.Equal(offsetMin, child.OffsetMin);
        Assert.Equal(offsetMax, child.OffsetMax);
        Assert.Equal(90f, element.SizeDelta.Y);
    }

    /// <summary>Where the visible part of an element in a slot lies on a 1280×720 canvas.</summary>
    private static UiRect ExpectedFace(int slot)
    {
        var row = Slots.Select(r => (object[])r).Single(r => (int)r[0] == slot);
        float fromX = (float)row[1], toX = (float)row[2], y = (float)row[3], pivotY = (float)row[4];
        Vector2 min = (Vector2)row[5], max = (Vector2)row[6];
        // Heights count upwards from the canvas bottom, and the pivot says which edge sits on the
        // anchor. Slots 6 and 7 share the anchor at 0.5, or 360: slot 6 with pivot 0 has its
        // bottom at 360 and stands above the middle, slot 7 with pivot 1 has its bottom one
        // element height lower and hangs below it.
        var bottom = y * 720f - pivotY * GameSceneHud.ElementHeight;
        return UiRect.FromMinMax(
            new Vector2(fromX * 1280f + min.X, bottom + min.Y),
            new Vector2(toX * 1280f + max.X, bottom + GameSceneHud.ElementHeight + max.Y));
    }

    [Fact]
    public void WithNothingStoredTheElementsStandInTheFirstEightSlots()
    {
        var game = HudGame.Start();
        Assert.Equal(Enumerable.Range(0, 8).Select(k => (UIElementPosition)k), game.Manager.Settings.LayoutPositions);
        for (var k = 0; k < GameUIElementsPlacer.ElementCount; k++)
        {
            AssertNear(ExpectedFace(k), game.ElementFace(k).CanvasRect);
        }
    }

    [Fact]
    public void TheGameSceneUsesTheStoredSlotsAndPutsTopCentreElementsIntoTheTopButtons()
    {
        // Eight different slots, none of them equal to the element's own index. Elements 1 and 3
        // get the top centre slots 3 and 2.
        int[] slots = [15, 3, 10, 2, 8, 0, 9, 12];
        for (var k = 0; k < slots.Length; k++)
        {
            // Must come before the game starts, because the layout is taken from the stored
            // preferences at that point.
            PreferenceStore.SetInt(PreferenceKeys.UIElementPosition(k), slots[k]);
        }

        var game = HudGame.Start();
        var top = game.Ui.Status.topButtons.Transform;
        for (var k = 0; k < slots.Length; k++)
        {
            var element = game.Placer.uiElements[k];
            var inTop = slots[k] is 2 or 3;
            Assert.Same(inTop ? top : game.Ui.gameMenu.Transform, element.Transform.Parent);
            // The same rectangle is expected under either parent, so moving an element into the
            // top buttons must not shift it on screen.
            AssertNear(ExpectedFace(slots[k]), game.ElementFace(k).CanvasRect);
        }

        // A moved element still works where it now stands: the pause button in the bottom-right corner.
        game.ClickElement(GameUIElementsPlacer.PauseElement);
        Assert.True(game.Manager.paused);
    }

    [Fact]
    public void ThePreviewPutsEachElementInItsSlotAndTheEmptySlotsInTheRest()
    {
        // Only elements 0 and 1 are stored; elements 2 to 7 keep their default slots.
        PreferenceStore.SetInt(PreferenceKeys.UIElementPosition(0), 12);
        PreferenceStore.SetInt(PreferenceKeys.UIElementPosition(1), 0);
        _ = new GameEngine();
        var canvas = Canvas.Create("Preview");
        // One object per slot: the first eight stand for the elements, the rest for slots left
        // empty.
        var objects = new RectTransform[GameUIElementsPlacer.SlotCount];
        for (var p = 0; p < objects.Length; p++)
        {
            objects[p] = RectTransform.CreateObject("Slot" + p, canvas.RectTransform);
            objects[p].SizeDelta = new Vector2(0f, 90f);
            RectTransform.CreateObject("Face", objects[p]).Fill();
        }

        var placer = canvas.SceneObject.AddComponent<GameUIElementsPlacer>();
        // The mode, the settings and the objects are all in place before the single frame below,
        // after which the placement is read.
        placer.previewMode = true;
        placer.UseSettings(GameSettings.Read());
        placer.uiElements = objects;
        new HeadlessHost(GameEngine.Current!).Step();

        // Element 0 went to the empty slot 12, whose object took slot 0, then element 1 swapped slot 0 away.
        Assert.Equal((UIElementPosition)12, placer.previewPositions[0]);
        Assert.Equal((UIElementPosition)0, placer.previewPositions[1]);
        Assert.Equal((UIElementPosition)1, placer.previewPositions[12]);
        // Compares what the placer reports with where the objects really are, for the empty slots'
        // objects too.
        for (var p = 0; p < objects.Length; p++)
        {
            AssertNear(ExpectedFace((int)placer.previewPositions[p]), objects[p].Transform.Children[0].SceneObject.GetComponent<RectTransform>()!.CanvasRect);
        }
    }

    [Fact]
    public void ArrangingAnySoundLayoutGivesEveryElementItsSlotAndEverySlotOneObject()
    {
        // Draws eight different slots out of sixteen in random order, so the layouts tried are
        // always sound: in range and without duplicates.
        Gen.Shuffle(Enumerable.Range(0, 16).ToArray(), 8).Sample(slots =>
        {
            var layout = slots.Take(8).Select(s => (UIElementPosition)s).ToArray();
            var arranged = GameUIElementsPlacer.ArrangeSlots(layout);
            Assert.Equal(layout, arranged.Take(8));
            // Sixteen different slots with the layout in front mean that the empty-slot objects
            // took exactly the slots the elements left over.
            Assert.Equal(16, arranged.Distinct().Count());
        });
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 15, 14, 2, 3, 4, 5, 6, 7 }, new[] { 15, 14, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 99, 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 1, 1, 2, 3, 4, 5, 6, -4 }, new[] { 1, 0, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3 }, new[] { 3, 1, 2, 0, 4, 5, 6, 7 })]
    public void ADamagedLayoutIsRepairedAndASoundOneKept(int[] stored, int[] used)
    {
        // The first valid use of a slot is kept. A rejected entry falls back to the slot of its
        // own index, or to the lowest free one if that is taken. With 3 stored eight times,
        // element 0 keeps 3, elements 1 and 2 get 1 and 2, element 3 finds 3 taken and gets 0, and
        // the rest get their own index.
        var repaired = HudLayout.RepairPositions(stored.Select(s => (UIElementPosition)s).ToArray());
        Assert.Equal(used, repaired.Select(p => (int)p));
    }

    /// <summary>
    /// Anchors such as 0.07 have no exact float form, so rectangles are compared to within a
    /// hundredth of a canvas unit.
    /// </summary>
    private static void AssertNear(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
