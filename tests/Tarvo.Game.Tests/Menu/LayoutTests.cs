using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Tests.Menu;

public sealed class LayoutTests : MenuTestBase
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void EveryPanelsButtonsAndTextsStayOnScreenAndApart(int width, int height)
    {
        var rig = MenuRig.Start("tr-TR", width, height);
        var screen = new UiRect(0f, 0f, width, height);
        var openers = new Action[]
        {
            () => { }, rig.Menu.InfoButtonPressed, rig.Menu.HelpButtonPressed, rig.Menu.SettingsButtonPressed,
            rig.Menu.CustomizeButtonPressed, () => rig.Menu.ColorPickerButtonPressed(0),
        };
        foreach (var open in openers)
        {
            open();
            rig.Host.Step(12);
            var shown = Shown<Graphic>(rig).Where(g => g is Label { Text.Length: > 0 } || g.GetComponent<Button>() != null)
                .Select(g => (g.SceneObject.Name, Rect: g.RectTransform.ScreenRect)).ToList();
            Assert.NotEmpty(shown);
            foreach (var (name, rect) in shown)
            {
                Assert.True(Inside(rect, screen), $"{name} at {rect} leaves the {width}×{height} window");
            }

            var buttons = Shown<Button>(rig).Select(b => (b.SceneObject.Name, Rect: b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
            for (var i = 0; i < buttons.Count; i++)
            {
                for (var j = i + 1; j < buttons.Count; j++)
                {
                    Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
                }
            }
        }
    }

    private static IEnumerable<T> Shown<T>(MenuRig rig) where T : Component =>
        rig.Engine.ActiveScene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>();

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
