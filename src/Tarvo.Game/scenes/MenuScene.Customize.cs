/*
 * Builds two of the menu's panels, the one that lists the six face colours and the border setting,
 * and the one that edits a single colour. Both builders follow the same path: a group under the
 * canvas root, a titled card in it, then controls whose handlers are methods of the MenuUI passed
 * in. They also store the widgets that must change later in that MenuUI's fields, so it has to
 * exist, already initialised, before either is called. Each returns its panel's object for Build
 * to keep.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The customise panel (six face swatches, border thickness, reset, cancel, save) and the colour
/// picker panel around the picker's area.</summary>
public static partial class MenuScene
{
    /// <summary>
    /// The position here is the index passed to ColorPickerButtonPressed and decides which
    /// tarvoColor field gets the swatch, so entry 0, Front, goes with tarvoColor1. Reordering the
    /// names would relabel the swatches without changing which index each one edits.
    /// </summary>
    private static readonly (string English, string Turkish)[] FaceNames =
    [
        ("Front", "Ön"), ("Right", "Sağ"), ("Rear", "Arka"), ("Left", "Sol"), ("Bottom", "Alt"), ("Top", "Üst"),
    ];

    private static SceneObject BuildCustomizePanel(RectTransform root, MenuUI menu)
    {
        var panel = PanelGroup("CustomizeMenu", root);
        var card = TitledCard(panel, "Customise", "Özelleştir");
        var hint = UiKit.Text("Hint", card, "Click a colour to change it.", "Değiştirmek için bir renge tıklayın.", 22f,
            color: UiKit.MutedTextColor);
        hint.RectTransform.PlaceCentred(new Vector2(0f, 190f), new Vector2(CardSize.X - 80f, 30f));

        var swatches = new Image[FaceNames.Length];
        for (var k = 0; k < FaceNames.Length; k++)
        {
            // Centres the row for six entries: k = 0 gives -375 and k = 5 gives 375, and 110-wide
            // swatches 150 apart leave gaps of 40.
            var x = (k - 2.5f) * 150f;
            // The handler runs after the loop is over and would share the loop's one k, which ends
            // at 6, so each swatch captures its own copy.
            var colorIndex = k;
            var swatch = UiKit.Panel("TarvoColor" + (k + 1), card, ColorF.White, 12f);
            swatch.RectTransform.PlaceCentred(new Vector2(x, 95f), new Vector2(110f, 110f));
            var button = swatch.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => menu.ColorPickerButtonPressed(colorIndex));
            swatches[k] = swatch;
            var (english, turkish) = FaceNames[k];
            var name = UiKit.Text("FaceName", card, english, turkish, 22f, color: UiKit.MutedTextColor);
            name.RectTransform.PlaceCentred(new Vector2(x, 20f), new Vector2(140f, 30f));
        }

        (menu.tarvoColor1, menu.tarvoColor2, menu.tarvoColor3) = (swatches[0], swatches[1], swatches[2]);
        (menu.tarvoColor4, menu.tarvoColor5, menu.tarvoColor6) = (swatches[3], swatches[4], swatches[5]);

        var border = UiKit.Text("BorderCaption", card, "Sticker border", "Çıkartma kenarlığı", 26f, TextAnchor.MiddleLeft);
        border.RectTransform.PlaceCentred(new Vector2(-250f, -70f), new Vector2(320f, 64f));
        var thickness = UiKit.Button("BorderThickness", card, string.Empty, null, menu.ToggleBorderThicknessButtonPressed, fontSize: 26f);
        RectOf(thickness).PlaceCentred(new Vector2(20f, -70f), new Vector2(200f, 64f));
        menu.borderThicknessText = thickness.Caption();

        // What the border looks like at the start of a game of the size chosen in the menu, kept up to date.
        var frame = UiKit.Panel("BorderPreviewFrame", card, BorderTextures.FrameColor.ToColorF(), 10f);
        frame.RaycastTarget = false;
        // Same centre as the preview and 16 larger, so a rim of 8 is left on each side.
        frame.RectTransform.PlaceCentred(new Vector2(330f, -95f), new Vector2(BorderPreview.Size + 16f, BorderPreview.Size + 16f));
        var preview = RectTransform.CreateObject("BorderPreview", card).SceneObject.AddComponent<Image>();
        preview.RaycastTarget = false;
        preview.RectTransform.PlaceCentred(new Vector2(330f, -95f), new Vector2(BorderPreview.Size, BorderPreview.Size));
        menu.borderPreview = preview;
        menu.borderPreviewText = UiKit.Text("BorderPreviewSize", card, string.Empty, null, 20f, TextAnchor.MiddleLeft,
            UiKit.MutedTextColor);
        menu.borderPreviewText.RectTransform.PlaceCentred(new Vector2(-90f, -125f), new Vector2(540f, 30f));

        var reset = UiKit.Button("Reset", card, "Reset", "Sıfırla", menu.CustomizeResetButtonPressed, UiKit.DangerColor, 26f);
        // The three buttons are 240 wide and 290 apart, which leaves gaps of 50 between them.
        RectOf(reset).PlaceCentred(new Vector2(-290f, BottomRowY), new Vector2(240f, 56f));
        var cancel = UiKit.Button("Cancel", card, "Cancel", "İptal", menu.CustomizeCancelButtonPressed, fontSize: 26f);
        RectOf(cancel).PlaceCentred(new Vector2(0f, BottomRowY), new Vector2(240f, 56f));
        var save = UiKit.Button("Save", card, "Save", "Kaydet", menu.CustomizeSaveButtonPressed, UiKit.AccentColor, 26f);
        RectOf(save).PlaceCentred(new Vector2(290f, BottomRowY), new Vector2(240f, 56f));
        save.Caption().Color = Background;
        return panel.SceneObject;
    }

    /// <summary>The picker's frame: title, the area its field, strip and value fields go into, the output
    /// swatch that save takes, and save and cancel.</summary>
    private static SceneObject BuildColorPickerPanel(RectTransform root, MenuUI menu)
    {
        var panel = PanelGroup("ColorPickerMenu", root);
        var card = TitledCard(panel, "Pick a colour", "Renk seç");
        var area = UiKit.Group("PickerArea", card);
        // Spans x from -430 to 270, which leaves 30 before the output swatch begins at 300.
        area.PlaceCentred(new Vector2(-80f, 10f), new Vector2(700f, 380f));

        var output = UiKit.Panel("OutputColor", card, ColorF.White, 12f);
        output.RaycastTarget = false;
        output.RectTransform.PlaceCentred(new Vector2(370f, 60f), new Vector2(140f, 140f));
        menu.colorPickerOutput = output;
        // The output swatch has to exist first because the picker takes it. The face colours go in
        // as a function, so they are looked up when the picker calls it and not fixed at build
        // time.
        menu.colorPicker = ColorPickerPanel.Build(area, output, () => menu.Settings.FaceColors, menu.App.PickerPictures);

        var cancel = UiKit.Button("Cancel", card, "Cancel", "İptal", menu.ColorPickerCancelButtonPressed, fontSize: 26f);
        RectOf(cancel).PlaceCentred(new Vector2(-150f, BottomRowY), new Vector2(240f, 56f));
        var save = UiKit.Button("Save", card, "Save", "Kaydet", menu.ColorPickerSaveButtonPressed, UiKit.AccentColor, 26f);
        RectOf(save).PlaceCentred(new Vector2(150f, BottomRowY), new Vector2(240f, 56f));
        save.Caption().Color = Background;
        return panel.SceneObject;
    }
}
