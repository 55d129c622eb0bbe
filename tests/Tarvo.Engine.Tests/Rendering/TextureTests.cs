/*
 * Checks how Texture2D lays out block writes, what its default format stores, and how changed
 * regions are tracked until they are cleared. The textures are only a few texels wide, so each
 * expected value can be worked out by hand.
 */
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void BlockWritesFillRowsFromTheLowestAndRecordTheirRectangles()
    {
        var texture = new Texture2D("t", 6, 4);
        // The red value is the index in the source. A block 3 wide at (1, 2) puts index 2 at (3,
        // 2), and index 3 starts the next row at (1, 3).
        var colors = Enumerable.Range(0, 6).Select(i => new Rgba8((byte)i, 0, 0)).ToArray();
        texture.SetPixels(1, 2, 3, 2, colors);
        Assert.Equal(new Rgba8(0, 0, 0), texture.GetPixel(1, 2));
        Assert.Equal(new Rgba8(2, 0, 0), texture.GetPixel(3, 2));
        Assert.Equal(new Rgba8(3, 0, 0), texture.GetPixel(1, 3));
        Assert.Equal(new Rgba8(5, 0, 0), texture.GetPixel(3, 3));
        // A source longer than the block is accepted: one of the six colours is used.
        texture.SetPixels(0, 0, 1, 1, colors);

        Assert.Empty(texture.DirtyRects);
        texture.Apply();
        Assert.Equal(new[] { new TexelRect(1, 2, 3, 2), new TexelRect(0, 0, 1, 1) }, texture.DirtyRects);
        texture.ClearDirty();
        Assert.Empty(texture.DirtyRects);
        Assert.False(texture.WholeDirty);
    }

    [Fact]
    public void RgbTexturesDropAlphaAndRejectBlocksOutside()
    {
        var texture = new Texture2D("t", 2, 2);
        texture.SetPixel(1, 1, new Rgba8(1, 2, 3, 4));
        Assert.Equal(new Rgba8(1, 2, 3, 255), texture.GetPixel(1, 1));
        // Four texels at 3 bytes each; with no alpha byte stored, the 4 written above reads back
        // as 255.
        Assert.Equal(12, texture.Pixels.Length);
        // The array length fits the block, so only the bounds can fail: x 1 plus width 2 passes
        // the width of 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixels(1, 0, 2, 1, new Rgba8[2]));
    }
}
