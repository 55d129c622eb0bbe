using Tarvo.Engine.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The colour field and the lightness strip of the picker by keyboard: on the field the arrows
/// move the marker (left and right the hue, up and down the saturation), on the strip up and down move the
/// lightness; held, they repeat. Tab moves on.</summary>
public sealed class ColorPickerKeys : Selectable
{
    /// <summary>Degrees of hue per key.</summary>
    public const float HueStep = 5f;

    /// <summary>Saturation or lightness per key.</summary>
    public const float Step = 0.02f;

    public ColorPicker picker = null!;

    /// <summary>True on the lightness strip, false on the colour field.</summary>
    public bool lightness;

    public override bool OnNavigate(NavigationDirection direction)
    {
        if (!IsInteractable())
        {
            return false;
        }

        if (lightness)
        {
            switch (direction)
            {
                case NavigationDirection.Up:
                    picker.StepLightness(Step);
                    return true;
                case NavigationDirection.Down:
                    picker.StepLightness(-Step);
                    return true;
                default:
                    return false;
            }
        }

        var (hue, saturation) = direction switch
        {
            NavigationDirection.Left => (-HueStep, 0f),
            NavigationDirection.Right => (HueStep, 0f),
            NavigationDirection.Up => (0f, Step),
            _ => (0f, -Step),
        };
        picker.StepHueAndSaturation(hue, saturation);
        return true;
    }
}
