using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Picker;

/// <summary>The generated pictures, against values worked out by hand from the pixel rules. A 512 × 352
/// field has sectors starting at columns 0, 85, 170, 256, 341 and 426, a step of 255 / 85 = 3 per column,
/// and row 176 (counted from the top) is exactly half way, where r × q = 0.5.</summary>
[Collection(PureTests.PickerTextures)]
public class ColorPickerTexturesTests
{
    private const int W = 512;
    private const int H = 352;
    private static readonly Texture2D Field = ColorPickerTextures.CreateHSLTexture(W, H);

    [Theory]
    // Top row: the six sector starts are the pure hues.
    [InlineData(0, 0, 255, 0, 0)]
    [InlineData(0, 85, 255, 255, 0)]
    [InlineData(0, 170, 0, 255, 0)]
    [InlineData(0, 256, 0, 255, 255)]
    [InlineData(0, 341, 0, 0, 255)]
    [InlineData(0, 426, 255, 0, 255)]
    // Ten columns into a sector, o = 255 − 30 = 225.
    [InlineData(0, 10, 255, 30, 0)]
    [InlineData(0, 266, 0, 225, 255)]
    // Half way down: hi = 191, lo = 63, and at a sector start up = 63, down = 255 − 64 = 191.
    [InlineData(176, 0, 191, 63, 63)]
    [InlineData(176, 85, 191, 191, 63)]
    [InlineData(176, 341, 63, 63, 191)]
    // Bottom row, r × q = 351 / 352: hi = 128, lo = 126, up = 126, down = 128.
    [InlineData(351, 0, 128, 126, 126)]
    [InlineData(351, 426, 128, 126, 128)]
    // The last column, one step before red again: o = 255 − 3 × 85 = 0.
    [InlineData(0, 511, 255, 0, 0)]
    public void Field_pixels_follow_the_sector_rules(int rowFromTop, int column, int r, int g, int b)
    {
        Assert.Equal(new Rgba8((byte)r, (byte)g, (byte)b), Field.GetPixel(column, H - 1 - rowFromTop));
    }

    [Fact]
    public void Field_is_rgb_with_bilinear_filtering_and_clamped_edges()
    {
        Assert.Equal(("HSLTexture", TextureFormat.Rgb8, FilterMode.Bilinear, WrapMode.Clamp), (Field.Name, Field.Format, Field.Filter, Field.Wrap));
        Assert.Equal((W, H), (Field.Width, Field.Height));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(176, 127)]
    [InlineData(351, 254)]
    public void Strip_rows_are_greys_from_black_at_the_bottom(int rowFromBottom, int grey)
    {
        var strip = ColorPickerTextures.CreateLTexture(H);

        Assert.Equal(ColorPickerTextures.StripWidth, strip.Width);
        for (var x = 0; x < strip.Width; x++)
        {
            Assert.Equal(new Rgba8((byte)grey, (byte)grey, (byte)grey), strip.GetPixel(x, rowFromBottom));
        }
    }

    [Theory]
    [InlineData(400f, 300f, 400, 300)]
    [InlineData(512f, 352.7f, 512, 352)]
    [InlineData(614.4f, 417.6f, 512, 348)]
    [InlineData(1228.8f, 835.2f, 512, 348)]
    [InlineData(0.4f, 0.2f, 1, 1)]
    public void Texture_size_is_the_field_size_at_most_512_wide(float w, float h, int width, int height)
    {
        Assert.Equal((width, height), ColorPickerTextures.FieldTextureSize(w, h));
    }

    [Fact]
    public void A_field_narrower_than_six_columns_still_makes_a_texture()
    {
        var tiny = ColorPickerTextures.CreateHSLTexture(4, 3);

        Assert.Equal(new Rgba8(255, 255, 0), tiny.GetPixel(0, 2));
    }
}
