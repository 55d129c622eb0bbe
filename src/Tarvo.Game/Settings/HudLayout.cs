namespace Tarvo.Game.Settings;

/// <summary>
/// The HUD layout as a setting: how many elements and slots there are, and how a stored layout is made one
/// the game can use. The placer and the layout editor lay it out; the settings read and store it.
/// </summary>
public static class HudLayout
{
    /// <summary>The HUD elements that each take one slot.</summary>
    public const int ElementCount = 8;

    /// <summary>The slots around the screen (see <see cref="UIElementPosition"/>).</summary>
    public const int SlotCount = 16;

    /// <summary>
    /// A layout the placer can use: an entry outside the sixteen slots, or one that repeats an earlier
    /// element's slot (a hand-edited or damaged preference), goes to the element's own slot if free, else
    /// to the first free slot. A sound layout comes back unchanged.
    /// </summary>
    public static UIElementPosition[] RepairPositions(IReadOnlyList<UIElementPosition> positions)
    {
        var repaired = new UIElementPosition[ElementCount];
        var taken = new bool[SlotCount];
        var pending = new List<int>();
        for (var k = 0; k < ElementCount; k++)
        {
            var value = k < positions.Count ? (int)positions[k] : -1;
            if (value is >= 0 and < SlotCount && !taken[value])
            {
                repaired[k] = (UIElementPosition)value;
                taken[value] = true;
            }
            else
            {
                pending.Add(k);
            }
        }

        foreach (var k in pending)
        {
            var slot = !taken[k] ? k : Array.IndexOf(taken, false);
            repaired[k] = (UIElementPosition)slot;
            taken[slot] = true;
        }

        return repaired;
    }
}
