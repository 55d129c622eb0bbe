using System.Globalization;
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Menu;

public partial class ColorPicker
{
    /// <summary>A press or drag on the field, at the first finger's position.</summary>
    public void OnHSLImageDrag()
    {
        if (Input.TouchCount > 0)
        {
            OnHSLImageDrag(Input.GetTouch(0).Position);
        }
    }

    /// <summary>Hue from the horizontal place, saturation from the height; lightness stays.</summary>
    public void OnHSLImageDrag(Vector2 screenPoint)
    {
        MeasureField();
        var point = ScreenToPixels(hslImageTR, screenPoint);
        var x = Math.Clamp(point.X, 0f, sizeX);
        var y = Math.Clamp(point.Y, 0f, sizeY);
        cachedHSLColor.h = x * 360f * oneOverSizeX;
        cachedHSLColor.s = Math.Clamp(y * oneOverSizeY, 0f, 1f);
        outputColor.Color = cachedHSLColor.ToRGB();
        UpdateInputFields();
        PlaceFieldMarker(x, y);
    }

    /// <summary>The keyboard's way over the field: hue wraps round, saturation stops at its ends.</summary>
    public void StepHueAndSaturation(float hue, float saturation)
    {
        MeasureField();
        cachedHSLColor.h = ((cachedHSLColor.h + hue) % 360f + 360f) % 360f;
        cachedHSLColor.s = Math.Clamp(cachedHSLColor.s + saturation, 0f, 1f);
        outputColor.Color = cachedHSLColor.ToRGB();
        UpdateInputFields();
        PlaceFieldMarker(cachedHSLColor.h / 360f * sizeX, cachedHSLColor.s * sizeY);
    }

    /// <summary>The keyboard's way along the strip.</summary>
    public void StepLightness(float lightness)
    {
        MeasureField();
        cachedHSLColor.l = Math.Clamp(cachedHSLColor.l + lightness, 0f, 1f);
        outputColor.Color = cachedHSLColor.ToRGB();
        UpdateInputFields();
        PlaceStripMarker(cachedHSLColor.l * sizeY);
    }

    /// <summary>A press or drag on the strip, at the first finger's position.</summary>
    public void OnLImageDrag()
    {
        if (Input.TouchCount > 0)
        {
            OnLImageDrag(Input.GetTouch(0).Position);
        }
    }

    /// <summary>Lightness from the height on the strip; hue and saturation stay.</summary>
    public void OnLImageDrag(Vector2 screenPoint)
    {
        MeasureField();
        var y = Math.Clamp(ScreenToPixels(lImageTR, screenPoint).Y, 0f, sizeY);
        cachedHSLColor.l = y * oneOverSizeY;
        outputColor.Color = cachedHSLColor.ToRGB();
        UpdateInputFields();
        PlaceStripMarker(y);
    }

    public void OnRValueChanged()
    {
        var v = TakeChannel(rText);
        outputColor.Color = outputColor.Color with { R = v / 255f };
        UpdateMarkers();
    }

    public void OnGValueChanged()
    {
        var v = TakeChannel(gText);
        outputColor.Color = outputColor.Color with { G = v / 255f };
        UpdateMarkers();
    }

    public void OnBValueChanged()
    {
        var v = TakeChannel(bText);
        outputColor.Color = outputColor.Color with { B = v / 255f };
        UpdateMarkers();
    }

    /// <summary>A whole number clamped to 0 … 255; anything else, an empty field included, is 0.</summary>
    public static int ParseChannel(string? text)
    {
        if (string.IsNullOrEmpty(text) || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return 0;
        }

        return Math.Clamp(value, 0, 255);
    }

    /// <summary>Reads a field and shows the value it stands for, so 300 turns into 255 as it is typed.</summary>
    private static int TakeChannel(InputField field)
    {
        var v = ParseChannel(field.Text);
        var shown = v.ToString(CultureInfo.InvariantCulture);
        if (shown != field.Text)
        {
            field.SetTextWithoutNotify(shown);

            // The caret goes after the corrected value, so the next digit is typed at the end.
            field.CaretPosition = shown.Length;
        }

        return v;
    }
}
