using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// Lays out the HUD layout editor on a settings page: a small picture of the game screen with the sixteen
/// slots, entries 0 … 7 previewing the HUD elements and 8 … 15 empty, each a drag-and-drop slot, arranged
/// into the stored layout at once.
/// </summary>
public static class LayoutEditorPanel
{
    /// <summary>The preview's slot objects are this tall; their visible part loses the 10-unit margin.</summary>
    public const float SlotHeight = 58f;

    /// <summary>Captions of the HUD elements by element number, English and Turkish; the game's HUD uses the
    /// same numbers.</summary>
    public static IReadOnlyList<(string English, string Turkish)> DefaultCaptions { get; } =
    [
        ("Pause", "Durdur"),
        ("Info", "Bilgi"),
        ("Lock", "Kilit"),
        ("X-ray", "Röntgen"),
        ("Undo", "Geri al"),
        ("Redo", "Yinele"),
        ("Left", "Sol"),
        ("Right", "Sağ"),
    ];

    private static readonly ColorF ScreenColor = new(0.05f, 0.06f, 0.08f);
    private static readonly ColorF EmptySlotColor = new(1f, 1f, 1f, 0.10f);

    /// <summary>Builds the editor inside a container and returns the sixteen slot objects, index = the slot
    /// each starts in before the stored layout is applied (entries 0 … 7 preview elements 0 … 7).</summary>
    public static RectTransform[] Build(RectTransform parent, IReadOnlyList<(string English, string Turkish)>? captions = null)
    {
        captions ??= DefaultCaptions;
        var root = UiKit.Group("LayoutEditor", parent);
        UiKit.Text("Hint", root, "Drag a button onto another place to move it",
                "Bir düğmeyi taşımak için başka bir yere sürükleyin", 26f, color: UiKit.MutedTextColor)
            .RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.86f), new Vector2(1f, 0.96f), Vector2.Zero, Vector2.Zero);

        // The game screen in small, 16:9 like the default window.
        var screen = UiKit.Panel("PreviewScreen", root, ScreenColor, 10f);
        screen.RectTransform.PlaceCentred(new Vector2(0f, -10f), new Vector2(960f, 540f));
        screen.RaycastTarget = false;
        var cube = UiKit.Text("Cube", screen.RectTransform, "▣", null, 140f, color: new ColorF(1f, 1f, 1f, 0.08f));
        cube.RectTransform.Fill();

        var slots = new RectTransform[UIElementSlots.SlotCount];
        for (var p = 0; p < slots.Length; p++)
        {
            var element = p < GameUIElementsPlacer.ElementCount ? p : -1;
            var caption = element >= 0 && element < captions.Count ? captions[element] : default;
            slots[p] = CreateSlot(screen.RectTransform, (UIElementPosition)p, element, caption);
        }

        MenuDragDropSlot.ArrangePreview(slots);
        return slots;
    }

    private static RectTransform CreateSlot(RectTransform screen, UIElementPosition position, int element, (string English, string Turkish) caption)
    {
        var rect = RectTransform.CreateObject(element >= 0 ? "Element" + element : "EmptySlot" + (int)position, screen);
        rect.SizeDelta = new Vector2(0f, SlotHeight);

        // The slot's own image takes the pointer over the whole slot, margin included; it shows nothing.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = ColorF.Clear;

        var visible = RectTransform.CreateObject("Visible", rect);
        visible.AnchorMin = Vector2.Zero;
        visible.AnchorMax = Vector2.One;
        var look = visible.SceneObject.AddComponent<Image>();
        look.RaycastTarget = false;
        look.CornerRadius = 10f;
        if (element >= 0)
        {
            look.Color = UiKit.ButtonColor;
            var label = UiKit.Text("Caption", visible, caption.English ?? string.Empty, caption.Turkish, 15f, bold: true);
            label.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(2f), new Vector2(-2f));
        }
        else
        {
            look.Color = EmptySlotColor;
        }

        var slot = rect.SceneObject.AddComponent<MenuDragDropSlot>();
        slot.position = position;
        slot.uiElementIndex = element;
        slot.TakeParts();
        UIElementSlots.Place(rect, visible, position);
        return rect;
    }
}
