/*
 * Checks the colour presets first as plain data, through ColorSchemes, and then through the
 * customise panel's buttons. Face colours are arrays of six in face order, and Match is expected
 * to lead from such an array back to its preset. The panel tests click their way in from the main
 * menu and compare captions, the menu's settings and the preference store. Colours and symbols
 * change in the menu's settings first and reach the store on Save.
 */
using Tarvo.Engine;
using Tarvo.Game.Menu;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Menu;

public sealed class ColourSchemeTests : MenuTestBase
{
    private const string Card = "CustomizeMenu/Card";

    private static readonly Rgba8 White = new(255, 255, 255);

    /// <summary>The pairs of faces that lie opposite each other: Front–Rear, Right–Left, Bottom–Top.</summary>
    private static (Rgba8, Rgba8)[] OppositePairs(Rgba8[] c) => [(c[0], c[2]), (c[1], c[3]), (c[4], c[5])];

    [Fact]
    public void TheGamesOwnSchemeIsTheDefaultAndEveryPresetIsSixDifferentColours()
    {
        Assert.Equal(GameSettings.DefaultFaceColors(), ColorSchemes.Colors(ColorScheme.Tarvo));
        foreach (var scheme in ColorSchemes.All)
        {
            var colors = ColorSchemes.Colors(scheme);
            // Six distinct colours keep the faces distinguishable, and matching each preset back
            // to itself proves that no two presets share the same array.
            Assert.Equal(6, colors.Distinct().Count());
            Assert.Equal(scheme, ColorSchemes.Match(colors));
        }
    }

    /// <summary>What cubers expect of each layout: the colours that must face each other.</summary>
    [Theory]
    [InlineData(ColorScheme.Western, 0xFFFFFF, 0xFFD500, 0xB71234, 0xFF5800, 0x0046AD, 0x009B48)]
    [InlineData(ColorScheme.Japanese, 0xFFFFFF, 0x0046AD, 0xB71234, 0xFF5800, 0xFFD500, 0x009B48)]
    public void TheStandardSchemesPutTheirColoursOpposite(ColorScheme scheme, int a1, int b1, int a2, int b2, int a3, int b3)
    {
        // Key sorts each pair and the set drops their order, so only which colours face each other
        // counts, not which axis or side they are on. The check after it pins white to index 5,
        // the top face.
        var pairs = OppositePairs(ColorSchemes.Colors(scheme)).Select(p => Key(p.Item1, p.Item2)).ToHashSet();
        Assert.Equal(new[] { Key(a1, b1), Key(a2, b2), Key(a3, b3) }.ToHashSet(), pairs);
        Assert.Equal(White, ColorSchemes.Colors(scheme)[5]);
    }

    [Fact]
    public void CustomColoursMatchNoPresetAndStepToTheGamesOwn()
    {
        var colors = ColorSchemes.Colors(ColorScheme.Western);
        // One changed face is enough to stop the array matching its preset.
        colors[2] = new Rgba8(1, 2, 3);
        Assert.Null(ColorSchemes.Match(colors));
        Assert.Equal(ColorScheme.Tarvo, ColorSchemes.Next(null));
        // HighContrast is the last preset, so the step wraps round to the first, the same place a
        // custom scheme steps to.
        Assert.Equal(ColorScheme.Tarvo, ColorSchemes.Next(ColorScheme.HighContrast));
    }

    [Fact]
    public void TheSchemeButtonStepsThroughThePresetsAndResetGoesBackToTheGamesOwn()
    {
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Customize");
        var caption = rig.LabelAt(Card + "/ColourScheme/Caption");
        var shown = new List<string> { caption.Text };
        // One click per preset goes full circle, so the six presets give seven captions, with the
        // first one repeated at the end.
        foreach (var _ in ColorSchemes.All)
        {
            rig.Click(Card + "/ColourScheme");
            shown.Add(caption.Text);
        }

        Assert.Equal(["Tarvo", "Western", "Japanese", "Red–green safe", "Blue–yellow safe", "High contrast", "Tarvo"], shown);
        // Moves both the scheme and the symbols off their defaults, so that Reset has something to
        // undo in each.
        rig.Click(Card + "/ColourScheme");
        rig.Click(Card + "/StickerSymbols");
        rig.Click(Card + "/Reset");
        Assert.Equal(GameSettings.DefaultFaceColors(), rig.Menu.Settings.FaceColors);
        Assert.Equal(StickerSymbols.Off, rig.Menu.Settings.Symbols);
        Assert.Equal(Texts.Get(TextKey.SymbolsOff), rig.LabelAt(Card + "/StickerSymbols/Caption").Text);
    }

    [Fact]
    public void SymbolsAreStoredWithTheColoursOnSaveAndDroppedOnCancel()
    {
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Customize");
        rig.Click(Card + "/StickerSymbols");
        rig.Click(Card + "/Cancel");
        Assert.Equal(0, PreferenceStore.GetInt(PreferenceKeys.StickerSymbols, 0));
        Assert.Equal(StickerSymbols.Off, rig.Menu.Settings.Symbols);

        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Customize");
        rig.Click(Card + "/StickerSymbols");
        // Cancel put the symbols back to Off, so two steps from there reach Shapes.
        rig.Click(Card + "/StickerSymbols");
        rig.Click(Card + "/Save");
        Assert.Equal((int)StickerSymbols.Shapes, PreferenceStore.GetInt(PreferenceKeys.StickerSymbols, 0));
        Assert.Equal(StickerSymbols.Shapes, GameSettings.Read().Symbols);
        Assert.Equal("Şekiller", Texts.Get(CustomisePanel.SymbolsName(StickerSymbols.Shapes), turkish: true));
    }

    private static (int, int) Key(Rgba8 a, Rgba8 b) => Key(Rgb(a), Rgb(b));

    /// <summary>
    /// Smaller value first, so (0xFFFFFF, 0xFFD500) and its reverse both give (0xFFD500, 0xFFFFFF).
    /// </summary>
    private static (int, int) Key(int a, int b) => (Math.Min(a, b), Math.Max(a, b));

    /// <summary>
    /// Packs the channels like the hex literals in the test data: 255, 213, 0 becomes 0xFFD500.
    /// </summary>
    private static int Rgb(Rgba8 c) => (c.R << 16) | (c.G << 8) | c.B;
}
