using Tarvo.Engine;

namespace Tarvo.Game.Shell;

/// <summary>
/// The colour picker's two painted pictures, the hue-saturation field and the lightness strip: painted once, at
/// the size of the first field shown, and shared by every picker of the run (the run's context keeps them).
/// </summary>
public sealed class ColorPickerPictures
{
    /// <summary>The hue-saturation field, once painted.</summary>
    public Sprite? Field { get; private set; }

    /// <summary>The lightness strip, once painted.</summary>
    public Sprite? Strip { get; private set; }

    /// <summary>Paints both for a field of that many screen pixels, unless they are painted already.</summary>
    internal void PaintOnce(float fieldWidth, float fieldHeight)
    {
        if (Field != null && Strip != null)
        {
            return;
        }

        var (width, height) = ColorPickerTextures.FieldTextureSize(fieldWidth, fieldHeight);
        Field = new Sprite("HSLSprite", ColorPickerTextures.CreateHSLTexture(width, height));
        Strip = new Sprite("LSprite", ColorPickerTextures.CreateLTexture(height));
    }
}
