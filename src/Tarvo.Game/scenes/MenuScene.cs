using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// Builds the menu scene: one canvas carrying <see cref="MenuUI"/>, the six panels and the top buttons, with
/// every label, caption and handler wired here. Panels are full-canvas groups holding a centred card, so
/// they stay centred and readable at any window size.
/// </summary>
public static partial class MenuScene
{
    public const int Index = 0;

    public static ColorF Background { get; } = new(0.07f, 0.08f, 0.10f);

    /// <summary>The cards' size: fits the reference 1280×720 with room for the title above the main card.</summary>
    public static Vector2 CardSize { get; } = new(980f, 600f);

    public static IEnumerable<float> Build(Scene scene, TarvoContext app)
    {
        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.RectTransform;
        var backdrop = UiKit.Panel("Background", root, Background, 0f);
        backdrop.RectTransform.Fill();
        var menu = canvas.SceneObject.AddComponent<MenuUI>();
        menu.Init(app);
        // The whole menu answers the keyboard; a player who starts with Tab lands on New game.
        var keyboard = canvas.SceneObject.AddComponent<FocusScope>();

        menu.Panels.mainMenu = BuildMainPanel(root, menu);
        keyboard.DefaultFocus = menu.Main.newGameButton;
        menu.Panels.buttonsTop = BuildTopButtons(root, menu);
        yield return 0.3f;

        menu.Panels.infoMenu = BuildTextPanel(root, "InfoMenu", TextKey.AboutTitle, Texts.Get(TextKey.AboutBody), menu);
        menu.Panels.helpMenu = BuildTextPanel(root, "HelpMenu", TextKey.HelpTitle, Help(TranslateScript.IsTurkish), menu,
            fontSize: 20f);
        yield return 0.5f;

        menu.Panels.settingsMenu = BuildSettingsPanel(root, menu);
        yield return 0.8f;

        menu.Panels.customizeMenu = BuildCustomizePanel(root, menu);
        menu.Panels.colorPickerMenu = BuildColorPickerPanel(root, menu);
        menu.Panels.statisticsMenu = BuildStatisticsPanel(root, menu);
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

    private static SceneObject BuildMainPanel(RectTransform root, MenuUI menu)
    {
        var panel = PanelGroup("MainMenu", root);

        var title = UiKit.Text("Title", panel, "TARVO", 92f, bold: true);
        title.RectTransform.PlaceCentred(new Vector2(0f, 262f), new Vector2(600f, 110f));
        var colors = DataIO.DefaultFaceColors();
        for (var i = 0; i < colors.Length; i++)
        {
            var square = UiKit.Panel("FaceColor" + i, panel, colors[i].ToColorF(), 5f);
            square.RaycastTarget = false;
            square.RectTransform.PlaceCentred(new Vector2((i - 2.5f) * 36f, 204f), new Vector2(26f, 26f));
        }

        var subtitle = UiKit.Text("Subtitle", panel, TextKey.Subtitle, 24f, color: UiKit.MutedTextColor);
        subtitle.RectTransform.PlaceCentred(new Vector2(0f, 166f), new Vector2(800f, 36f));

        var card = Card("SizeCard", panel, new Vector2(0f, -60f), new Vector2(600f, 390f));
        var caption = UiKit.Text("SizeCaption", card, TextKey.CubeSizeCaption, 22f, color: UiKit.MutedTextColor, bold: true);
        caption.RectTransform.PlaceCentred(new Vector2(0f, 160f), new Vector2(560f, 30f));

        var decrease = UiKit.RepeatButton("DecreaseSize", card, "-", menu.Main.DecreaseTarvoSizeButtonPressed, fontSize: 48f);
        RectOf(decrease).PlaceCentred(new Vector2(-160f, 88f), new Vector2(84f, 84f));
        var increase = UiKit.RepeatButton("IncreaseSize", card, "+", menu.Main.IncreaseTarvoSizeButtonPressed, fontSize: 48f);
        RectOf(increase).PlaceCentred(new Vector2(160f, 88f), new Vector2(84f, 84f));
        menu.Main.tarvoSizeText = UiKit.Text("TarvoSize", card, "3", 84f, color: UiKit.AccentColor, bold: true);
        menu.Main.tarvoSizeText.RectTransform.PlaceCentred(new Vector2(0f, 88f), new Vector2(220f, 100f));
        // The number itself takes the keyboard: left and right step the size, up and down move on.
        menu.Main.tarvoSizeText.RaycastTarget = true;
        var stepper = menu.Main.tarvoSizeText.SceneObject.AddComponent<SizeStepper>();
        stepper.menu = menu;
        stepper.Tints = new StateTints(ColorF.White, ColorF.White, ColorF.White, ColorF.White);
        menu.Main.sizeCard = card;

        menu.Main.tarvoRecordText = UiKit.Text("Record", card, string.Empty, 21f, color: UiKit.MutedTextColor);
        menu.Main.tarvoRecordText.RectTransform.PlaceCentred(new Vector2(0f, 14f), new Vector2(570f, 34f));

        var newGame = UiKit.Button("NewGame", card, Texts.InEnglish(TextKey.NewGame), menu.Main.NewGameButtonPressed, UiKit.AccentColor, 32f);
        RectOf(newGame).PlaceCentred(new Vector2(0f, -62f), new Vector2(420f, 72f));
        menu.Main.newGameText = newGame.Caption();
        menu.Main.newGameButton = newGame;
        menu.Main.newGameText.Color = Background;

        menu.Main.continueButton = UiKit.Button("Continue", card, TextKey.Continue, menu.Main.ContinueButtonPressed);
        RectOf(menu.Main.continueButton).PlaceCentred(new Vector2(0f, -148f), new Vector2(420f, 64f));
        menu.Main.continueText = menu.Main.continueButton.Caption();

        var quit = UiKit.Button("Quit", panel, TextKey.Quit, menu.Main.QuitButtonPressed, UiKit.DangerColor, 24f);
        RectOf(quit).PlaceCentred(new Vector2(0f, -306f), new Vector2(180f, 48f));
        var achievements = UiKit.Button("Achievements", panel, TextKey.Achievements, menu.Services.AchievementsButtonPressed, fontSize: 22f);
        RectOf(achievements).PlaceCentred(new Vector2(-220f, -306f), new Vector2(220f, 48f));
        var leaderboards = UiKit.Button("Leaderboards", panel, TextKey.Leaderboards, menu.Services.LeaderboardsButtonPressed, fontSize: 22f);
        RectOf(leaderboards).PlaceCentred(new Vector2(220f, -306f), new Vector2(220f, 48f));
        return panel.SceneObject;
    }

    /// <summary>Shown with the main panel only, in the top-right corner whatever the window's shape.</summary>
    private static SceneObject BuildTopButtons(RectTransform root, MenuUI menu)
    {
        var group = UiKit.Group("ButtonsTop", root);
        (string Name, TextKey Caption, Action Handler)[] buttons =
        [
            ("Info", TextKey.Info, menu.Panels.InfoButtonPressed),
            ("Help", TextKey.Help, menu.Panels.HelpButtonPressed),
            ("Settings", TextKey.Settings, menu.Panels.SettingsButtonPressed),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, handler) = buttons[i];
            var button = UiKit.Button(name, group, caption, handler, fontSize: 22f);
            var x = -24f - (buttons.Length - 1 - i) * 142f;
            RectOf(button).Place(Vector2.One, Vector2.One, new Vector2(x, -24f), new Vector2(130f, 46f));
        }

        // The solve history sits apart, in the top-left corner.
        var statistics = UiKit.Button("Statistics", group, TextKey.Statistics, menu.StatisticsPanel.StatisticsButtonPressed, fontSize: 22f);
        RectOf(statistics).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 46f));

        return group.SceneObject;
    }

    /// <summary>A full-canvas group with an alpha group, so the menu can fade it in.</summary>
    private static RectTransform PanelGroup(string name, RectTransform root)
    {
        var group = UiKit.Group(name, root);
        group.SceneObject.AddComponent<AlphaGroup>();
        return group;
    }

    private static RectTransform Card(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var card = UiKit.Panel(name, parent, UiKit.PanelColor);
        card.RectTransform.PlaceCentred(position, size);
        return card.RectTransform;
    }

    /// <summary>A panel's card with its title at the top.</summary>
    private static RectTransform TitledCard(RectTransform panel, TextKey title)
    {
        var card = Card("Card", panel, Vector2.Zero, CardSize);
        var label = UiKit.Text("Title", card, title, 40f, bold: true);
        label.RectTransform.PlaceCentred(new Vector2(0f, CardSize.Y * 0.5f - 48f), new Vector2(CardSize.X - 80f, 56f));
        return card;
    }

    /// <summary>The button that leads back to the main panel, at the bottom centre of a card.</summary>
    private static Button BackButton(RectTransform parent, MenuUI menu, float x = 0f)
    {
        var back = UiKit.Button("Back", parent, TextKey.Back, menu.Panels.MenuButtonPressed, fontSize: 26f);
        RectOf(back).PlaceCentred(new Vector2(x, BottomRowY), new Vector2(220f, 56f));
        return back;
    }

    private const float BottomRowY = -CardBottomInset;

    private const float CardBottomInset = 250f;

    private static RectTransform RectOf(Component component) => component.GetComponent<RectTransform>()!;
}
