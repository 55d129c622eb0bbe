using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Controls;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// Builds the menu scene: one canvas carrying <see cref="MenuUI"/>, the panels and the top buttons; each
/// panel's builder sits beside the collaborator it wires, this class keeps the order, the info and help
/// panels and the card pieces they share. Panels are full-canvas groups holding a centred card, so they stay
/// centred and readable at any window size.
/// </summary>
public static class MenuScene
{
    public const int Index = SceneIndex.Menu;

    public static ColorF Background { get; } = new(0.07f, 0.08f, 0.10f);

    /// <summary>The cards' size: fits the reference 1280×720 with room for the title above the main card.</summary>
    public static Vector2 CardSize { get; } = new(980f, 600f);

    public static IEnumerable<float> Build(Scene scene, TarvoContext app)
    {
        var canvas = Canvas.Create("MenuCanvas");
        canvas.MinimumSize = UiKit.LayoutRoom;
        canvas.ScaleMultiplier = UiScales.Multiplier(app.Settings.UiScale);
        var root = canvas.RectTransform;
        var backdrop = UiKit.Panel("Background", root, Background, 0f);
        backdrop.RectTransform.Fill();
        var menu = canvas.SceneObject.AddComponent<MenuUI>();
        menu.Init(app, app.TakeStart());
        // The whole menu answers the keyboard; a player who starts with Tab lands on New game.
        var keyboard = canvas.SceneObject.AddComponent<FocusScope>();

        menu.Panels.mainMenu = MainPanelBuilder.BuildMainPanel(root, menu);
        keyboard.DefaultFocus = menu.Main.newGameButton;
        menu.Panels.buttonsTop = MainPanelBuilder.BuildTopButtons(root, menu);
        yield return 0.3f;

        (menu.Panels.infoMenu, _) = BuildTextPanel(root, "InfoMenu", TextKey.AboutTitle, Texts.Get(TextKey.AboutBody), menu);
        (menu.Panels.helpMenu, menu.Panels.helpBody) = BuildTextPanel(root, "HelpMenu", TextKey.HelpTitle, Help(TranslateScript.IsTurkish, menu.Settings.Keys), menu,
            fontSize: 20f, lineSpacing: 1.04f);

        yield return 0.5f;

        menu.Panels.settingsMenu = SettingsBookBuilder.BuildSettingsPanel(root, menu);
        yield return 0.8f;

        menu.Panels.customizeMenu = CustomisePanelBuilder.BuildCustomizePanel(root, menu);
        menu.Panels.colorPickerMenu = CustomisePanelBuilder.BuildColorPickerPanel(root, menu);
        menu.Panels.statisticsMenu = StatisticsPanelBuilder.BuildStatisticsPanel(root, menu);
        menu.Main.quitDialog = Dialogs.Build(root, "QuitDialog", TextKey.QuitQuestion,
            new Dialogs.Answer("Quit", TextKey.QuitConfirm, menu.Main.QuitConfirmButtonPressed, UiKit.DangerColor),
            new Dialogs.Answer("Cancel", TextKey.Cancel, menu.Main.QuitCancelButtonPressed));
        menu.Main.newGameDialog = Dialogs.Build(root, "NewGameDialog",
            TextKey.SavedGameExists,
            new Dialogs.Answer("Continue", TextKey.ContinueIt, menu.Main.NewGameContinueButtonPressed, UiKit.AccentColor),
            new Dialogs.Answer("StartNew", TextKey.StartNew, menu.Main.NewGameStartAnewButtonPressed),
            new Dialogs.Answer("Cancel", TextKey.Cancel, menu.Main.NewGameCancelButtonPressed));
        yield return 1f;
    }

    /// <summary>The help panel's text with the default keys.</summary>
    public static string Help(bool turkish) => Help(turkish, KeyBindings.Defaults());

    /// <summary>The help panel's text: its own lines, then the controls page's with the keys in force, so the
    /// two never disagree.</summary>
    public static string Help(bool turkish, KeyBindings keys) =>
        Texts.Format(TextKey.HelpBody, turkish, KeysHelp.Controls(keys, turkish));

    /// <summary>The info and help panels: a titled card with a body text and the way back.</summary>
    private static (SceneObject Panel, Label Body) BuildTextPanel(RectTransform root, string name, TextKey title, string bodyText,
        MenuUI menu, float fontSize = 22f, float lineSpacing = 1.1f)
    {
        var panel = PanelGroup(name, root);
        var card = TitledCard(panel, title);
        var body = UiKit.Text("Body", card, bodyText, fontSize, TextAnchor.UpperLeft);
        body.LineSpacing = lineSpacing;
        body.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(56f, 96f), new Vector2(-56f, -100f));
        BackButton(card, menu);
        return (panel.SceneObject, body);
    }

    /// <summary>A full-canvas group with an alpha group, so the menu can fade it in.</summary>
    internal static RectTransform PanelGroup(string name, RectTransform root)
    {
        var group = UiKit.Group(name, root);
        group.SceneObject.AddComponent<AlphaGroup>();
        return group;
    }

    internal static RectTransform Card(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var card = UiKit.Panel(name, parent, UiKit.PanelColor);
        card.RectTransform.PlaceCentred(position, size);
        return card.RectTransform;
    }

    /// <summary>A panel's card with its title at the top.</summary>
    internal static RectTransform TitledCard(RectTransform panel, TextKey title)
    {
        var card = Card("Card", panel, Vector2.Zero, CardSize);
        var label = UiKit.Text("Title", card, title, 40f, bold: true);
        label.RectTransform.PlaceCentred(new Vector2(0f, CardSize.Y * 0.5f - 48f), new Vector2(CardSize.X - 80f, 56f));
        return card;
    }

    /// <summary>The button that leads back to the main panel, at the bottom centre of a card.</summary>
    internal static Button BackButton(RectTransform parent, MenuUI menu, float x = 0f)
    {
        var back = UiKit.Button("Back", parent, TextKey.Back, menu.Panels.MenuButtonPressed, fontSize: 26f);
        RectOf(back).PlaceCentred(new Vector2(x, BottomRowY), new Vector2(220f, 56f));
        return back;
    }

    internal const float BottomRowY = -CardBottomInset;

    private const float CardBottomInset = 250f;

    internal static RectTransform RectOf(Component component) => component.GetComponent<RectTransform>()!;
}
