using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Shell;

/// <summary>The "LoadingScreen" template: a canvas over the game UI with a covering background and the
/// percentage text. The background takes the pointer, so nothing under it is pressed during a switch.</summary>
public static class LoadingScreenTemplate
{
    public const string Name = "LoadingScreen";
    public const int CanvasSortOrder = 900;

    private const float TextSize = 26f;
    private static readonly Vector2 TextCorner = new(-24f, 12f);
    private static readonly Vector2 TextBox = new(280f, 32f);

    public static void Register() => ObjectTemplates.Register(Name, Fill);

    private static void Fill(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        var background = UiKit.Panel("Background", canvas.RectTransform, UiKit.Backdrop with { A = 1f }, 0f);
        background.RectTransform.Fill();
        // In the bottom-right corner, where neither the menu nor the default HUD writes anything: while the
        // overlay is still faint, the line must not lie across a text of the scene under it.
        // English until the first progress report puts in the process language's words.
        var start = Texts.Format(TextKey.Loading, false, Texts.Format(TextKey.Percent, false, 0));
        var text = UiKit.Text("LoadingText", canvas.RectTransform, start, TextSize, TextAnchor.MiddleRight, bold: true);
        text.RectTransform.Place(Vector2.UnitX, Vector2.UnitX, TextCorner, TextBox);

        var screen = root.AddComponent<LoadingScreen>();
        screen.background = background;
        screen.loadingText = text;
    }
}
