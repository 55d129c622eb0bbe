using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Picker;

/// <summary>The picker panel on a canvas of its own in a fresh engine, hidden until opened, with
/// positions on the field and the strip read in pixels from their lower-left corners.</summary>
internal sealed class PickerRig : IDisposable
{
    private readonly TempHome home = new();
    private readonly Rgba8[] faceColors = GameSettings.DefaultFaceColors();

    /// <param name="pictures">The pictures of an earlier picker of the same run; a first picker paints its own.</param>
    public PickerRig(int width = 1280, int height = 720, ColorPickerPictures? pictures = null)
    {
        Engine = new GameEngine();
        Host = new HeadlessHost(Engine, width, height);
        var canvas = Canvas.Create("Menu");
        Panel = UiKit.Group("ColorPickerMenu", canvas.RectTransform);
        Panel.SceneObject.SetActive(false);

        // An area the size the menu's picker panel gives it.
        var area = UiKit.Group("PickerArea", Panel);
        area.PlaceCentred(Vector2.Zero, new Vector2(700f, 380f));
        Picker = ColorPickerPanel.Build(area, faceColors: () => faceColors, pictures: pictures);
        Host.Step();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public RectTransform Panel { get; }

    public ColorPicker Picker { get; }

    public UiRect Field => Picker.hslImage.RectTransform.ScreenRect;

    public UiRect Strip => Picker.lImage.RectTransform.ScreenRect;

    public Vector2 FieldMarker => Picker.hslPointer.ScreenRect.Center - Field.Min;

    public float StripMarker => Picker.lPointer.ScreenRect.Center.Y - Strip.Y;

    public (string R, string G, string B) Fields => (Picker.rText.Text, Picker.gText.Text, Picker.bText.Text);

    public Rgba8 Swatch => Picker.outputColor.Color.ToRgba8();

    /// <summary>Opens the picker on a face colour, as the menu does.</summary>
    public void Open(Rgba8 color, int colorIndex = 0)
    {
        faceColors[colorIndex] = color;
        Picker.colorIndex = colorIndex;
        Panel.SceneObject.SetActive(true);
        Host.Step();
    }

    /// <summary>Clicks a channel field and puts the caret at its end.</summary>
    public void FocusAtEnd(InputField field)
    {
        var centre = field.GetComponent<Image>()!.RectTransform.ScreenRect.Center;
        Host.Press(centre);
        Host.Step();
        Host.Release();
        Host.Step();
        Host.TapKey(Key.End);
    }

    public void Dispose()
    {
        home.Dispose();
    }
}
