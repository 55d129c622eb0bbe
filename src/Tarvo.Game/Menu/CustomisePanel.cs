using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>
/// The customise panel (six face colours and the sticker border) and the way into and out of the colour
/// picker. Colours and border are an edit buffer: the statics change at once, the store only on save.
/// </summary>
public sealed class CustomisePanel
{
    private readonly MenuUI menu;

    /// <summary>The menu whose colours and border the panel edits.</summary>
    public CustomisePanel(MenuUI menu) => this.menu = menu;

    public Label borderThicknessText = null!;

    /// <summary>The name of the preset the colours are, or "Custom".</summary>
    public Label schemeText = null!;

    public Label symbolsText = null!;
    public Image cubeColor1 = null!;
    public Image cubeColor2 = null!;
    public Image cubeColor3 = null!;
    public Image cubeColor4 = null!;
    public Image cubeColor5 = null!;
    public Image cubeColor6 = null!;

    /// <summary>The border as it will look at the start of a game of the size chosen in the menu; null when the
    /// scene has no preview.</summary>
    public Image? borderPreview;

    /// <summary>Names the size the preview shows.</summary>
    public Label? borderPreviewText;

    private Texture2D? borderPreviewTexture;

    /// <summary>The picker's output swatch: the colour being picked, taken on save.</summary>
    public Image colorPickerOutput = null!;

    /// <summary>The face colour the picker edits (0 … 5, in face order).</summary>
    public int colorPickerColorIndex;

    /// <summary>The picker on the colour picker panel; told which face colour to edit before it shows.</summary>
    public ColorPicker? colorPicker;

    /// <summary>The frame's width on each side as a percentage of a sticker, for the size chosen in the menu:
    /// 1 %, 4 % and 10 % on small cubes, more on large ones, where the frame widens to stay visible; written
    /// "1%" in English and "%1" in Turkish.</summary>
    public static string BorderThicknessLabel(int thickness, int size) =>
        LoadingScreen.PercentText((int)MathF.Round(BorderTextures.FrameFraction(thickness, size) * 100f));

    public void CustomizeSaveButtonPressed()
    {
        menu.Settings.StoreColors();
        menu.Panels.SettingsButtonPressed();
    }

    public void CustomizeCancelButtonPressed()
    {
        menu.Settings.ReadColors();
        menu.Panels.SettingsButtonPressed();
    }

    public void ToggleBorderThicknessButtonPressed()
    {
        menu.Settings.BorderThickness = menu.Settings.BorderThickness switch
        {
            0 => 1,
            1 => 2,
            _ => 0,
        };
        menu.Book.LoadSettings();
    }

    /// <summary>The next colour preset; colours the player picked step to the game's own.</summary>
    public void NextSchemeButtonPressed()
    {
        menu.Settings.FaceColors = ColorSchemes.Colors(ColorSchemes.Next(ColorSchemes.Match(menu.Settings.FaceColors)));
        menu.Book.LoadSettings();
    }

    public void NextSymbolsButtonPressed()
    {
        menu.Settings.Symbols = (StickerSymbols)(((int)menu.Settings.Symbols + 1) % 3);
        menu.Book.LoadSettings();
    }

    /// <summary>The caption of a preset, or of colours that match none.</summary>
    public static TextKey SchemeName(ColorScheme? scheme) => scheme switch
    {
        ColorScheme.Tarvo => TextKey.SchemeTarvo,
        ColorScheme.Western => TextKey.SchemeWestern,
        ColorScheme.Japanese => TextKey.SchemeJapanese,
        ColorScheme.RedGreenSafe => TextKey.SchemeRedGreenSafe,
        ColorScheme.BlueYellowSafe => TextKey.SchemeBlueYellowSafe,
        ColorScheme.HighContrast => TextKey.SchemeHighContrast,
        _ => TextKey.SchemeCustom,
    };

    public static TextKey SymbolsName(StickerSymbols symbols) => symbols switch
    {
        StickerSymbols.Letters => TextKey.SymbolsLetters,
        StickerSymbols.Shapes => TextKey.SymbolsShapes,
        _ => TextKey.SymbolsOff,
    };

    public void CustomizeResetButtonPressed()
    {
        menu.Settings.ResetColors();
        menu.Book.LoadSettings();
    }

    public void ColorPickerButtonPressed(int colorIndex)
    {
        colorPickerColorIndex = Math.Clamp(colorIndex, 0, 5);
        colorPickerOutput.Color = menu.Settings.FaceColors[colorPickerColorIndex].ToColorF();
        if (colorPicker != null)
        {
            colorPicker.colorIndex = colorPickerColorIndex;
        }

        menu.Panels.ShowPanel(menu.Panels.colorPickerMenu);
    }

    public void ColorPickerSaveButtonPressed()
    {
        TakePickedColor(colorPickerOutput.Color);
        menu.Panels.CustomizeButtonPressed();
    }

    public void ColorPickerCancelButtonPressed() => menu.Panels.CustomizeButtonPressed();

    /// <summary>Takes a picked colour into the face colour being edited, 8 bits a channel with the fraction
    /// dropped (0.5 becomes 127). Not stored until the customise panel is saved.</summary>
    public void TakePickedColor(ColorF color)
    {
        menu.Settings.FaceColors[colorPickerColorIndex] = color.ToRgba8();
    }

    internal void LoadCustomizeValues()
    {
        borderThicknessText.Text = BorderThicknessLabel(menu.Settings.BorderThickness, menu.cubeSize);
        schemeText.Text = Texts.Get(SchemeName(ColorSchemes.Match(menu.Settings.FaceColors)), menu._tr);
        symbolsText.Text = Texts.Get(SymbolsName(menu.Settings.Symbols), menu._tr);
        ShowBorderPreview();
        Image[] swatches = [cubeColor1, cubeColor2, cubeColor3, cubeColor4, cubeColor5, cubeColor6];
        for (var k = 0; k < swatches.Length; k++)
        {
            swatches[k].Color = menu.Settings.FaceColors[k].ToColorF();
        }
    }

    public static string BorderPreviewCaption(int size, bool turkish)
    {
        // The picture is a patch of stickers at a game's starting scale, not the whole cube.
        return Texts.Format(TextKey.BorderPreview, turkish, size);
    }

    private void ShowBorderPreview()
    {
        if (borderPreview == null)
        {
            return;
        }

        borderPreviewTexture ??= BorderPreview.CreateTexture();
        BorderPreview.Paint(borderPreviewTexture, menu.Settings.BorderThickness, menu.Settings.FaceColors, menu.cubeSize);
        if (borderPreview.Sprite?.Texture != borderPreviewTexture)
        {
            borderPreview.Sprite = new Sprite("BorderPreview", borderPreviewTexture);
        }

        if (borderPreviewText != null)
        {
            borderPreviewText.Text = BorderPreviewCaption(menu.cubeSize, menu._tr);
        }
    }
}
