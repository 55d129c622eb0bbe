/*
 * Drives the main menu's cube size picker by key, button and wheel, and reads the outcome from the
 * size label. Each test starts its own rig, where the size begins at 3, then feeds input to the
 * host and steps frames so that hold times can be counted. The expected sizes therefore depend on
 * the repeat pause and interval of the picker.
 */
using Tarvo.Engine;

namespace Tarvo.Game.Tests.Menu;

public sealed class SizePickerInputTests : MenuTestBase
{
    private static string Size(MenuRig rig) => rig.Menu.Main.cubeSizeText.Text;

    /// <summary>
    /// From 3, a tap of plus gives 4; the hold adds one step at once and two repeats, ending at 7.
    /// Minus reaches 2 with the tap and stays there, the smallest size.
    /// </summary>
    [Theory]
    [InlineData(Key.Plus, "4", "7")]
    [InlineData(Key.Minus, "2", "2")]
    public void PlusAndMinusStepOnceAndRepeatWhileHeld(Key key, string afterTap, string afterHold)
    {
        var rig = MenuRig.Start();
        rig.Host.TapKey(key);
        Assert.Equal(afterTap, Size(rig));

        rig.Host.KeyDown(key);
        rig.Host.Step();
        // Held for less than the repeat pause: one more step, no repeat yet.
        rig.Host.Step(18);
        var oneMore = key == Key.Plus ? "5" : "2";
        Assert.Equal(oneMore, Size(rig));
        // Past the pause, every repeat interval steps again; 6 frames at 60 Hz is a little over one interval.
        rig.Host.Step(12);
        rig.Host.KeyUp(key);
        rig.Host.Step(30);
        Assert.Equal(afterHold, Size(rig));
    }

    [Fact]
    public void AHeldPlusButtonRepeatsUntilLetGoAndAClickStepsOnce()
    {
        var rig = MenuRig.Start();
        rig.Click("MainMenu/SizeCard/IncreaseSize");
        Assert.Equal("4", Size(rig));

        var plus = rig.Find("MainMenu/SizeCard/IncreaseSize").GetComponent<Tarvo.Engine.Ui.RectTransform>()!.ScreenRect.Center;
        rig.Host.Press(plus);
        rig.Host.Step(20);
        Assert.Equal("5", Size(rig));
        rig.Host.Step(40);
        var held = int.Parse(Size(rig), System.Globalization.CultureInfo.InvariantCulture);
        // After 60 held frames the exact count is left open, but 9 or more proves that it went on
        // repeating past 5.
        Assert.InRange(held, 9, 14);
        rig.Host.Release();
        rig.Host.Step(60);
        Assert.Equal(held.ToString(System.Globalization.CultureInfo.InvariantCulture), Size(rig));
    }

    [Fact]
    public void TheWheelStepsTheSizeOverTheSizeCardOnly()
    {
        var rig = MenuRig.Start();
        var card = rig.Find("MainMenu/SizeCard").GetComponent<Tarvo.Engine.Ui.RectTransform>()!.ScreenRect;
        rig.Host.HoverPosition = card.Center;
        rig.Host.PendingScroll = 1f;
        rig.Host.Step();
        rig.Host.PendingScroll = 1f;
        rig.Host.Step();
        Assert.Equal("5", Size(rig));
        rig.Host.PendingScroll = -1f;
        rig.Host.Step();
        Assert.Equal("4", Size(rig));

        // This point lies outside the card, so the notch must leave 4 alone.
        rig.Host.HoverPosition = new System.Numerics.Vector2(20f, 20f);
        rig.Host.PendingScroll = 1f;
        rig.Host.Step();
        Assert.Equal("4", Size(rig));
    }
}
