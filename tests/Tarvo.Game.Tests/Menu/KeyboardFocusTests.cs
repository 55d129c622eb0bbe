using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Tests.Menu;

public sealed class KeyboardFocusTests : MenuTestBase
{
    private static string? Focused => UiSystem.KeyboardFocus?.SceneObject.Name;

    private static void Tab(MenuRig rig, bool back = false)
    {
        if (back)
        {
            rig.Host.KeyDown(Key.LeftShift);
        }

        rig.Host.TapKey(Key.Tab);
        rig.Host.KeyUp(Key.LeftShift);
    }

    [Fact]
    public void TabWalksTheMainPanelInReadingOrderSkipsWhatCannotBePressedAndWrapsBothWays()
    {
        var rig = MenuRig.Start();
        Assert.False(UiSystem.FocusRingVisible);

        // The first Tab only shows where the keyboard stands: on New game.
        Tab(rig);
        Assert.True(UiSystem.FocusRingVisible);
        Assert.Equal("NewGame", Focused);

        // Continue has no save behind it and is skipped; the row below goes left to right, then the top row.
        string[] forward = ["Achievements", "Quit", "Leaderboards", "Statistics", "Info", "Help", "Settings", "DecreaseSize", "TarvoSize", "IncreaseSize", "NewGame"];
        foreach (var name in forward)
        {
            Tab(rig);
            Assert.Equal(name, Focused);
        }

        Tab(rig, back: true);
        Assert.Equal("IncreaseSize", Focused);
        Tab(rig, back: true);
        Assert.Equal("TarvoSize", Focused);
    }

    [Fact]
    public void ArrowsGoToTheNearestControlThatWayAndStepTheSizeOnTheNumber()
    {
        var rig = MenuRig.Start();
        rig.Host.TapKey(Key.Down);
        Assert.Equal("NewGame", Focused);
        rig.Host.TapKey(Key.Up);
        Assert.Equal("TarvoSize", Focused);

        rig.Host.TapKey(Key.Right);
        rig.Host.TapKey(Key.Right);
        Assert.Equal("5", rig.Menu.Main.cubeSizeText.Text);
        rig.Host.TapKey(Key.Left);
        Assert.Equal("4", rig.Menu.Main.cubeSizeText.Text);
        Assert.Equal("TarvoSize", Focused);

        // Up leaves the number for the top row; a click puts the focus on the minus and Right goes on
        // from there without stepping.
        rig.Host.TapKey(Key.Up);
        Assert.Contains(Focused, new[] { "Info", "Help", "Settings" });
        rig.Click("MainMenu/SizeCard/DecreaseSize");
        Assert.Equal("3", rig.Menu.Main.cubeSizeText.Text);
        rig.Host.TapKey(Key.Right);
        Assert.Equal("TarvoSize", Focused);

        // Along the bottom row; left of its first button lies nothing (Statistics, far above, is not
        // "left"), so the focus stays.
        rig.Host.TapKey(Key.Down);
        Assert.Equal("NewGame", Focused);
        rig.Host.TapKey(Key.Down);
        Assert.Equal("Quit", Focused);
        rig.Host.TapKey(Key.Left);
        Assert.Equal("Achievements", Focused);
        rig.Host.TapKey(Key.Left);
        Assert.Equal("Achievements", Focused);
        Assert.Equal("3", rig.Menu.Main.cubeSizeText.Text);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterAndSpacePressTheFocusedButtonAndTheNewPanelTakesTheKeyboard(Key press)
    {
        var rig = MenuRig.Start();
        Tab(rig);
        while (Focused != "Settings")
        {
            Tab(rig);
        }

        rig.Host.TapKey(press);
        Assert.Equal(["SettingsMenu"], rig.ShownPanels());
        // The pressed button went with its panel; the keyboard stands on a control of the settings panel.
        Assert.NotNull(UiSystem.KeyboardFocus);
        Assert.True(UiSystem.FocusRingVisible);
        Assert.True(UiSystem.KeyboardFocus!.SceneObject.ActiveInHierarchy);
        Assert.True(UiSystem.KeyboardFocus.IsInteractable());

        rig.Escape();
        Assert.Equal(["MainMenu"], rig.ShownPanels());
        Assert.Equal("NewGame", Focused);
    }

    [Fact]
    public void ThePointerHidesTheRingAndTabGoesOnFromTheClickedControl()
    {
        var rig = MenuRig.Start();
        Tab(rig);
        Assert.True(UiSystem.FocusRingVisible);
        rig.Click("MainMenu/SizeCard/IncreaseSize");
        Assert.False(UiSystem.FocusRingVisible);
        Assert.Equal("IncreaseSize", Focused);
        Tab(rig);
        Assert.True(UiSystem.FocusRingVisible);
        Assert.Equal("NewGame", Focused);
        Assert.Equal("4", rig.Menu.Main.cubeSizeText.Text);
    }

    [Fact]
    public void TheQuitQuestionHasTheKeyboardUntilItIsAnswered()
    {
        var rig = MenuRig.Start();
        rig.Escape();
        Assert.True(rig.Menu.Main.quitDialog!.ActiveSelf);
        Assert.Equal("Quit", Focused);
        Assert.True(UiSystem.FocusRingVisible);

        // Only the dialogue's answers take the focus while it is open.
        for (var i = 0; i < 4; i++)
        {
            Tab(rig);
            Assert.Contains(Focused, new[] { "Quit", "Cancel" });
        }

        rig.Host.TapKey(Key.Right);
        Assert.Equal("Cancel", Focused);
        rig.Host.TapKey(Key.Enter);
        Assert.False(rig.Menu.Main.quitDialog.ActiveSelf);
        Assert.False(rig.Engine.QuitRequested);

        rig.Escape();
        rig.Host.TapKey(Key.Enter);
        Assert.True(rig.Engine.QuitRequested);
    }
}
