using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The status line: a panel at the top centre, hidden until the status button or the clock shows it.</summary>
public static class StatusLineBuilder
{
    /// <summary>Builds the line hidden into the status line panel.</summary>
    public static void Build(StatusLinePanel ui, RectTransform parent)
    {
        var group = UiKit.Group("StatusText", parent);
        var alpha = group.SceneObject.AddComponent<AlphaGroup>();
        // Starts hidden, and never catches the pointer meant for the buttons it covers.
        alpha.Alpha = 0f;
        alpha.BlocksRaycasts = false;
        ui.statusTextCanvasGroup = alpha;

        var panel = UiKit.Panel("Panel", group, UiKit.PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(560f, 80f));
        ui.statusPanel = panel.RectTransform;
        ui.statusText = UiKit.Text("Line", panel.RectTransform, string.Empty, 36f, bold: true);
        ui.statusText.RectTransform.Fill();
    }
}
