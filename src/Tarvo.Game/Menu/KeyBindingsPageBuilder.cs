using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The two keys pages of the settings book: the turns as pairs (a face and its prime on one row), then the
/// other actions, each with the key it is on, in rows tall enough to hit on a small window. Like the layout
/// editor they need the bottom row, so they bring their own way back, the keyboard layout and the reset.
/// </summary>
public static class KeyBindingsPageBuilder
{
    private const float TurnRowTop = 135f;
    private const float TurnRowPitch = 40f;
    private const float ActionRowTop = 140f;
    private const float ActionRowPitch = 39f;
    private const int ActionRowsPerColumn = 9;
    private const int TurnRowsPerColumn = 8;
    private static readonly Vector2 TurnKeySize = new(112f, 38f);
    private static readonly Vector2 ActionKeySize = new(140f, 37.5f);

    /// <summary>Whether an action's key is set on the turns' page: the turns, and the hint's and the solver's.</summary>
    internal static bool OnTurnsPage(GameActionInfo info) => info.IsTurn || info.Action is GameAction.Hint or GameAction.Solve;

    /// <summary>The turns' page at <paramref name="index"/> and the other actions' page after it.</summary>
    internal static SceneObject[] KeysPages(RectTransform pages, MenuUI menu, int index)
    {
        menu.KeyBindings.keysSettingsPage = index;
        menu.KeyBindings.keyBindingTexts = new Label[GameActions.Count];
        var turns = SettingsBookBuilder.Page(pages, index, TextKey.KeysPage);
        var others = SettingsBookBuilder.Page(pages, index + 1, TextKey.KeysPage);

        var turnPair = 0;
        var actionRow = 0;
        var solverRow = 0;
        foreach (var info in GameActions.All)
        {
            if (info.IsTurn)
            {
                // The turns come in pairs, the face first and its prime next.
                var prime = info.Notation!.EndsWith('\'');
                var column = turnPair / TurnRowsPerColumn;
                var y = TurnRowTop - turnPair % TurnRowsPerColumn * TurnRowPitch;
                var x = (column == 0 ? -330f : 60f) + (prime ? 185f : 0f);
                KeyCaption(turns, info, new Vector2(x - 50f, y), new Vector2(56f, TurnKeySize.Y), TextAnchor.MiddleRight);
                menu.KeyBindings.keyBindingTexts[(int)info.Action] = KeyButton(turns, menu, info.Action, new Vector2(x + 44f, y), TurnKeySize);
                turnPair += prime ? 1 : 0;
            }
            else if (OnTurnsPage(info))
            {
                // The solver's keys sit with the turns, under the second column's pairs: the other page is full.
                var y = TurnRowTop - (TurnRowsPerColumn - 2 + solverRow) * TurnRowPitch;
                KeyCaption(turns, info, new Vector2(140f, y), new Vector2(220f, TurnKeySize.Y), TextAnchor.MiddleLeft);
                menu.KeyBindings.keyBindingTexts[(int)info.Action] = KeyButton(turns, menu, info.Action, new Vector2(320f, y), ActionKeySize);
                solverRow++;
            }
            else
            {
                var column = actionRow / ActionRowsPerColumn;
                var y = ActionRowTop - actionRow % ActionRowsPerColumn * ActionRowPitch;
                var x = column == 0 ? -385f : 5f;
                KeyCaption(others, info, new Vector2(x + 110f, y), new Vector2(220f, ActionKeySize.Y), TextAnchor.MiddleLeft);
                menu.KeyBindings.keyBindingTexts[(int)info.Action] = KeyButton(others, menu, info.Action, new Vector2(x + 300f, y), ActionKeySize);
                actionRow++;
            }
        }

        menu.KeyBindings.keyBindingMessage = BottomRow(turns, menu, out menu.KeyBindings.layoutText);
        menu.KeyBindings.otherKeysMessage = BottomRow(others, menu, out menu.KeyBindings.otherLayoutText);
        return [turns.SceneObject, others.SceneObject];
    }

    /// <summary>The message line and the back, keyboard layout and reset buttons of a keys page.</summary>
    private static Label BottomRow(RectTransform page, MenuUI menu, out Label layoutText)
    {
        var message = UiKit.Text("KeyMessage", page, string.Empty, 19f, color: UiKit.AccentColor);
        message.RectTransform.PlaceCentred(new Vector2(0f, -205f), new Vector2(SettingsBookBuilder.PageSize.X, 24f));
        var back = MenuScene.BackButton(page, menu, -300f);
        MenuScene.RectOf(back).PlaceCentred(new Vector2(-300f, MenuScene.BottomRowY - 10f), new Vector2(180f, 56f));
        var layout = UiKit.Button("KeyboardLayout", page, string.Empty, menu.KeyBindings.NextLayoutButtonPressed, fontSize: 24f);
        MenuScene.RectOf(layout).PlaceCentred(new Vector2(-40f, MenuScene.BottomRowY - 10f), new Vector2(280f, 56f));
        layoutText = layout.Caption();
        var reset = UiKit.Button("ResetKeys", page, TextKey.DefaultKeys, menu.KeyBindings.KeyBindingsResetButtonPressed, fontSize: 24f);
        MenuScene.RectOf(reset).PlaceCentred(new Vector2(250f, MenuScene.BottomRowY - 10f), new Vector2(260f, 56f));
        return message;
    }

    private static void KeyCaption(RectTransform page, GameActionInfo info, Vector2 position, Vector2 size, TextAnchor alignment)
    {
        var caption = info.CaptionKey is { } key
            ? UiKit.Text("Caption" + info.Action, page, key, 18f, alignment)
            : UiKit.Text("Caption" + info.Action, page, info.Notation!, 20f, alignment);
        caption.RectTransform.PlaceCentred(position, size);
    }

    private static Label KeyButton(RectTransform page, MenuUI menu, GameAction action, Vector2 position, Vector2 size)
    {
        var button = UiKit.Button("Key" + action, page, string.Empty, () => menu.KeyBindings.KeyBindingButtonPressed(action), fontSize: 19f);
        MenuScene.RectOf(button).PlaceCentred(position, size);
        button.GetComponent<Image>()!.CornerRadius = 6f;
        return button.Caption();
    }
}
