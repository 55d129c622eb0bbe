using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The "LoadingScreen" template: a canvas over the game UI with a covering background and the
/// percentage text. The background takes the pointer, so nothing under it is pressed during a switch.</summary>
public static class LoadingScreenTemplate
{
    public const string Name = "LoadingScreen";
    public const int CanvasSortOrder = 900;

    public static void Register() => ObjectTemplates.Register(Name, Fill);

    private static void Fill(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        var background = UiKit.Panel("Background", canvas.RectTransform, UiKit.Backdrop with { A = 1f }, 0f);
        background.RectTransform.Fill();
        var text = UiKit.Text("LoadingText", canvas.RectTransform, "Loading %0", null, 34f, bold: true);
        text.RectTransform.PlaceCentred(new Vector2(0f, -40f), new Vector2(600f, 60f));

        var screen = root.AddComponent<LoadingScreen>();
        screen.background = background;
        screen.loadingText = text;
    }
}
