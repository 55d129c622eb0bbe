using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Menu;

/// <summary>
/// The HSL colour picker panel: a hue–saturation field, a lightness strip, a swatch holding the working
/// colour and three RGB input fields. Every control follows the others. The menu sets
/// <see cref="colorIndex"/> before showing the panel and reads the swatch's colour on save.
/// Positions on the field and the strip are worked out in screen pixels from their lower-left corners,
/// then turned into the markers' local units, so the picker behaves the same at any window size.
/// </summary>
public partial class ColorPicker : Behaviour
{
    // Scene references, wired by the panel builder.
    public Image hslImage = null!;
    public Image lImage = null!;
    public Image outputColor = null!;
    public InputField rText = null!;
    public InputField gText = null!;
    public InputField bText = null!;
    public RectTransform hslPointer = null!;
    public RectTransform lPointer = null!;

    /// <summary>The face colour being edited, in face order.</summary>
    public int colorIndex;

    /// <summary>Where the colour being edited comes from.</summary>
    public Func<Rgba8[]>? faceColors;

    public RectTransform hslImageTR = null!;
    public RectTransform lImageTR = null!;

    /// <summary>The painted pictures this picker shows, shared with the run's other pickers; the panel builder
    /// hands over the run's.</summary>
    public ColorPickerPictures Pictures { get; private set; } = new();

    /// <summary>The field's size on screen in whole pixels.</summary>
    public int sizeX;
    public int sizeY;
    public float oneOverSizeX;
    public float oneOverSizeY;

    public HSLColor cachedHSLColor;
    public bool init;

    protected override void OnEnabled()
    {
        // The builder wires the references with the object inactive; this guards a picker added by hand.
        if (hslImage == null || lImage == null || outputColor == null)
        {
            return;
        }

        if (!init)
        {
            Init();
        }

        LoadColor();
    }

    /// <summary>The pictures to show, those of the run.</summary>
    public void UsePictures(ColorPickerPictures pictures) => Pictures = pictures;

    /// <summary>Takes the rect transforms, measures the field and makes the pictures the first time.</summary>
    public void Init()
    {
        hslImageTR = hslImage.RectTransform;
        lImageTR = lImage.RectTransform;
        var screen = MeasureField();
        Pictures.PaintOnce(screen.Width, screen.Height);
        hslImage.Sprite = Pictures.Field;
        lImage.Sprite = Pictures.Strip;
        init = true;
    }

    /// <summary>Starts from the face colour being edited.</summary>
    public void LoadColor()
    {
        var colors = faceColors?.Invoke();
        if (colors == null || colorIndex < 0 || colorIndex >= colors.Length)
        {
            return;
        }

        outputColor.Color = colors[colorIndex].ToColorF();
        UpdateMarkers();
        UpdateInputFields();
    }

    /// <summary>Puts the markers where the swatch's colour lies.</summary>
    public void UpdateMarkers()
    {
        MeasureField();
        cachedHSLColor = HSLColor.FromRGB(outputColor.Color);
        PlaceFieldMarker(cachedHSLColor.h * sizeX / 360f, cachedHSLColor.s * sizeY);
        PlaceStripMarker(cachedHSLColor.l * sizeY);
    }

    /// <summary>Shows the swatch's colour in 8-bit channels, the fraction dropped (0.5 shows 127).</summary>
    public void UpdateInputFields()
    {
        // Without notifying: a drag's colour must not be rounded by the fields' own change handlers.
        var color = outputColor.Color;
        rText.SetTextWithoutNotify(ColorF.ToByte(color.R).ToString(System.Globalization.CultureInfo.InvariantCulture));
        gText.SetTextWithoutNotify(ColorF.ToByte(color.G).ToString(System.Globalization.CultureInfo.InvariantCulture));
        bText.SetTextWithoutNotify(ColorF.ToByte(color.B).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Measures the field in screen pixels again; the window may have been resized since.</summary>
    private UiRect MeasureField()
    {
        var screen = hslImageTR.ScreenRect;
        sizeX = Math.Max(1, (int)screen.Width);
        sizeY = Math.Max(1, (int)screen.Height);
        oneOverSizeX = 1f / sizeX;
        oneOverSizeY = 1f / sizeY;
        return screen;
    }

    /// <summary>Puts the field marker at a point given in pixels from the field's lower-left corner.</summary>
    private void PlaceFieldMarker(float x, float y)
    {
        var local = PixelsToLocal(hslImageTR, new Vector2(x, y));
        hslPointer.Transform.LocalPosition = new Vector3(local, 0f);
    }

    /// <summary>Moves the strip marker to a height in pixels, keeping its horizontal place and depth.</summary>
    private void PlaceStripMarker(float y)
    {
        var local = PixelsToLocal(lImageTR, new Vector2(0f, y));
        var current = lPointer.Transform.LocalPosition;
        lPointer.Transform.LocalPosition = current with { Y = local.Y };
    }

    /// <summary>Pixels from a rect's lower-left corner to its local space (relative to its pivot).</summary>
    private static Vector2 PixelsToLocal(RectTransform rect, Vector2 pixels)
    {
        var local = rect.Rect;
        var screen = rect.ScreenRect;
        var unitsPerPixel = new Vector2(
            screen.Width > 0f ? local.Width / screen.Width : 0f,
            screen.Height > 0f ? local.Height / screen.Height : 0f);
        return local.Min + pixels * unitsPerPixel;
    }

    /// <summary>A screen point as pixels from a rect's lower-left corner.</summary>
    private static Vector2 ScreenToPixels(RectTransform rect, Vector2 screenPoint) => screenPoint - rect.ScreenRect.Min;
}
