using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// Lays out the HUD layout editor's preview on a settings page: the game screen in small with the sixteen slots,
/// entries 0 … 7 previewing the HUD elements with their game icons and 8 … 15 empty, each a drag-and-drop
/// slot. The placer in preview mode arranges them into the stored layout.
/// </summary>
public static class LayoutEditorPanel
{
    private static readonly Vector2 GameScreen = new(1280f, 720f);
    private static readonly ColorF ScreenColor = new(0.05f, 0.06f, 0.08f);
    private static readonly ColorF EmptySlotColor = new(1f, 1f, 1f, 0.10f);
    private const float IconInset = 14f;

    /// <summary>Builds the preview inside a container (the settings page's preview area) and returns its
    /// placer; its uiElements are the sixteen slot objects, entry p starting in slot p.</summary>
    public static GameUIElementsPlacer Build(RectTransform previewArea, GameSettings settings)
    {
        // The game's 1280 × 720 canvas scaled to fit the area, so slots, margins and icons keep the game's
        // proportions.
        var area = previewArea.Rect;
        var scale = area.Width > 0f && area.Height > 0f ? MathF.Min(area.Width / GameScreen.X, area.Height / GameScreen.Y) : 0.5f;
        var screen = UiKit.Panel("PreviewScreen", previewArea, ScreenColor, 8f);
        screen.RaycastTarget = false;
        screen.RectTransform.PlaceCentred(Vector2.Zero, GameScreen);
        screen.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var slots = new RectTransform[GameUIElementsPlacer.SlotCount];
        var hand = new LayoutHand();
        for (var p = 0; p < slots.Length; p++)
        {
            slots[p] = CreateSlot(screen.RectTransform, p, scale, settings, hand);
        }

        // The slots know their arranged places from the start; the placer's first frame puts them there
        // by the same rule, from the same stored layout.
        settings.RepairLayout();
        var arranged = GameUIElementsPlacer.ArrangeSlots(settings.LayoutPositions);
        for (var p = 0; p < slots.Length; p++)
        {
            var slot = slots[p].SceneObject.GetComponent<MenuDragDropSlot>()!;
            slot.position = arranged[p];
            GameUIElementsPlacer.PositionUIElementAtPosition(slot.tr, slot.child, slot.position);
        }

        var placer = screen.SceneObject.AddComponent<GameUIElementsPlacer>();
        placer.previewMode = true;
        placer.UseSettings(settings);
        placer.uiElements = slots;
        return placer;
    }

    private static RectTransform CreateSlot(RectTransform screen, int p, float scale, GameSettings settings, LayoutHand hand)
    {
        var element = p < GameUIElementsPlacer.ElementCount ? p : -1;
        var rect = RectTransform.CreateObject(element >= 0 ? GameUIElementsPlacer.ElementName(element) : "EmptySlot" + p, screen);
        rect.SizeDelta = new Vector2(0f, GameSceneHud.ElementHeight);

        // The slot's own image takes the pointer over the whole slot, margin included; it shows nothing.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = ColorF.Clear;

        // Corner radii are drawn in canvas units, unscaled, so they shrink with the preview by hand.
        var face = UiKit.Panel("Visible", rect, element >= 0 ? UiKit.HudButtonColor : EmptySlotColor, UiKit.CornerRadius * scale);
        face.RaycastTarget = false;
        face.RectTransform.AnchorMin = Vector2.Zero;
        face.RectTransform.AnchorMax = Vector2.One;
        if (element >= 0)
        {
            var icon = RectTransform.CreateObject("Icon", face.RectTransform).SceneObject.AddComponent<Image>();
            icon.Sprite = GameUIElementsPlacer.ElementIcon(element);
            // The slot widens with the window; the icon keeps its shape.
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(IconInset), new Vector2(-IconInset));
        }

        var slot = rect.SceneObject.AddComponent<MenuDragDropSlot>();
        slot.UseSettings(settings);
        slot.UseHand(hand);
        slot.position = (UIElementPosition)p;
        slot.uiElementIndex = element;
        slot.TakeParts();
        if (element >= 0)
        {
            // While the element is dragged away, its place shows as the empty slot it is about to become.
            var ghost = RectTransform.CreateObject("Vacated" + p, screen);
            ghost.SizeDelta = rect.SizeDelta;
            var ghostFace = UiKit.Panel("Visible", ghost, EmptySlotColor, UiKit.CornerRadius * scale);
            ghostFace.RaycastTarget = false;
            ghostFace.RectTransform.AnchorMin = Vector2.Zero;
            ghostFace.RectTransform.AnchorMax = Vector2.One;
            ghost.SceneObject.SetActive(false);
            slot.vacated = ghost;
            slot.vacatedFace = ghostFace.RectTransform;
        }

        var keys = rect.SceneObject.AddComponent<LayoutSlotKeys>();
        keys.slot = slot;
        keys.face = face;
        // The slot's own image is clear; the visible face is what the pointer states would tint.
        keys.Tints = new StateTints(ColorF.White, ColorF.White, ColorF.White, ColorF.White);
        return rect;
    }
}
