/*
 * Drives a ColorPicker through simulated presses, drags and typing, then compares what it shows
 * with the colour it holds. Each test builds a PickerRig and calls Open, which stores the start
 * colour and activates the panel; only then do the markers and fields have values worth reading.
 * Four views of one colour must agree: the cached hue, saturation and lightness, the two markers,
 * the swatch, and the three text fields. Marker positions are pixels from the lower-left corner,
 * so hue grows to the right and saturation and lightness grow upward.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Picker;

public class ColorPickerTests
{
    /// <summary>
    /// White and black have no hue of their own and are expected to report hue 0 and saturation 0,
    /// which puts the field marker in the lower-left corner. For hue 330 on a field 420 pixels wide
    /// the marker sits at 330 × 420 / 360 = 385.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 0f, 1f)]
    [InlineData(255, 0, 128, 330f, 1f)]
    [InlineData(0, 128, 0, 120f, 1f)]
    [InlineData(255, 255, 255, 0f, 0f)]
    [InlineData(0, 0, 0, 0f, 0f)]
    public void Opening_puts_the_markers_on_the_colour_and_its_channels_in_the_fields(int r, int g, int b, float hue, float saturation)
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8((byte)r, (byte)g, (byte)b));
        var picker = rig.Picker;

        Assert.Equal((hue, saturation), (picker.cachedHSLColor.h, picker.cachedHSLColor.s));
        Assert.Equal(hue * picker.sizeX / 360f, rig.FieldMarker.X, 2);
        Assert.Equal(saturation * picker.sizeY, rig.FieldMarker.Y, 2);
        Assert.Equal(picker.cachedHSLColor.l * picker.sizeY, rig.StripMarker, 2);
        Assert.Equal((r.ToString(), g.ToString(), b.ToString()), rig.Fields);
    }

    [Fact]
    public void Red_opens_with_the_field_marker_top_left_and_the_strip_marker_half_way()
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8(255, 0, 0));

        // Y counts upward, so full saturation is at sizeY, not at 0.
        AssertNear(new Vector2(0f, rig.Picker.sizeY), rig.FieldMarker);
        Assert.Equal(rig.Picker.sizeY / 2f, rig.StripMarker, 2);
        Assert.Equal((420, 380), (rig.Picker.sizeX, rig.Picker.sizeY));
    }

    /// <summary>Opened on red (lightness 0.5), the drag leaves the field past a corner and is held there.</summary>
    [Theory]
    [InlineData(2f, 2f, 1f, 1f, 255, 0, 0)]
    [InlineData(-1f, -1f, 0f, 0f, 127, 127, 127)]
    [InlineData(1.5f, -0.5f, 1f, 0f, 127, 127, 127)]
    [InlineData(-0.5f, 1.5f, 0f, 1f, 255, 0, 0)]
    public void Dragging_past_the_field_edges_keeps_the_marker_on_the_edge(float fx, float fy, float edgeX, float edgeY, int r, int g, int b)
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8(255, 0, 0));
        var field = rig.Field;
        // fx and fy are fractions of the field: 0 to 1 lies inside it, while 2 lands a whole field
        // width or height past the upper-right corner.
        var target = field.Min + field.Size * new Vector2(fx, fy);

        // The button stays down, so the checks below see the colour in mid-drag, not one settled
        // by the release.
        rig.Host.Drag(field.Center, target, 6, release: false);
        rig.Host.Step(3);

        var picker = rig.Picker;
        AssertNear(new Vector2(edgeX * picker.sizeX, edgeY * picker.sizeY), rig.FieldMarker);
        // The right edge is hue 360, which is in range and gives the same red as hue 0; that is
        // why both upper corners expect 255, 0, 0.
        Assert.InRange(picker.cachedHSLColor.h, 0f, 360f);
        Assert.InRange(picker.cachedHSLColor.s, 0f, 1f);
        Assert.Equal(0.5f, picker.cachedHSLColor.l, 2);
        // On the bottom edge saturation is 0, so only the lightness counts: 0.5 × 255 = 127.5, cut
        // to 127 whatever the hue.
        Assert.Equal(new Rgba8((byte)r, (byte)g, (byte)b), rig.Swatch);
        Assert.Equal((r.ToString(), g.ToString(), b.ToString()), rig.Fields);
        rig.Host.Release();
        rig.Host.Step();
    }

    [Fact]
    public void A_press_on_the_field_picks_hue_and_saturation_there()
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8(0, 0, 0));
        // A third of the width is 360 / 3 = 120 degrees; on a 420 × 380 field the point is 140
        // pixels across and 285 up.
        var at = rig.Field.Min + new Vector2(rig.Picker.sizeX / 3f, rig.Picker.sizeY * 0.75f);

        rig.Host.Press(at);
        rig.Host.Step();

        // Hue 120 at saturation 0.75, but the lightness of black stays: still black.
        Assert.Equal(120f, rig.Picker.cachedHSLColor.h, 2);
        Assert.Equal(0.75f, rig.Picker.cachedHSLColor.s, 2);
        Assert.Equal(("0", "0", "0"), rig.Fields);
        AssertNear(at - rig.Field.Min, rig.FieldMarker);
    }

    /// <summary>White and black have saturation 0, so the strip gives greys; beyond its ends it clamps.</summary>
    [Theory]
    [InlineData(255, 0.5f, 127)]
    [InlineData(0, 0.25f, 63)]
    [InlineData(255, -3f, 0)]
    [InlineData(0, 4f, 255)]
    public void Dragging_the_strip_from_white_or_black_gives_greys(int start, float height, int grey)
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8((byte)start, (byte)start, (byte)start));
        var strip = rig.Strip;
        // The height is a multiple of the strip's own height, so -3 and 4 aim far below and far
        // above it.
        var target = new Vector2(strip.Center.X, strip.Y + rig.Picker.sizeY * height);

        // The drag begins one pixel above the bottom edge so that the press lands on the strip; a
        // press outside would not test the clamping of a drag that began inside.
        rig.Host.Drag(new Vector2(strip.Center.X, strip.Y + 1f), target, 5, release: false);

        // The grey is the clamped height times 255 with the fraction dropped: 0.25 × 255 = 63.75
        // gives 63.
        Assert.Equal(new Rgba8((byte)grey, (byte)grey, (byte)grey), rig.Swatch);
        Assert.Equal(Math.Clamp(height, 0f, 1f) * rig.Picker.sizeY, rig.StripMarker, 2);
        Assert.InRange(rig.Picker.cachedHSLColor.l, 0f, 1f);
        rig.Host.Release();
        rig.Host.Step();
    }

    [Fact]
    public void Typing_300_shows_255_and_the_colour_and_markers_follow()
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8(0, 0, 0));

        // The caret goes behind the 0 already shown, so the digits are added to it and do not
        // replace it.
        rig.FocusAtEnd(rig.Picker.rText);
        rig.Host.Type("300");
        rig.Host.Step();

        Assert.Equal(("255", "0", "0"), rig.Fields);
        Assert.Equal(new Rgba8(255, 0, 0), rig.Swatch);
        AssertNear(new Vector2(0f, rig.Picker.sizeY), rig.FieldMarker);
        Assert.Equal(rig.Picker.sizeY / 2f, rig.StripMarker, 2);
    }

    /// <summary>From a field showing 128: letters, or clearing it, show 0 and zero the channel.</summary>
    [Theory]
    [InlineData("abc", 0)]
    [InlineData("x", 1)]
    [InlineData("", 3)]
    public void Letters_or_a_cleared_field_show_0(string typed, int backspacesFirst)
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8(10, 20, 128));
        rig.FocusAtEnd(rig.Picker.bText);

        // One backspace turns 128 into 12 before the x is typed, so digits followed by a letter
        // must count as 0 too, not as 12.
        for (var i = 0; i < backspacesFirst; i++)
        {
            rig.Host.TapKey(Key.Backspace);
        }

        rig.Host.Type(typed);
        rig.Host.Step();

        Assert.Equal(("10", "20", "0"), rig.Fields);
        Assert.Equal(new Rgba8(10, 20, 0), rig.Swatch);
        // The hue has to be worked out again from the new channels: it is near 235 while blue
        // leads and near 90 once blue is 0.
        Assert.Equal(HSLColor.FromRGB(10 / 255f, 20 / 255f, 0f).h, rig.Picker.cachedHSLColor.h);
    }

    [Fact]
    public void A_channel_of_one_half_shows_127()
    {
        using var rig = new PickerRig();
        rig.Open(new Rgba8(0, 0, 0));

        // Setting the output colour directly leaves out the HSL conversion, so only the step from
        // channel to text is tested: 0.5 × 255 = 127.5 shows 127, and 0.25 × 255 = 63.75 shows 63.
        rig.Picker.outputColor.Color = new ColorF(0.5f, 0.25f, 1f);
        rig.Picker.UpdateInputFields();

        Assert.Equal(("127", "63", "255"), rig.Fields);
    }

    [Fact]
    public void On_a_wide_screen_the_picture_is_512_wide_and_made_once_for_every_later_picker()
    {
        Sprite field;
        ColorPickerPictures pictures;
        // The first rig is disposed before the second is built, so the pictures object is all that
        // passes from one to the other.
        using (var rig = new PickerRig(2560, 1440))
        {
            rig.Open(new Rgba8(0, 0, 255));
            pictures = rig.Picker.Pictures;
            field = pictures.Field!;

            // The field is 840 × 760 pixels on this screen: 512 wide, 512 / 840 × 760 = 463.2 high.
            Assert.Equal((512, 463), (field.Texture.Width, field.Texture.Height));
            Assert.Equal(463, pictures.Strip!.Texture.Height);
            Assert.Same(field, rig.Picker.hslImage.Sprite);

            // The marker still uses the whole field on screen: hue 240 of 840 pixels.
            Assert.Equal(840, rig.Picker.sizeX);
            Assert.Equal(560f, rig.FieldMarker.X, 2);
        }

        using var later = new PickerRig(1280, 720, pictures);
        later.Open(new Rgba8(0, 0, 255));

        // Same instance, not just equal pixels: the smaller picker must reuse the 512-wide picture
        // although its own field is only 420 wide.
        Assert.Same(field, later.Picker.hslImage.Sprite);
        Assert.Equal(420, later.Picker.sizeX);
    }

    /// <summary>
    /// Compares by distance, because marker positions come from float layout arithmetic and may be
    /// off by a tiny part of a pixel.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected the marker at {expected}, found {actual}.");
    }
}
