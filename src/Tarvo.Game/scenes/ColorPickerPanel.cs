using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// Lays out the colour picker panel's content inside a container of the menu: the hue–saturation field
/// with its marker, the lightness strip with its marker, the swatch and the red, green and blue fields,
/// and save and cancel buttons when the menu hands their handlers in.
/// </summary>
public static class ColorPickerPanel
{
    // Fractions of the container; the strip shares the field's height, as the picker expects.
    private static readonly Vector2 FieldMin = new(0.08f, 0.22f);
    private static readonly Vector2 FieldMax = new(0.56f, 0.80f);
    private const float StripLeft = 0.59f;
    private const float StripRight = 0.63f;

    /// <summary>Builds the content and returns the picker; the menu sets its colorIndex before showing it
    /// and reads <c>outputColor</c> on save.</summary>
    public static ColorPicker Build(RectTransform parent, Action? onSave = null, Action? onCancel = null)
    {
        var root = UiKit.Group("ColorPicker", parent);

        // Wired while inactive, so the picker's first enabling sees every reference.
        var wasActive = root.SceneObject.ActiveSelf;
        root.SceneObject.SetActive(false);

        UiKit.Text("Title", root, "Pick a colour", "Bir renk seç", 36f, bold: true)
            .RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.84f), new Vector2(1f, 0.96f), Vector2.Zero, Vector2.Zero);

        var field = PickArea("HSLImage", root, FieldMin, FieldMax);
        var fieldMarker = FieldMarker(field.RectTransform);
        var strip = PickArea("LImage", root, new Vector2(StripLeft, FieldMin.Y), new Vector2(StripRight, FieldMax.Y));
        var stripMarker = StripMarker(strip.RectTransform);

        var swatchFrame = UiKit.Panel("SwatchFrame", root, UiKit.TextColor, 12f);
        swatchFrame.RaycastTarget = false;
        swatchFrame.RectTransform.SetAnchorsAndOffsets(new Vector2(0.68f, 0.60f), new Vector2(0.92f, 0.80f), Vector2.Zero, Vector2.Zero);
        var swatch = UiKit.Panel("OutputColor", swatchFrame.RectTransform, ColorF.White, 9f);
        swatch.RaycastTarget = false;
        swatch.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(4f), new Vector2(-4f));

        var picker = root.SceneObject.AddComponent<ColorPicker>();
        picker.hslImage = field;
        picker.lImage = strip;
        picker.outputColor = swatch;
        picker.hslPointer = fieldMarker;
        picker.lPointer = stripMarker;
        picker.rText = ChannelField("R", root, 0.49f, picker.OnRValueChanged);
        picker.gText = ChannelField("G", root, 0.38f, picker.OnGValueChanged);
        picker.bText = ChannelField("B", root, 0.27f, picker.OnBValueChanged);

        Wire(field, picker.OnHSLImageDrag);
        Wire(strip, picker.OnLImageDrag);
        AddButtons(root, onSave, onCancel);

        root.SceneObject.SetActive(wasActive);
        return picker;
    }

    /// <summary>An image the pointer picks on; pivot at its lower-left corner, where positions start.</summary>
    private static Image PickArea(string name, RectTransform parent, Vector2 min, Vector2 max)
    {
        var rect = RectTransform.CreateObject(name, parent);
        rect.Pivot = Vector2.Zero;
        rect.SetAnchorsAndOffsets(min, max, Vector2.Zero, Vector2.Zero);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>A press picks at once; a drag keeps picking, also beyond the edges, where it clamps.</summary>
    private static void Wire(Image area, Action<Vector2> pick)
    {
        var events = area.SceneObject.AddComponent<PointerEvents>();
        events.PointerDown.AddListener(e => pick(e.Position));
        events.Drag.AddListener(e => pick(e.Position));
    }

    /// <summary>A light ring with a dark edge, readable on any colour of the field.</summary>
    private static RectTransform FieldMarker(RectTransform field)
    {
        var outer = Dot("HSLPointer", field, new Vector2(26f), new ColorF(0.05f, 0.05f, 0.06f), 13f);
        Dot("Ring", outer, new Vector2(20f), ColorF.White, 10f);
        Dot("Centre", outer, new Vector2(10f), new ColorF(0.05f, 0.05f, 0.06f, 0.85f), 5f);
        return outer;
    }

    /// <summary>A bar across the strip, a little wider than it.</summary>
    private static RectTransform StripMarker(RectTransform strip)
    {
        var bar = RectTransform.CreateObject("LPointer", strip);
        bar.SetAnchorsAndOffsets(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-8f, -6f), new Vector2(8f, 6f));
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = new ColorF(0.05f, 0.05f, 0.06f);
        image.CornerRadius = 4f;
        image.RaycastTarget = false;
        var inner = RectTransform.CreateObject("Inner", bar);
        inner.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(2f), new Vector2(-2f));
        var innerImage = inner.SceneObject.AddComponent<Image>();
        innerImage.Color = ColorF.White;
        innerImage.CornerRadius = 3f;
        innerImage.RaycastTarget = false;
        return bar;
    }

    private static RectTransform Dot(string name, RectTransform parent, Vector2 size, ColorF color, float radius)
    {
        var rect = RectTransform.CreateObject(name, parent);
        rect.Place(Vector2.Zero, new Vector2(0.5f), Vector2.Zero, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A caption and a text field for one channel; letters are let in and read as 0, as the
    /// player sees at once.</summary>
    private static InputField ChannelField(string channel, RectTransform parent, float y, Action onChanged)
    {
        UiKit.Text(channel + "Caption", parent, channel, null, 30f, TextAnchor.MiddleLeft, bold: true)
            .RectTransform.SetAnchorsAndOffsets(new Vector2(0.68f, y), new Vector2(0.73f, y + 0.08f), Vector2.Zero, Vector2.Zero);
        var background = UiKit.Panel(channel + "Text", parent, new ColorF(0.08f, 0.09f, 0.12f), 8f);
        background.RectTransform.SetAnchorsAndOffsets(new Vector2(0.74f, y), new Vector2(0.92f, y + 0.08f), Vector2.Zero, Vector2.Zero);
        var field = background.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        var text = UiKit.Text("Text", background.RectTransform, "0", null, 28f, TextAnchor.MiddleLeft);
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 2f), new Vector2(-12f, -2f));
        text.WordWrap = false;
        field.TextComponent = text;
        field.Text = "0";
        field.OnValueChanged.AddListener(_ => onChanged());
        return field;
    }

    private static void AddButtons(RectTransform root, Action? onSave, Action? onCancel)
    {
        if (onCancel != null)
        {
            UiKit.Button("CancelButton", root, "Cancel", "İptal", onCancel, UiKit.ButtonColor)
                .GetComponent<Image>()!.RectTransform
                .Place(new Vector2(0.5f, 0.05f), new Vector2(1f, 0f), new Vector2(-12f, 0f), new Vector2(220f, 64f));
        }

        if (onSave != null)
        {
            UiKit.Button("SaveButton", root, "Save", "Kaydet", onSave, UiKit.AccentColor)
                .GetComponent<Image>()!.RectTransform
                .Place(new Vector2(0.5f, 0.05f), new Vector2(0f, 0f), new Vector2(12f, 0f), new Vector2(220f, 64f));
        }
    }
}
