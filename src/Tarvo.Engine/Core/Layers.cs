/*
 * Keeps one table of 32 names, so that a layer name becomes its slot number and a set of names
 * becomes an int with one bit per slot.
 */
namespace Tarvo.Engine;

/// <summary>Named collider layers (0 … 31) and masks of them.</summary>
public static class Layers
{
    private static readonly string?[] names = new string?[32];

    static Layers()
    {
        names[0] = "Default";
        names[5] = "UI";
    }

    public static void Define(int index, string name) => names[index] = name;

    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = NameToLayer(name);
            if (index >= 0)
            {
                // Slot 5 sets bit 5, so "Default" with "UI" gives 1 | 32 = 33.
                mask |= 1 << index;
            }
        }

        return mask;
    }
}
