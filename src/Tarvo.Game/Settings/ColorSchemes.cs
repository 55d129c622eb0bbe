using Tarvo.Engine;

namespace Tarvo.Game.Settings;

/// <summary>
/// The face colours of each preset, by colour index (Front, Right, Rear, Left, Bottom, Top). Every preset
/// but the game's own puts white on top with the Western scheme's layout or its Japanese variant, so a
/// player moving between them finds the same neighbours.
/// </summary>
public static class ColorSchemes
{
    private static readonly int[][] Tables =
    [
        [.. Enumerable.Range(0, 6).Select(Tarvo.Cube.FaceColors.Default)],
        [0x009B48, 0xB71234, 0x0046AD, 0xFF5800, 0xFFD500, 0xFFFFFF],
        [0x009B48, 0xB71234, 0xFFD500, 0xFF5800, 0x0046AD, 0xFFFFFF],

        // Red–green: the pairs lie on the blue–yellow axis such eyes keep, told apart by lightness.
        [0x56B4E9, 0xD55E00, 0x0072B2, 0xE69F00, 0xF0E442, 0xFFFFFF],

        // Blue–yellow: the pairs lie on the red–cyan axis such eyes keep; no yellow beside the white.
        [0xD55E00, 0x0072B2, 0xCC79A7, 0xE69F00, 0x009E73, 0xFFFFFF],
        [0x00D000, 0xE00000, 0x0030FF, 0xFF00FF, 0xFFFF00, 0xFFFFFF],
    ];

    /// <summary>Every preset, in the order the panel steps through them.</summary>
    public static IReadOnlyList<ColorScheme> All { get; } = Enum.GetValues<ColorScheme>();

    /// <summary>A new array of the six colours of <paramref name="scheme"/>.</summary>
    public static Rgba8[] Colors(ColorScheme scheme)
    {
        var table = Tables[(int)scheme];
        var colors = new Rgba8[table.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = new Rgba8((byte)(table[i] >> 16), (byte)(table[i] >> 8), (byte)table[i]);
        }

        return colors;
    }

    /// <summary>The preset whose colours these are, or null for colours the player picked.</summary>
    public static ColorScheme? Match(IReadOnlyList<Rgba8> colors)
    {
        foreach (var scheme in All)
        {
            var table = Tables[(int)scheme];
            var same = colors.Count == table.Length;
            for (var i = 0; same && i < table.Length; i++)
            {
                var c = colors[i];
                same = c.R == (byte)(table[i] >> 16) && c.G == (byte)(table[i] >> 8) && c.B == (byte)table[i];
            }

            if (same)
            {
                return scheme;
            }
        }

        return null;
    }

    /// <summary>The preset after <paramref name="current"/>; custom colours step to the first preset.</summary>
    public static ColorScheme Next(ColorScheme? current) =>
        current is { } c ? All[((int)c + 1) % All.Count] : All[0];
}
