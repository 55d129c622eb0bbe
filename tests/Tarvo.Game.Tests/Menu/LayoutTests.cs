/*
 * Checks the menu's geometry on screen: controls inside the window, texts inside their boxes,
 * buttons clear of one another, and the fading loading line clear of the main menu's texts. The
 * constructor puts a FontFileMeasurer into the static UiSystem.TextMeasurer and Dispose restores
 * the former one, so that other tests keep their widths. Shown collects the components of active
 * objects, Ink narrows a label to the width of its lines, and Inside and Overlap compare the
 * resulting rectangles.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Menu;

public sealed class LayoutTests : MenuTestBase
{
    // Wrapped as the window wraps, with the advances of the game's font.
    private readonly ITextMeasurer headlessMeasurer = UiSystem.TextMeasurer;

    /// <summary>
    /// The field initialiser has run by now, so headlessMeasurer already holds the former measurer.
    /// </summary>
    public LayoutTests() => UiSystem.TextMeasurer = new FontFileMeasurer();

    public override void Dispose()
    {
        UiSystem.TextMeasurer = headlessMeasurer;
        base.Dispose();
    }

    [Theory]
    [InlineData("tr-TR", 1280, 720)]
    [InlineData("en-US", 1280, 720)]
    [InlineData("tr-TR", 1024, 768)]
    [InlineData("tr-TR", 1920, 1080)]
    [InlineData("en-US", 2560, 1080)]
    [InlineData("tr-TR", 800, 600)]
    [InlineData("en-US", 800, 600)]
    public void EveryPanelsButtonsAndTextsStayOnScreenAndApart(string language, int width, int height)
    {
        var rig = MenuRig.Start(language, width, height);
        var screen = new UiRect(0f, 0f, width, height);
        // The steps run in order, each from the state the one before left. The first does nothing,
        // so that the main panel is checked as it starts.
        var openers = new List<Action>
        {
            () => { }, rig.Menu.Panels.InfoButtonPressed, rig.Menu.Panels.HelpButtonPressed, rig.Menu.Panels.SettingsButtonPressed,
        };
        // One Next press for every settings page after the first, which the Settings step has
        // already opened: five pages would give four presses.
        openers.AddRange(rig.Menu.Book.settingsMenus.Skip(1).Select(_ => (Action)rig.Menu.Book.NextSettingsButtonPressed));
        openers.Add(rig.Menu.Panels.CustomizeButtonPressed);
        // Comes after the customise step because the picker is opened from that panel.
        openers.Add(() => rig.Menu.Customise.ColorPickerButtonPressed(0));
        foreach (var open in openers)
        {
            open();
            rig.Host.Step(12);
            // Takes texts that are not empty and graphics that belong to a button; plain
            // backgrounds are left out, as they may reach past the window.
            var shown = Shown<Graphic>(rig).Where(g => g is Label { Text.Length: > 0 } || g.GetComponent<Button>() != null)
                .Select(g => (g.SceneObject.Name, Rect: g.RectTransform.ScreenRect)).ToList();
            // Without this, a step that showed nothing would pass, since the loops below would
            // have nothing to check.
            Assert.NotEmpty(shown);
            foreach (var (name, rect) in shown)
            {
                Assert.True(Inside(rect, screen), $"{name} at {rect} leaves the {width}×{height} window");
            }

            // A text longer than its box runs out of it, over the buttons below. A single line may stand a little
            // taller than a slim button: only the air above and below its letters leaves the box.
            foreach (var label in Shown<Label>(rig).Where(l => l.Text.Length > 0))
            {
                var rect = label.RectTransform.ScreenRect;
                var lines = label.GetLayout().Lines;
                foreach (var line in lines)
                {
                    // Line positions are relative to the box, with one pixel of slack: in a box
                    // 100 wide a line may end at 101. Height counts only when there are several
                    // lines.
                    Assert.True(line.X >= -1f && line.X + line.Width <= rect.Width + 1f
                        && (lines.Count == 1 || (line.Y >= -1f && line.Y + line.Height <= rect.Height + 1f)),
                        $"{label.SceneObject.Name}: '{label.Text[..Math.Min(40, label.Text.Length)]}…' does not fit its {rect.Width}×{rect.Height} box: {line}");
                }
            }

            var buttons = Shown<Button>(rig).Select(b => (b.SceneObject.Name, Rect: b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
            for (var i = 0; i < buttons.Count; i++)
            {
                // Starting after i compares each pair once and no button with itself.
                for (var j = i + 1; j < buttons.Count; j++)
                {
                    Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
                }
            }
        }
    }

    [Theory]
    [InlineData("en-US", 1280, 720)]
    [InlineData("tr-TR", 1280, 720)]
    [InlineData("tr-TR", 1024, 768)]
    [InlineData("en-US", 2560, 1080)]
    public void TheLoadingLineLiesAcrossNoTextOfTheMainMenuWhileItFades(string language, int width, int height)
    {
        var rig = MenuRig.Start(language, width, height);
        LoadingScreen.LoadLevel(GameScene.Index);
        rig.Host.Step();
        var loading = LoadingScreen.Current!.loadingText;
        // The widest the line gets.
        loading.Text = LoadingScreen.ComposeText(1f);
        // Makes sure the check happens during the fade: the overlay is still there, but thin
        // enough for the menu to be read through it.
        Assert.InRange(LoadingScreen.Current.background.Color.A, 0.001f, 0.5f);
        var line = Ink(loading);
        Assert.True(Inside(line, new UiRect(0f, 0f, width, height)), $"the loading line at {line} leaves the window");

        // The loading line is not filtered out, so this relies on it not being among the active
        // scene's objects; it would overlap itself.
        var texts = Shown<Label>(rig).Where(l => l.Text.Length > 0).ToList();
        // Proves that the record line, which names the cube size, is among the texts compared.
        Assert.Contains(texts, l => l.Text.Contains("3×3", StringComparison.Ordinal));
        foreach (var label in texts)
        {
            Assert.False(Overlap(line, Ink(label)), $"the loading line lies across '{label.Text}' ({label.SceneObject.Name})");
        }
    }

    /// <summary>Where a label's letters are: across the width its lines take, the whole height of its box.</summary>
    private static UiRect Ink(Label label)
    {
        // For a box at X 100 with lines at 20 (60 wide) and 10 (80 wide), the letters run from 10
        // to 90, giving X 110 and width 80. The label must have at least one line, as Min and Max
        // throw on none.
        var rect = label.RectTransform.ScreenRect;
        var lines = label.GetLayout().Lines;
        var from = lines.Min(l => l.X);
        var to = lines.Max(l => l.X + l.Width);
        return new UiRect(rect.X + from, rect.Y, to - from, rect.Height);
    }

    /// <summary>
    /// Objects without a T give null, which OfType drops.
    /// </summary>
    private static IEnumerable<T> Shown<T>(MenuRig rig) where T : Component =>
        rig.Engine.ActiveScene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>();

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that just touch, such as 0 to 10 and 10 to 20, do
    /// not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
