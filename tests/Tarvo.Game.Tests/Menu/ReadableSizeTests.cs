using Tarvo.Engine.Ui;
using Tarvo.Engine.Ui.Drawing;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.Menu;

/// <summary>On the smallest window the game supports comfortably, what is drawn can still be read and hit:
/// no text under 12 pixels, no button under 28 pixels tall. At a large window the same in proportion.</summary>
public sealed class ReadableSizeTests : MenuTestBase
{
    private static void AssertReadable(string what, float least)
    {
        foreach (var command in UiSystem.BuildDrawList().Commands.Where(c => c.Kind == UiDrawKind.Text && c.Text is { Length: > 0 }))
        {
            var text = command.Text ?? string.Empty;
            Assert.True(command.FontSize >= least - 0.01f, $"{what}: '{text[..Math.Min(30, text.Length)]}' is drawn {command.FontSize:0.0} px high");
        }
    }

    private static void AssertControls(string what, IEnumerable<Button> buttons, float least)
    {
        foreach (var button in buttons.Where(b => b.SceneObject.ActiveInHierarchy))
        {
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Height >= least - 0.01f, $"{what}: {button.SceneObject.Name} is {rect.Height:0.0} px tall");
        }
    }

    [Theory]
    [InlineData("en-US", 800, 600)]
    [InlineData("tr-TR", 800, 600)]
    [InlineData("en-US", 1280, 720)]
    [InlineData("en-US", 2560, 1440)]
    public void TheMainMenuAndTheStatisticsReadOnEveryWindow(string language, int width, int height)
    {
        var rig = MenuRig.Start(language, width, height);
        rig.Host.Step(12);
        var least = 12f * Math.Max(1f, height / 720f);
        AssertReadable("main menu", least);
        AssertControls("main menu", rig.Engine.ActiveScene.AllObjects().Select(o => o.GetComponent<Button>()).OfType<Button>(),
            28f * Math.Max(1f, height / 720f));
        rig.Menu.StatisticsPanel.StatisticsButtonPressed();
        rig.Host.Step(12);
        AssertReadable("statistics", least);
    }

    /// <summary>Both keys pages, every key button tall enough to hit and every caption readable.</summary>
    [Theory]
    [InlineData("en-US", 800, 600)]
    [InlineData("tr-TR", 800, 600)]
    [InlineData("en-US", 2560, 1440)]
    public void TheKeysPagesReadAndTheirButtonsCanBeHit(string language, int width, int height)
    {
        var rig = MenuRig.Start(language, width, height);
        rig.Menu.Panels.SettingsButtonPressed();
        var least = Math.Max(1f, height / 720f);
        for (var page = 0; page <= rig.Menu.KeyBindings.keysSettingsPage + 1; page++)
        {
            if (rig.Menu.KeyBindings.IsKeysPage(rig.Menu.CurrentSettingsPage))
            {
                rig.Host.Step(2);
                AssertReadable("keys page", 12f * least);
                AssertControls("keys page", rig.Engine.ActiveScene.AllObjects().Select(o => o.GetComponent<Button>()).OfType<Button>(), 28f * least);
            }

            rig.Menu.Book.NextSettingsButtonPressed();
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public void ThePauseMenuReadsOnEveryWindow(int width, int height)
    {
        var game = HudGame.Start(size: 3, width: width, height: height);
        game.Ui.PauseButtonPressed();
        game.Host.Step(12);
        var least = 12f * Math.Max(1f, height / 720f);
        AssertReadable("pause menu", least);
    }
}
