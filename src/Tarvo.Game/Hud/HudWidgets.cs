using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Hud;

/// <summary>The pieces the HUD's menus share: the dimmed backdrop, the titles and the menu buttons.</summary>
internal static class HudWidgets
{
    public static readonly Vector2 MenuButtonSize = new(380f, 68f);

    /// <summary>A dimmed layer over the whole screen that also keeps presses off the game below.</summary>
    internal static RectTransform Backdrop(string name, RectTransform root)
    {
        var backdrop = UiKit.Panel(name, root, UiKit.Backdrop with { A = 0.5f }, 0f);
        backdrop.RectTransform.Fill();
        return backdrop.RectTransform;
    }

    internal static void Title(RectTransform panel, TextKey text, ColorF color, float y, float x = 0f)
    {
        var title = UiKit.Text("Title", panel, text, 40f, color: color, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(420f, 56f));
    }

    internal static Button MenuButton(RectTransform panel, TextKey caption, Action onClick, ColorF? color, float y, float x = 0f)
    {
        var button = UiKit.Button(Texts.InEnglish(caption).Replace(" ", string.Empty, StringComparison.Ordinal), panel, caption, onClick, color);
        button.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, y), MenuButtonSize);
        return button;
    }

    internal static RectTransform Rect(this Button button) => button.SceneObject.GetComponent<RectTransform>()!;
}
