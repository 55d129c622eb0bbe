/*
 * Works the picker by keyboard inside the real menu, from opening it on face colour 2 to saving
 * the result. Tab moves the focus to the field or the strip; both are ColorPickerKeys, told apart
 * by their lightness flag, and the arrows then change the picker's cached colour. The key taps
 * build on one another, so each expected value depends on the taps before it.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Menu;
using Tarvo.Game.Tests.Menu;

namespace Tarvo.Game.Tests.Picker;

/// <summary>The picker's colour field and lightness strip worked by the arrow keys.</summary>
public sealed class PickerKeyboardTests : MenuTestBase
{
    /// <summary>
    /// Taps Tab until the wanted control has the focus. The limit of 30 makes an unreachable
    /// control fail the test instead of looping forever.
    /// </summary>
    private static void TabTo(MenuRig rig, bool lightness)
    {
        for (var i = 0; i < 30; i++)
        {
            rig.Host.TapKey(Key.Tab);
            if (UiSystem.KeyboardFocus is ColorPickerKeys keys && keys.lightness == lightness)
            {
                return;
            }
        }

        Assert.Fail("Tab never reached the " + (lightness ? "strip" : "field"));
    }

    [Fact]
    public void TheArrowsMoveHueSaturationAndLightnessAndSaveKeepsTheColour()
    {
        var rig = MenuRig.Start();
        var menu = rig.Menu;
        menu.Panels.CustomizeButtonPressed();
        rig.Host.Step();
        menu.Customise.ColorPickerButtonPressed(2);
        rig.Host.Step();
        var picker = menu.Customise.colorPicker!;
        var start = picker.cachedHSLColor;
        Assert.Equal(120f, start.h);

        TabTo(rig, lightness: false);
        rig.Host.TapKey(Key.Right);
        rig.Host.TapKey(Key.Right);
        Assert.Equal(120f + 2 * ColorPickerKeys.HueStep, picker.cachedHSLColor.h, 3);
        Assert.Equal(start.s, picker.cachedHSLColor.s, 3);
        rig.Host.TapKey(Key.Down);
        Assert.Equal(start.s - ColorPickerKeys.Step, picker.cachedHSLColor.s, 3);
        // The focus stays on the field: the arrows are its own.
        Assert.IsType<ColorPickerKeys>(UiSystem.KeyboardFocus);

        TabTo(rig, lightness: true);
        rig.Host.TapKey(Key.Up);
        Assert.Equal(start.l + ColorPickerKeys.Step, picker.cachedHSLColor.l, 3);
        // Moving the lightness must leave the hue where the two Right taps put it, 120 + 2 × 5 =
        // 130.
        Assert.Equal(130f, picker.cachedHSLColor.h, 3);

        var shown = picker.outputColor.Color;
        Assert.Equal(picker.cachedHSLColor.ToRGB(), shown);
        Assert.Equal(ColorF.ToByte(shown.G).ToString(System.Globalization.CultureInfo.InvariantCulture), picker.gText.Text);
        menu.Customise.ColorPickerSaveButtonPressed();
        // Settings hold whole bytes, so the shown colour goes through ToByte before it is
        // compared.
        Assert.Equal(new Rgba8(ColorF.ToByte(shown.R), ColorF.ToByte(shown.G), ColorF.ToByte(shown.B)), menu.Settings.FaceColors[2]);
    }
}
