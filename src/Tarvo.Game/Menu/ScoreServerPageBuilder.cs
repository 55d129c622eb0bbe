/*
 * Lays out the page from the top down: title, hint, address box with its button, then the status
 * line. The field and status label are stored on menu.Server, which reads the typed text on a
 * press and writes both controls when the page loads, so menu.Server has to exist before this
 * runs.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Online;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>Builds the score server page of the settings book.</summary>
public static class ScoreServerPageBuilder
{
    /// <summary>The score server page: an address field, a button that takes it, and a line saying where scores go.</summary>
    internal static SceneObject ServerPage(RectTransform pages, MenuUI menu, int index)
    {
        var page = SettingsBookBuilder.Page(pages, index, TextKey.ScoreServerPage);
        var hint = UiKit.Text("Hint", page, TextKey.ServerHint, 20f, color: UiKit.MutedTextColor);
        hint.RectTransform.PlaceCentred(new Vector2(0f, 120f), new Vector2(SettingsBookBuilder.PageSize.X, 30f));

        var background = UiKit.Panel("Address", page, new ColorF(0.08f, 0.09f, 0.12f), 8f);
        background.RectTransform.PlaceCentred(new Vector2(-80f, 40f), new Vector2(580f, 64f));
        // The input field sits on the panel's own object and uses the panel as its graphic, so the
        // box spans x -370 to 210 and leaves 10 before the button at 220.
        var field = background.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        var text = UiKit.Text("Text", background.RectTransform, string.Empty, 24f, TextAnchor.MiddleLeft);
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 2f), new Vector2(-12f, -2f));
        text.WordWrap = false;
        field.TextComponent = text;
        field.CharacterLimit = ServerAddress.MaxLength;
        // Addresses are plain ASCII; anything else could not be one.
        field.Validator = static (_, _, c) => c is > ' ' and < '\u007f';
        menu.Server.serverAddressField = field;

        var use = UiKit.Button("Use", page, TextKey.Use, menu.Server.UseServerButtonPressed, fontSize: 26f);
        MenuScene.RectOf(use).PlaceCentred(new Vector2(300f, 40f), new Vector2(160f, 64f));

        // Starts empty until LoadServerPage fills it; the box is tall because an environment
        // variable adds a second line.
        menu.Server.serverStatusText = UiKit.Text("Status", page, string.Empty, 22f, TextAnchor.UpperLeft);
        menu.Server.serverStatusText.RectTransform.PlaceCentred(new Vector2(0f, -80f), new Vector2(SettingsBookBuilder.PageSize.X - 40f, 120f));
        return page.SceneObject;
    }
}
