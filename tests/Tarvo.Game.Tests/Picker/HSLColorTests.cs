using CsCheck;
using Tarvo.Engine;
using Tarvo.Game.Menu;

namespace Tarvo.Game.Tests.Picker;

[Collection(PureTests.HslColor)]
public class HSLColorTests
{
    [Theory]
    [InlineData(255, 0, 0, 0f, 1f, 0.5f)]
    [InlineData(255, 0, 128, 330f, 1f, 0.5f)]
    [InlineData(0, 128, 0, 120f, 1f, 128f / 255f / 2f)]
    [InlineData(0, 0, 255, 240f, 1f, 0.5f)]
    [InlineData(255, 255, 0, 60f, 1f, 0.5f)]
    [InlineData(255, 255, 255, 0f, 0f, 1f)]
    [InlineData(0, 0, 0, 0f, 0f, 0f)]
    [InlineData(128, 128, 128, 0f, 0f, 128f / 255f)]
    [InlineData(255, 128, 128, 0f, 1f, (255f + 128f) / 255f / 2f)]
    public void RgbToHsl_gives_the_stated_hue_saturation_and_lightness(int r, int g, int b, float h, float s, float l)
    {
        var hsl = HSLColor.FromRGB(new Rgba8((byte)r, (byte)g, (byte)b).ToColorF());

        Assert.Equal(h, hsl.h);
        Assert.Equal(s, hsl.s, 5);
        Assert.Equal(l, hsl.l, 5);
    }

    /// <summary>
    /// The hue is a whole number of degrees with the fraction dropped toward zero, and in the magenta-red
    /// sector it is counted back from 360. A textbook conversion (Python's colorsys gives the values in
    /// the last column) keeps the fraction, so the two differ on purpose: 330 where colorsys says 329.88,
    /// which is the truncation of −30.12 toward zero, not down to 329.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 128, 330f, 329.88235)]
    [InlineData(0, 26, 255, 233f, 233.88235)]
    [InlineData(255, 128, 0, 30f, 30.11765)]
    public void Hue_is_truncated_to_whole_degrees_unlike_a_textbook_conversion(int r, int g, int b, float stated, double colorsys)
    {
        var hsl = HSLColor.FromRGB(new Rgba8((byte)r, (byte)g, (byte)b).ToColorF());

        Assert.Equal(stated, hsl.h);
        Assert.NotEqual(colorsys, hsl.h, 2);
        Assert.True(Math.Abs(colorsys - hsl.h) < 1.0);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f, 255, 0, 0)]
    [InlineData(120f, 1f, 128f / 255f / 2f, 0, 128, 0)]
    [InlineData(330f, 1f, 0.5f, 255, 0, 127)]
    [InlineData(360f, 1f, 0.5f, 255, 0, 0)]
    [InlineData(200f, 0f, 0.25f, 63, 63, 63)]
    [InlineData(90f, 0.5f, 1f, 255, 255, 255)]
    [InlineData(240f, 1f, 0f, 0, 0, 0)]
    public void HslToRgb_follows_the_sector_table(float h, float s, float l, int r, int g, int b)
    {
        var color = HSLColor.ToRGB(h, s, l);

        Assert.Equal(new Rgba8((byte)r, (byte)g, (byte)b), color.ToRgba8());
    }

    /// <summary>Every 8-bit colour converts into range, and back to within what a whole-degree hue costs
    /// (one degree is 255 / 60 ≈ 4.25 steps of a channel).</summary>
    [Fact]
    public void Any_colour_converts_into_range_and_back_within_a_degree_of_hue()
    {
        Gen.Select(Gen.Byte, Gen.Byte, Gen.Byte).Sample((r, g, b) =>
        {
            var hsl = HSLColor.FromRGB(new Rgba8(r, g, b).ToColorF());
            Assert.InRange(hsl.h, 0f, 360f);
            Assert.InRange(hsl.s, 0f, 1f);
            Assert.InRange(hsl.l, 0f, 1f);
            var back = hsl.ToRGB().ToRgba8();
            Assert.InRange(back.R - r, -5, 5);
            Assert.InRange(back.G - g, -5, 5);
            Assert.InRange(back.B - b, -5, 5);
        });
    }
}
