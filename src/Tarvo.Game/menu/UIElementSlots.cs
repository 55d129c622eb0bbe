using System.Numerics;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// Where each of the sixteen HUD slots lies. One table for the game scene and the menu's preview, so the
/// two look alike: the object gets anchors and pivot, its one child a 10-unit margin on one horizontal and
/// one vertical side, which leaves a gap of 20 between neighbouring slots on the middle lines.
/// </summary>
public static class UIElementSlots
{
    public const int SlotCount = 16;

    private static readonly Slot[] Table =
    [
        new(0f, 0.07f, 1f, new(0.5f, 1f), new(10f, 0f), new(0f, -10f)),
        new(0.07f, 0.14f, 1f, new(0.5f, 1f), new(10f, 0f), new(0f, -10f)),
        new(0.43f, 0.5f, 1f, new(0.5f, 1f), new(0f, 0f), new(-10f, -10f)),
        new(0.5f, 0.57f, 1f, new(0.5f, 1f), new(10f, 0f), new(0f, -10f)),
        new(0.86f, 0.93f, 1f, new(0.5f, 1f), new(0f, 0f), new(-10f, -10f)),
        new(0.93f, 1f, 1f, new(0.5f, 1f), new(0f, 0f), new(-10f, -10f)),
        new(0f, 0.07f, 0.5f, new(0.5f, 0f), new(10f, 10f), new(0f, 0f)),
        new(0f, 0.07f, 0.5f, new(0.5f, 1f), new(10f, 0f), new(0f, -10f)),
        new(0.93f, 1f, 0.5f, new(0.5f, 0f), new(0f, 10f), new(-10f, 0f)),
        new(0.93f, 1f, 0.5f, new(0.5f, 1f), new(0f, 0f), new(-10f, -10f)),
        new(0f, 0.07f, 0f, new(0.5f, 0f), new(10f, 10f), new(0f, 0f)),
        new(0.07f, 0.14f, 0f, new(0.5f, 0f), new(10f, 10f), new(0f, 0f)),
        new(0.43f, 0.5f, 0f, new(0.5f, 0f), new(0f, 10f), new(-10f, 0f)),
        new(0.5f, 0.57f, 0f, new(0.5f, 0f), new(10f, 10f), new(0f, 0f)),
        new(0.86f, 0.93f, 0f, new(0.5f, 0f), new(0f, 10f), new(-10f, 0f)),
        new(0.93f, 1f, 0f, new(0.5f, 0f), new(0f, 10f), new(-10f, 0f)),
    ];

    /// <summary>Places one element (or preview slot) and its visible child in a slot. The object's height
    /// and the child's anchors stay as the scene set them.</summary>
    public static void Place(RectTransform uiElement, RectTransform uiElementChild, UIElementPosition position)
    {
        var slot = Table[(int)position];
        uiElement.Pivot = slot.Pivot;
        uiElement.AnchorMin = new Vector2(slot.XFrom, slot.Y);
        uiElement.AnchorMax = new Vector2(slot.XTo, slot.Y);
        uiElement.AnchoredPosition = Vector2.Zero;
        uiElementChild.OffsetMin = slot.ChildOffsetMin;
        uiElementChild.OffsetMax = slot.ChildOffsetMax;
    }

    /// <summary>Whether a stored int names a slot; anything else is an unusable layout entry.</summary>
    public static bool IsSlot(int value) => value is >= 0 and < SlotCount;

    /// <summary>
    /// Makes a loaded layout usable: an entry that names no slot, or a slot an earlier element already
    /// holds (a hand-edited or damaged preference file), moves to the element's own number if that is free,
    /// else to the first free slot. A sound layout is left as it is. True when something changed.
    /// </summary>
    public static bool Repair(UIElementPosition[] positions)
    {
        Span<bool> taken = stackalloc bool[SlotCount];
        var bad = new List<int>();
        for (var k = 0; k < positions.Length; k++)
        {
            var p = (int)positions[k];
            if (IsSlot(p) && !taken[p])
            {
                taken[p] = true;
            }
            else
            {
                bad.Add(k);
            }
        }

        foreach (var k in bad)
        {
            var free = k < SlotCount && !taken[k] ? k : taken.IndexOf(false);
            taken[free] = true;
            positions[k] = (UIElementPosition)free;
        }

        return bad.Count > 0;
    }

    private readonly record struct Slot(float XFrom, float XTo, float Y, Vector2 Pivot, Vector2 ChildOffsetMin, Vector2 ChildOffsetMax);
}
