using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The command line: a bar low over the game with the typed line and a hint or the reason it was refused.</summary>
public static class CommandLineBuilder
{
    /// <summary>Builds the bar hidden into the HUD's command line panel; the opening key shows it.</summary>
    public static void Build(GameUI ui, RectTransform root)
    {
        var bar = UiKit.Panel("CommandLine", root, UiKit.PanelColor, 10f);
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(940f, 92f));
        var field = UiKit.Panel("Field", bar.RectTransform, UiKit.Backdrop, 6f);
        field.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(910f, 44f));
        field.SceneObject.AddComponent<CommandLineField>().gameUI = ui;
        ui.CommandLine.commandLineText = UiKit.Text("Line", field.RectTransform, string.Empty, 24f, TextAnchor.MiddleLeft);
        ui.CommandLine.commandLineText.WordWrap = false;
        ui.CommandLine.commandLineText.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
        ui.CommandLine.commandLineMessage = UiKit.Text("Message", bar.RectTransform, string.Empty, 17f, color: UiKit.MutedTextColor);
        ui.CommandLine.commandLineMessage.WordWrap = false;
        ui.CommandLine.commandLineMessage.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(910f, 28f));
        ui.CommandLine.commandLine = bar.SceneObject;
        bar.SceneObject.SetActive(false);
    }
}
