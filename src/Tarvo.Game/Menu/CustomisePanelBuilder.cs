/*
 * Builds two panels of the menu in code, each a titled card, and hands the widgets that change
 * later to `menu.Customise`. Presses on the customise panel go to that object's handlers, which
 * change the settings, and its `LoadCustomizeValues` writes the resulting colours and captions
 * back into the widgets stored here. A face swatch leads to the picker panel, whose save puts the
 * chosen colour into the face being edited and returns to the customise panel. `menu.Customise`
 * must exist before either build method runs, since the fields are assigned and the handlers bound
 * during the build.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The customise panel (six face swatches, border thickness, reset, cancel, save) and the colour
/// picker panel around the picker's area.</summary>
public static class CustomisePanelBuilder
{
    /// <summary>
    /// The order is that of the indices into `Settings.FaceColors`: entry k names the swatch that
    /// shows and edits colour k. Six entries are needed, because the build below hands out swatches
    /// 0 to 5 one by one.
    /// </summary>
    private static readonly TextKey[] FaceNames =
    [
        TextKey.FaceFront, TextKey.FaceRight, TextKey.FaceRear, TextKey.FaceLeft, TextKey.FaceBottom, TextKey.FaceTop,
    ];

    internal static SceneObject BuildCustomizePanel(RectTransform root, MenuUI menu)
    {
        var panel = MenuScene.PanelGroup("CustomizeMenu", root);
        var card = MenuScene.TitledCard(panel, TextKey.CustomiseTitle);
        var hint = UiKit.Text("Hint", card, TextKey.CustomiseHint, 22f,
            color: UiKit.MutedTextColor);
        hint.RectTransform.PlaceCentred(new Vector2(0f, 200f), new Vector2(MenuScene.CardSize.X - 80f, 30f));

        var swatches = new Image[FaceNames.Length];
        for (var k = 0; k < FaceNames.Length; k++)
        {
            // Centres the row on the card: k = 0 gives -375 and k = 5 gives 375, so swatches 110
            // wide stand 40 apart.
            var x = (k - 2.5f) * 150f;
            // A copy for each pass, since the lambda would otherwise share the loop's `k`, which
            // is 6 once the loop ends; the handler clamps that to 5, so each swatch would open the
            // last face.
            var colorIndex = k;
            var swatch = UiKit.Panel("TarvoColor" + (k + 1), card, ColorF.White, 12f);
            swatch.RectTransform.PlaceCentred(new Vector2(x, 120f), new Vector2(110f, 110f));
            var button = swatch.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => menu.Customise.ColorPickerButtonPressed(colorIndex));
            swatches[k] = swatch;
            var name = UiKit.Text("FaceName", card, FaceNames[k], 22f, color: UiKit.MutedTextColor);
            name.RectTransform.PlaceCentred(new Vector2(x, 45f), new Vector2(140f, 30f));
        }

        (menu.Customise.cubeColor1, menu.Customise.cubeColor2, menu.Customise.cubeColor3) = (swatches[0], swatches[1], swatches[2]);
        (menu.Customise.cubeColor4, menu.Customise.cubeColor5, menu.Customise.cubeColor6) = (swatches[3], swatches[4], swatches[5]);

        // The three rows are 65 apart and 56 high, leaving 9 between them. The label kept from
        // each is the button's own caption, so a press shows its new value on the button itself.
        menu.Customise.borderThicknessText = OptionRow(card, "BorderThickness", TextKey.StickerBorder, -10f,
            menu.Customise.ToggleBorderThicknessButtonPressed);
        menu.Customise.schemeText = OptionRow(card, "ColourScheme", TextKey.ColourSchemeCaption, -75f,
            menu.Customise.NextSchemeButtonPressed);
        menu.Customise.symbolsText = OptionRow(card, "StickerSymbols", TextKey.SymbolsCaption, -140f,
            menu.Customise.NextSymbolsButtonPressed);

        // What the border looks like at the start of a game of the size chosen in the menu, kept up to date.
        var frame = UiKit.Panel("BorderPreviewFrame", card, BorderTextures.FrameColor.ToColorF(), 10f);
        frame.RaycastTarget = false;
        frame.RectTransform.PlaceCentred(new Vector2(330f, -80f), new Vector2(BorderPreview.Size + 16f, BorderPreview.Size + 16f));
        // Has no sprite yet: `ShowBorderPreview` paints the texture and attaches it. Sharing the
        // frame's centre and being 16 smaller, it leaves 8 of the frame on each side.
        var preview = RectTransform.CreateObject("BorderPreview", card).SceneObject.AddComponent<Image>();
        preview.RaycastTarget = false;
        preview.RectTransform.PlaceCentred(new Vector2(330f, -80f), new Vector2(BorderPreview.Size, BorderPreview.Size));
        menu.Customise.borderPreview = preview;
        menu.Customise.borderPreviewText = UiKit.Text("BorderPreviewSize", card, string.Empty, 20f, TextAnchor.MiddleLeft,
            UiKit.MutedTextColor);
        menu.Customise.borderPreviewText.RectTransform.PlaceCentred(new Vector2(-60f, -188f), new Vector2(600f, 28f));

        // Resets the colours being edited and stays on the panel; cancel reads the colours back
        // and save stores them, and both then go to the settings.
        var reset = UiKit.Button("Reset", card, TextKey.Reset, menu.Customise.CustomizeResetButtonPressed, UiKit.DangerColor, 26f);
        MenuScene.RectOf(reset).PlaceCentred(new Vector2(-290f, MenuScene.BottomRowY), new Vector2(240f, 56f));
        var cancel = UiKit.Button("Cancel", card, TextKey.CancelCustomise, menu.Customise.CustomizeCancelButtonPressed, fontSize: 26f);
        MenuScene.RectOf(cancel).PlaceCentred(new Vector2(0f, MenuScene.BottomRowY), new Vector2(240f, 56f));
        var save = UiKit.Button("Save", card, TextKey.Save, menu.Customise.CustomizeSaveButtonPressed, UiKit.AccentColor, 26f);
        MenuScene.RectOf(save).PlaceCentred(new Vector2(290f, MenuScene.BottomRowY), new Vector2(240f, 56f));
        save.Caption().Color = MenuScene.Background;
        return panel.SceneObject;
    }

    /// <summary>A caption on the left and the button that steps the option beside it; returns the button's caption.</summary>
    private static Label OptionRow(RectTransform card, string name, TextKey caption, float y, Action pressed)
    {
        var label = UiKit.Text(name + "Caption", card, caption, 26f, TextAnchor.MiddleLeft);
        label.RectTransform.PlaceCentred(new Vector2(-270f, y), new Vector2(300f, 56f));
        // Starts without text, which is filled in when the values load. It spans -110 to 190, 10
        // to the right of the caption's box.
        var button = UiKit.Button(name, card, string.Empty, pressed, fontSize: 24f);
        MenuScene.RectOf(button).PlaceCentred(new Vector2(40f, y), new Vector2(300f, 56f));
        return button.Caption();
    }

    /// <summary>The picker's frame: title, the area its field, strip and value fields go into, the output
    /// swatch that save takes, and save and cancel.</summary>
    internal static SceneObject BuildColorPickerPanel(RectTransform root, MenuUI menu)
    {
        var panel = MenuScene.PanelGroup("ColorPickerMenu", root);
        var card = MenuScene.TitledCard(panel, TextKey.PickAColour);
        var area = UiKit.Group("PickerArea", card);
        // Reaches from -430 to 270, which leaves 30 before the output swatch starts at 300. The
        // picker divides this area by fractions, so its field becomes 420 wide.
        area.PlaceCentred(new Vector2(-80f, 10f), new Vector2(700f, 380f));

        var output = UiKit.Panel("OutputColor", card, ColorF.White, 12f);
        output.RaycastTarget = false;
        output.RectTransform.PlaceCentred(new Vector2(370f, 60f), new Vector2(140f, 140f));
        menu.Customise.colorPickerOutput = output;
        // The picker gets the same swatch that save reads, so what is shown is what is taken. The
        // face colours go in as a function because stepping the preset replaces the array, and one
        // captured here would go stale.
        menu.Customise.colorPicker = ColorPickerPanel.Build(area, output, () => menu.Settings.FaceColors, menu.App.PickerPictures);

        var cancel = UiKit.Button("Cancel", card, TextKey.CancelCustomise, menu.Customise.ColorPickerCancelButtonPressed, fontSize: 26f);
        MenuScene.RectOf(cancel).PlaceCentred(new Vector2(-150f, MenuScene.BottomRowY), new Vector2(240f, 56f));
        // Changes only the face colour in the settings; storing it still takes a save on the
        // customise panel.
        var save = UiKit.Button("Save", card, TextKey.Save, menu.Customise.ColorPickerSaveButtonPressed, UiKit.AccentColor, 26f);
        MenuScene.RectOf(save).PlaceCentred(new Vector2(150f, MenuScene.BottomRowY), new Vector2(240f, 56f));
        save.Caption().Color = MenuScene.Background;
        return panel.SceneObject;
    }
}
