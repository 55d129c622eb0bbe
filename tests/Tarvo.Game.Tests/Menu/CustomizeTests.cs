/*
 * Works the customise panel and its colour picker by clicks and compares three places that can
 * differ: what the panel shows, the settings the menu holds in memory, and the preference store.
 * The picker's Save passes a colour only to the menu's settings, while the panel's own Save writes
 * those settings to the store. Cancel and the back key throw the edits away and bring the stored
 * values back. Tests that need stored values must write them before the rig starts. The last tests
 * read the pixels of the border preview.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Menu;

public sealed class CustomizeTests : MenuTestBase
{
    private const string Card = "CustomizeMenu/Card";

    /// <summary>
    /// All eighteen channel values differ, so a swapped face or channel cannot pass unnoticed.
    /// </summary>
    private static readonly Rgba8[] Stored =
    [
        new(10, 20, 30), new(40, 50, 60), new(70, 80, 90), new(100, 110, 120), new(130, 140, 150), new(160, 170, 180),
    ];

    /// <summary>
    /// Starts a fresh menu and opens the panel, so preferences a test wants shown have to be stored
    /// before this call.
    /// </summary>
    private static MenuRig OpenCustomize()
    {
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Customize");
        return rig;
    }

    /// <summary>A store holding the player's own colours and the thickest border, saved once.</summary>
    private static void StoreCustomColours()
    {
        var settings = GameSettings.Read();
        settings.FaceColors = [.. Stored];
        // Thickness is stored as a step from 0 to 2, not as a percentage; the panel turns it into
        // a label.
        settings.BorderThickness = 2;
        settings.StoreColors();
    }

    /// <summary>
    /// Snapshots the thickness and the 6 × 3 colour channels, 19 keys in all. A missing key reads
    /// as -1, which no channel can hold, so a key that was added or removed shows up as well as a
    /// changed value.
    /// </summary>
    private static Dictionary<string, int> ColourKeys()
    {
        var keys = new Dictionary<string, int> { [PreferenceKeys.Thickness] = PreferenceStore.GetInt(PreferenceKeys.Thickness, -1) };
        for (var k = 0; k < 6; k++)
        {
            foreach (var channel in "rgb")
            {
                var key = PreferenceKeys.Color(k, channel);
                keys[key] = PreferenceStore.GetInt(key, -1);
            }
        }

        return keys;
    }

    /// <summary>
    /// The swatch objects are numbered from 1 and the faces from 0, so face 2 is shown by
    /// TarvoColor3.
    /// </summary>
    private static Rgba8 SwatchColour(MenuRig rig, int k) =>
        rig.Find($"{Card}/TarvoColor{k + 1}").GetComponent<Tarvo.Engine.Ui.Image>()!.Color.ToRgba8();

    [Fact]
    public void TheSwatchesShowTheFaceColoursAndTheBorderCyclesThroughItsThreeLabels()
    {
        StoreCustomColours();
        var rig = OpenCustomize();
        Assert.Equal(Stored, Enumerable.Range(0, 6).Select(k => SwatchColour(rig, k)));
        var caption = rig.LabelAt(Card + "/BorderThickness/Caption");
        var shown = new List<string> { caption.Text };
        // Starting from the stored step 2, three clicks go to 0, 1 and back to 2, which shows both
        // the wrap and all three labels.
        for (var i = 0; i < 3; i++)
        {
            rig.Click(Card + "/BorderThickness");
            shown.Add(caption.Text);
        }

        Assert.Equal(["10%", "1%", "4%", "10%"], shown);
        Assert.Equal(2, PreferenceStore.GetInt(PreferenceKeys.Thickness));
    }

    [Theory]
    [InlineData("en-US", new[] { "1%", "4%", "10%" })]
    [InlineData("tr-TR", new[] { "%1", "%4", "%10" })]
    public void TheBorderWidthIsWrittenWithThePercentSignWhereTheLanguagePutsIt(string language, string[] expected)
    {
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Customize");
        // Nothing is stored here, so the panel starts at the thinnest step and two clicks reach
        // the other two.
        var shown = new List<string> { rig.Menu.Customise.borderThicknessText.Text };
        for (var i = 0; i < 2; i++)
        {
            rig.Click(Card + "/BorderThickness");
            shown.Add(rig.Menu.Customise.borderThicknessText.Text);
        }

        Assert.Equal(expected, shown);
    }

    /// <summary>Leaves a panel by its Cancel button or by the back key, which must do the same.</summary>
    private static void Leave(MenuRig rig, string panel, string how)
    {
        if (how == "Escape")
        {
            rig.Escape();
        }
        else
        {
            rig.Click(panel + "/Card/Cancel");
        }
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Escape")]
    public void ResetThenCancelLeavesTheStoreAsItWasAndReloadsTheStatics(string how)
    {
        StoreCustomColours();
        // Taken before the menu starts, so any write made by opening, resetting or leaving the
        // panel would show in the comparison.
        var before = ColourKeys();
        var rig = OpenCustomize();
        rig.Click(Card + "/Reset");
        // Proves that Reset did change the panel; without this the checks after leaving could pass
        // on a button that does nothing.
        Assert.Equal(GameSettings.DefaultFaceColors(), Enumerable.Range(0, 6).Select(k => SwatchColour(rig, k)));
        Assert.Equal("1%", rig.Menu.Customise.borderThicknessText.Text);

        Leave(rig, "CustomizeMenu", how);
        Assert.Equal(["SettingsMenu"], rig.ShownPanels());
        Assert.Equal(before, ColourKeys());
        // The settings in memory must return to the stored values too, since Reset had already
        // replaced them.
        Assert.Equal(Stored, rig.Menu.Settings.FaceColors);
        Assert.Equal(2, rig.Menu.Settings.BorderThickness);
    }

    [Fact]
    public void ResetThenSaveStoresTheDefaultsAndFlushesThem()
    {
        StoreCustomColours();
        var rig = OpenCustomize();
        rig.Click(Card + "/Reset");
        rig.Click(Card + "/Save");
        Assert.Equal(["SettingsMenu"], rig.ShownPanels());

        // Reads back only after a reload, so the checks rest on what Save flushed.
        PreferenceStore.Reload();
        Assert.Equal(GameSettings.DefaultFaceColors(), GameSettings.Read().FaceColors);
        // The fallback of -1 tells a default that was written from a key that is missing.
        Assert.Equal(0, PreferenceStore.GetInt(PreferenceKeys.Thickness, -1));
        Assert.Equal(255, PreferenceStore.GetInt(PreferenceKeys.Color(5, 'b'), -1));
    }

    /// <summary>
    /// Channels are clamped to 0..1, scaled by 255 and cut, not rounded: 0.5 gives 127.5 and so
    /// 127, 0.999 gives 254.745 and so 254, while -0.2 ends at 0 and 1.7 at 255.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 127, 127, 127)]
    [InlineData(0.999f, 0.004f, 1f, 254, 1, 255)]
    [InlineData(-0.2f, 1.7f, 0.1f, 0, 255, 25)]
    public void TakingAPickedColourDropsTheFraction(float r, float g, float b, byte red, byte green, byte blue)
    {
        var rig = MenuRig.Start();
        // Names the face being edited directly, which a click on a swatch would otherwise do;
        // TakePickedColor writes to this index.
        rig.Menu.Customise.colorPickerColorIndex = 4;
        rig.Menu.Customise.TakePickedColor(new ColorF(r, g, b));
        Assert.Equal(new Rgba8(red, green, blue), rig.Menu.Settings.FaceColors[4]);
    }

    [Fact]
    public void SavingThePickerTakesItsColourIntoThatFaceOnlyAndStoresNothing()
    {
        var rig = OpenCustomize();
        rig.Click(Card + "/TarvoColor3");
        Assert.Equal(["ColorPickerMenu"], rig.ShownPanels());
        Assert.Equal(2, rig.Menu.Customise.colorPickerColorIndex);
        Assert.Equal(GameSettings.DefaultFaceColors()[2], rig.Menu.Customise.colorPickerOutput.Color.ToRgba8());

        rig.Menu.Customise.colorPickerOutput.Color = new ColorF(0.5f, 0.25f, 1f);
        rig.Click("ColorPickerMenu/Card/Save");
        Assert.Equal(["CustomizeMenu"], rig.ShownPanels());
        var expected = GameSettings.DefaultFaceColors();
        // 0.5 × 255 = 127.5 and 0.25 × 255 = 63.75, both with the fraction dropped. The other five
        // faces keep their defaults.
        expected[2] = new Rgba8(127, 63, 255);
        Assert.Equal(expected, rig.Menu.Settings.FaceColors);
        Assert.Equal(expected[2], SwatchColour(rig, 2));
        // The key must still be missing: only the customise panel's own Save may write colours.
        Assert.False(PreferenceStore.HasKey(PreferenceKeys.Color(2, 'r')));
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Escape")]
    public void CancellingThePickerKeepsTheFaceColour(string how)
    {
        var rig = OpenCustomize();
        rig.Click(Card + "/TarvoColor6");
        rig.Menu.Customise.colorPickerOutput.Color = new ColorF(0f, 0f, 0f);
        // The picker is left for the panel beneath it, not for the settings menu.
        Leave(rig, "ColorPickerMenu", how);
        Assert.Equal(["CustomizeMenu"], rig.ShownPanels());
        Assert.Equal(GameSettings.DefaultFaceColors(), rig.Menu.Settings.FaceColors);
        Assert.Equal(GameSettings.DefaultFaceColors()[5], SwatchColour(rig, 5));
    }

    /// <summary>The caption names the size stepped to on the main panel, the smallest included.</summary>
    [Theory]
    [InlineData(3, -1, "2×2")]
    [InlineData(3, 1, "4×4")]
    [InlineData(20, 1, "50×50")]
    public void ThePreviewNamesTheSizeChosenOnTheMainPanel(int stored, int steps, string named)
    {
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, stored);
        var rig = MenuRig.Start();
        // The sign of steps picks the button and its size the number of clicks. Sizes do not rise
        // evenly: one step up from 20 is 50.
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            rig.Click(steps < 0 ? "MainMenu/SizeCard/DecreaseSize" : "MainMenu/SizeCard/IncreaseSize");
        }

        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Customize");
        Assert.Contains(named, rig.LabelAt(Card + "/BorderPreviewSize").Text);
    }

    [Fact]
    public void ThePreviewShowsTheChosenBorderAndColoursAtTheMenusSize()
    {
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, 20);
        var rig = OpenCustomize();
        Assert.Equal("Preview: stickers of a 20×20 cube as a game starts", rig.LabelAt(Card + "/BorderPreviewSize").Text);
        // The same thinnest step that reads 1% on the default size reads 7% here, as the label
        // depends on the cube's size as well as on the thickness.
        Assert.Equal("7%", rig.Menu.Customise.borderThicknessText.Text);

        // The gap between stickers takes the share of the patch that the frame's width says, for each thickness
        // (less the pixels it only partly covers, which are not counted as dark).
        var shares = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            var fraction = BorderTextures.FrameFraction(rig.Menu.Settings.BorderThickness, 20);
            var share = DarkShare(Preview(rig));
            // A frame of width f on all four sides leaves a clear square of side 1 - 2f, so the
            // frame covers 1 - (1 - 2f)². With f = 0.07 that is 1 - 0.86² ≈ 0.26, and the accepted
            // range is about 0.13 to 0.29.
            var framed = 1f - (1f - 2f * fraction) * (1f - 2f * fraction);
            Assert.InRange(share, framed * 0.5f, framed * 1.1f);
            shares.Add(share);
            rig.Click(Card + "/BorderThickness");
        }

        // The loop began at the thinnest step, so the dark share must not fall from one thickness
        // to the next.
        Assert.Equal(shares.Order(), shares);

        // A new face colour shows at once.
        rig.Click(Card + "/TarvoColor3");
        rig.Menu.Customise.colorPickerOutput.Color = new ColorF(1f, 0f, 1f);
        rig.Click("ColorPickerMenu/Card/Save");
        Assert.Contains(Pixels(Preview(rig)), p => p is { R: > 240, G: < 20, B: > 240 });
    }

    /// <summary>
    /// Looks the texture up anew on each call, so a test sees the current preview even if the
    /// sprite was replaced after a click.
    /// </summary>
    private static Texture2D Preview(MenuRig rig) =>
        rig.Find(Card + "/BorderPreview").GetComponent<Tarvo.Engine.Ui.Image>()!.Sprite!.Texture;

    /// <summary>
    /// Walks the texture row by row: with a width of 4, i = 6 is the pixel (2, 1).
    /// </summary>
    private static IEnumerable<Rgba8> Pixels(Texture2D t) =>
        Enumerable.Range(0, t.Width * t.Height).Select(i => t.GetPixel(i % t.Width, i / t.Width));

    private static float DarkShare(Texture2D t)
    {
        var frame = BorderTextures.FrameColor;
        // A pixel counts as frame when its three channel differences add up to less than 60: 19
        // off in each gives 57 and counts, 20 off in each does not. The cast keeps the division
        // from being done in whole numbers.
        return Pixels(t).Count(p => Math.Abs(p.R - frame.R) + Math.Abs(p.G - frame.G) + Math.Abs(p.B - frame.B) < 60) / (float)(t.Width * t.Height);
    }
}
