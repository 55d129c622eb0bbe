namespace Tarvo.Cube;

/// <summary>The colour each colour index starts with, as 0xRRGGBB, by <see cref="Face"/>: the one table the
/// game's stickers, its customise panel's reset and anything drawing a cube take their defaults from.</summary>
public static class FaceColors
{
    private static readonly int[] Defaults = [0xFF0000, 0xFF8000, 0x008000, 0x001AFF, 0xFFFF00, 0xFFFFFF];

    /// <summary>The default colour of a colour index, as 0xRRGGBB.</summary>
    public static int Default(int colorIndex) => Defaults[colorIndex];

    public static byte Red(int rgb) => (byte)(rgb >> 16);

    public static byte Green(int rgb) => (byte)(rgb >> 8);

    public static byte Blue(int rgb) => (byte)rgb;
}
