using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// Lays out the colour picker inside an area of the menu's picker panel: the hue–saturation field with its
/// marker on the left, the lightness strip with its marker beside it, and a column with the red, green and
/// blue fields. The swatch is the menu's when it hands one in, else one is made at the top of the column.
/// </summary>
public static class ColorPickerPanel
{
    // Fractions of the area; the strip shares the field's height, as the picker expects.
    private const float FieldRight = 0.6f;
    private const float StripLeft = 0.64f;
    private const float StripRight = 0.70f;
    private const float ColumnLeft = 0.76f;
    private static readonly float[] RowBottoms = [0.60f, 0.36f, 0.12f];
    private const float RowHeight = 0.17f;

    /// <summary>Builds the picker in an area and returns it; the menu sets its colorIndex before showing
    /// it and takes the swatch's colour (<c>outputColor</c>) on save.</summary>
    /// <param name="faceColors">The face colours the picker starts from; none in a picker on its own.</param>
    /// <param name="pictures">The run's painted pictures; a picker on its own paints its own.</param>
    public static ColorPicker Build(RectTransform area, Image? swatch = null, Func<Rgba8[]>? faceColors = null,
        ColorPickerPictures? pictures = null)
    {
        var root = UiKit.Group("ColorPicker", area);

        // Wired while inactive, so the picker's first enabling sees every reference.
        var wasActive = root.SceneObject.ActiveSelf;
        root.SceneObject.SetActive(false);

        var field = PickArea("HSLImage", root, Vector2.Zero, new Vector2(FieldRight, 1f));
        var fieldMarker = FieldMarker(field.RectTransform);
        var strip = PickArea("LImage", root, new Vector2(StripLeft, 0f), new Vector2(StripRight, 1f));
        var stripMarker = StripMarker(strip.RectTransform);

        var picker = root.SceneObject.AddComponent<ColorPicker>();
        picker.hslImage = field;
        picker.lImage = strip;
        picker.outputColor = swatch ?? Swatch(root);
        picker.faceColors = faceColors;
        if (pictures != null)
        {
            picker.UsePictures(pictures);
        }
        picker.hslPointer = fieldMarker;
        picker.lPointer = stripMarker;
        picker.rText = ChannelField("R", root, RowBottoms[0], picker.OnRValueChanged);
        picker.gText = ChannelField("G", root, RowBottoms[1], picker.OnGValueChanged);
        picker.bText = ChannelField("B", root, RowBottoms[2], picker.OnBValueChanged);

        Wire(field, picker.OnHSLImageDrag);
        Wire(strip, picker.OnLImageDrag);
        AddKeys(field, picker, lightness: false);
        AddKeys(strip, picker, lightness: true);

        root.SceneObject.SetActive(wasActive);
        return picker;
    }

    private static void AddKeys(Image area, ColorPicker picker, bool lightness)
    {
        var keys = area.SceneObject.AddComponent<ColorPickerKeys>();
        keys.picker = picker;
        keys.lightness = lightness;
        // The field shows colours: no press tint over them.
        keys.Tints = new StateTints(ColorF.White, ColorF.White, ColorF.White, ColorF.White);
    }

    private static Image Swatch(RectTransform root)
    {
        var frame = UiKit.Panel("SwatchFrame", root, UiKit.TextColor, 10f);
        frame.RaycastTarget = false;
        frame.RectTransform.SetAnchorsAndOffsets(new Vector2(ColumnLeft, 0.82f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var swatch = UiKit.Panel("OutputColor", frame.RectTransform, ColorF.White, 7f);
        swatch.RaycastTarget = false;
        swatch.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(3f), new Vector2(-3f));
        return swatch;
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
        var outer = Dot("HSLPointer", field, Vector2.Zero, new Vector2(26f), new ColorF(0.05f, 0.05f, 0.06f), 13f);
        Dot("Ring", outer, new Vector2(0.5f), new Vector2(20f), ColorF.White, 10f);
        Dot("Centre", outer, new Vector2(0.5f), new Vector2(10f), new ColorF(0.05f, 0.05f, 0.06f, 0.85f), 5f);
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

    private static RectTransform Dot(string name, RectTransform parent, Vector2 anchor, Vector2 size, ColorF color, float radius)
    {
        var rect = RectTransform.CreateObject(name, parent);
        rect.Place(anchor, new Vector2(0.5f), Vector2.Zero, size);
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
        UiKit.Text(channel + "Caption", parent, channel, 30f, TextAnchor.MiddleLeft, bold: true)
            .RectTransform.SetAnchorsAndOffsets(new Vector2(ColumnLeft, y), new Vector2(ColumnLeft + 0.06f, y + RowHeight), Vector2.Zero, Vector2.Zero);
        var background = UiKit.Panel(channel + "Text", parent, new ColorF(0.08f, 0.09f, 0.12f), 8f);
        background.RectTransform.SetAnchorsAndOffsets(new Vector2(ColumnLeft + 0.07f, y), new Vector2(1f, y + RowHeight), Vector2.Zero, Vector2.Zero);
        var field = background.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        var text = UiKit.Text("Text", background.RectTransform, "0", 28f, TextAnchor.MiddleLeft);
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 2f), new Vector2(-12f, -2f));
        text.WordWrap = false;
        field.TextComponent = text;
        field.Text = "0";
        field.OnValueChanged.AddListener(_ => onChanged());
        return field;
    }
}
