/*
 * Builds a hidden message box and hands its root object and empty text to the error section of
 * GameUI, so a message is shown by filling errorText and activating errorUI.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The error panel: a message and the button that closes it.</summary>
public static class ErrorPanelBuilder
{
    /// <summary>Drawn last, so it covers the pause menu when both are open.</summary>
    public static void Build(GameUI ui, RectTransform root)
    {
        var panelRoot = HudWidgets.Backdrop("ErrorPanel", root);
        // The stored object is the backdrop, not the inner panel, so switching it shows or hides
        // the dimming, the message and the button together.
        ui.Errors.errorUI = panelRoot.SceneObject;
        var panel = UiKit.Panel("Panel", panelRoot, UiKit.PanelColor);
        panel.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(700f, 290f));
        var p = panel.RectTransform;
        ui.Errors.errorText = UiKit.Text("Message", p, string.Empty, 30f, color: UiKit.TextColor);
        ui.Errors.errorText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(620f, 140f));
        var close = UiKit.Button("Close", p, TextKey.Ok, ui.Errors.ErrorCloseButtonPressed, UiKit.AccentColor);
        close.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(240f, 68f));
        // The scope sits on the backdrop, the object that gets switched, and names the close
        // button as its default focus.
        panelRoot.SceneObject.AddComponent<FocusScope>().DefaultFocus = close;
        panelRoot.SceneObject.SetActive(false);
    }
}
