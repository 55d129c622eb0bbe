using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Tests.Menu;

namespace Tarvo.Game.Tests.Picker;

/// <summary>The picker inside the real menu: opened for one face colour, dragged, and taken on save.</summary>
public class MenuPickerTests : MenuTestBase
{
    [Fact]
    public void The_menu_opens_the_picker_on_the_face_colour_and_takes_the_dragged_colour_on_save()
    {
        var rig = MenuRig.Start();
        var menu = rig.Menu;
        menu.Panels.CustomizeButtonPressed();
        rig.Host.Step();

        menu.Customise.ColorPickerButtonPressed(2);
        rig.Host.Step();
        var picker = menu.Customise.colorPicker!;
        Assert.Equal(("0", "128", "0"), (picker.rText.Text, picker.gText.Text, picker.bText.Text));
        Assert.Equal(120f, picker.cachedHSLColor.h);

        // To the top-left corner and beyond: hue 0 at full saturation, the green's lightness kept.
        var field = picker.hslImage.RectTransform.ScreenRect;
        rig.Host.Drag(field.Center, field.Min + new Vector2(-40f, field.Height + 40f), 6);
        Assert.Equal(("128", "0", "0"), (picker.rText.Text, picker.gText.Text, picker.bText.Text));

        menu.Customise.ColorPickerSaveButtonPressed();

        Assert.Equal(new Rgba8(128, 0, 0), menu.Settings.FaceColors[2]);
        Assert.Equal(new Rgba8(255, 0, 0), menu.Settings.FaceColors[0]);
    }
}
