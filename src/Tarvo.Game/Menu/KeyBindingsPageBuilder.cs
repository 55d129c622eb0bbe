using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The keys page of the settings book: every game action with the key it is on, the turns as pairs (a face
/// and its prime on one row) on the left, the other actions on the right. Like the layout editor it needs
/// the bottom row, so it brings its own way back and the reset.
/// </summary>
public static class KeyBindingsPageBuilder
{
    private const float KeyRowTop = 148f;
    private const float TurnRowPitch = 24f;
    private const float ActionRowPitch = 21f;
    private static readonly Vector2 TurnKeySize = new(104f, 21f);
    private static readonly Vector2 ActionKeySize = new(150f, 20f);

    internal static SceneObject KeysPage(RectTransform pages, MenuUI menu, int index)
    {
        var page = SettingsBookBuilder.Page(pages, index, TextKey.KeysPage);
        menu.KeyBindings.keysSettingsPage = index;
        menu.KeyBindings.keyBindingTexts = new Label[GameActions.Count];

        var turnRow = 0;
        var actionRow = 0;
        foreach (var info in GameActions.All)
        {
            if (info.IsTurn)
            {
                // The turns come in pairs, the face first and its prime next.
                var prime = info.Notation!.EndsWith('\'');
                var y = KeyRowTop - turnRow * TurnRowPitch;
                var x = prime ? -165f : -330f;
                KeyCaption(page, info, new Vector2(x - 44f, y), new Vector2(56f, TurnKeySize.Y), TextAnchor.MiddleRight);
                menu.KeyBindings.keyBindingTexts[(int)info.Action] = KeyButton(page, menu, info.Action, new Vector2(x + 42f, y), TurnKeySize);
                turnRow += prime ? 1 : 0;
            }
            else
            {
                var y = KeyRowTop - actionRow * ActionRowPitch;
                KeyCaption(page, info, new Vector2(125f, y), new Vector2(230f, ActionKeySize.Y), TextAnchor.MiddleLeft);
                menu.KeyBindings.keyBindingTexts[(int)info.Action] = KeyButton(page, menu, info.Action, new Vector2(315f, y), ActionKeySize);
                actionRow++;
            }
        }

        menu.KeyBindings.keyBindingMessage = UiKit.Text("KeyMessage", page, string.Empty, 19f, color: UiKit.AccentColor);
        menu.KeyBindings.keyBindingMessage.RectTransform.PlaceCentred(new Vector2(0f, -193f), new Vector2(SettingsBookBuilder.PageSize.X, 24f));

        var back = MenuScene.BackButton(page, menu, -300f);
        MenuScene.RectOf(back).PlaceCentred(new Vector2(-300f, MenuScene.BottomRowY - 10f), new Vector2(180f, 56f));
        var layout = UiKit.Button("KeyboardLayout", page, string.Empty, menu.KeyBindings.NextLayoutButtonPressed, fontSize: 24f);
        MenuScene.RectOf(layout).PlaceCentred(new Vector2(-40f, MenuScene.BottomRowY - 10f), new Vector2(280f, 56f));
        menu.KeyBindings.layoutText = layout.Caption();
        var reset = UiKit.Button("ResetKeys", page, TextKey.DefaultKeys, menu.KeyBindings.KeyBindingsResetButtonPressed, fontSize: 24f);
        MenuScene.RectOf(reset).PlaceCentred(new Vector2(250f, MenuScene.BottomRowY - 10f), new Vector2(260f, 56f));
        return page.SceneObject;
    }

    private static void KeyCaption(RectTransform page, GameActionInfo info, Vector2 position, Vector2 size, TextAnchor alignment)
    {
        var caption = info.CaptionKey is { } key
            ? UiKit.Text("Caption" + info.Action, page, key, 18f, alignment)
            : UiKit.Text("Caption" + info.Action, page, info.Notation!, 18f, alignment);
        caption.RectTransform.PlaceCentred(position, size);
    }

    private static Label KeyButton(RectTransform page, MenuUI menu, GameAction action, Vector2 position, Vector2 size)
    {
        var button = UiKit.Button("Key" + action, page, string.Empty, () => menu.KeyBindings.KeyBindingButtonPressed(action), fontSize: 17f);
        MenuScene.RectOf(button).PlaceCentred(position, size);
        button.GetComponent<Image>()!.CornerRadius = 5f;
        return button.Caption();
    }
}
