/*
 * Assembles the menu as an iterator: each step builds some panels, stores them in MenuUI's fields
 * and yields a number that rises from 0.3 to 1. The canvas, MenuUI and its Init come first,
 * because the panel builders bind its methods as handlers and fill its fields as they go.
 * PanelGroup makes a panel's group under the canvas root, and Card and TitledCard place the card
 * inside it. Nothing here reacts to a press; the handlers in MenuUI do that with the widgets
 * stored here.
 */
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

    /// <summary>
    /// Also the caption colour on the accent-coloured buttons, so a change here alters their text
    /// as well as the backdrop.
    /// </summary>
    public static ColorF Background { get; } = new(0.07f, 0.08f, 0.10f);

    /// <summary>The cards' size: fits the reference 1280×720 with room for the title above the main card.</summary>
    public static Vector2 CardSize { get; } = new(980f, 600f);

    /// <summary>
    /// As an iterator it runs nothing until the caller asks for the first value, and then only up
    /// to the next yield. MenuUI fields for later panels are therefore still unfilled at the
    /// earlier yields.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, TarvoContext app)
    {
        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.RectTransform;
        var backdrop = UiKit.Panel("Background", root, Background, 0f);
        backdrop.RectTransform.Fill();
        var menu = canvas.SceneObject.AddComponent<MenuUI>();
        // The app is handed over before the builders run, since BuildColorPickerPanel reads
        // menu.App while it builds.
        menu.Init(app, app.TakeStart());
        // The whole menu answers the keyboard; a player who starts with Tab lands on New game.
        var keyboard = canvas.SceneObject.AddComponent<FocusScope>();

        menu.mainMenu = BuildMainPanel(root, menu);
        // newGameButton is assigned inside BuildMainPanel, so this has to follow that call.
        keyboard.DefaultFocus = menu.newGameButton;
        menu.buttonsTop = BuildTopButtons(root, menu);
        yield return 0.3f;

        menu.infoMenu = BuildTextPanel(root, "InfoMenu", "About Tarvo", "Tarvo hakkında", InfoEnglish, InfoTurkish, menu);
        menu.helpMenu = BuildTextPanel(root, "HelpMenu", "How to play", "Nasıl oynanır", HelpEnglish, HelpTurkish, menu,
            fontSize: 20f);
        yield return 0.5f;

        menu.settingsMenu = BuildSettingsPanel(root, menu);
        yield return 0.8f;

        menu.customizeMenu = BuildCustomizePanel(root, menu);
        menu.colorPickerMenu = BuildColorPickerPanel(root, menu);
        menu.statisticsMenu = BuildStatisticsPanel(root, menu);
        menu.quitDialog = Dialogs.Build(root, "QuitDialog", "Quit Tarvo?", "Tarvo'dan çıkılsın mı?",
            new Dialogs.Answer("Quit", "Quit", "Çık", menu.QuitConfirmButtonPressed, UiKit.DangerColor),
            new Dialogs.Answer("Cancel", "Cancel", "Vazgeç", menu.QuitCancelButtonPressed));
        menu.newGameDialog = Dialogs.Build(root, "NewGameDialog",
            "A saved game of this size exists.\nIt stays until you save the new one.",
            "Bu boyutta kayıtlı bir oyun var.\nYeni oyunu kaydedene dek silinmez.",
            new Dialogs.Answer("Continue", "Continue it", "Ona devam et", menu.NewGameContinueButtonPressed, UiKit.AccentColor),
            new Dialogs.Answer("StartNew", "Start new", "Yeni başlat", menu.NewGameStartAnewButtonPressed),
            new Dialogs.Answer("Cancel", "Cancel", "Vazgeç", menu.NewGameCancelButtonPressed));
        yield return 1f;
    }

    /// <summary>
    /// The title, colour squares, subtitle and bottom buttons sit on the panel itself, and the size
    /// controls sit in a card. Besides returning the panel it fills the MenuUI fields for the size,
    /// record, new-game and continue widgets; Build relies on newGameButton right after.
    /// </summary>
    private static SceneObject BuildMainPanel(RectTransform root, MenuUI menu)
    {
        var panel = PanelGroup("MainMenu", root);

        var title = UiKit.Text("Title", panel, "TARVO", null, 92f, bold: true);
        title.RectTransform.PlaceCentred(new Vector2(0f, 262f), new Vector2(600f, 110f));
        var colors = DataIO.DefaultFaceColors();
        for (var i = 0; i < colors.Length; i++)
        {
            var square = UiKit.Panel("FaceColor" + i, panel, colors[i].ToColorF(), 5f);
            square.RaycastTarget = false;
            // Centred for six colours: i = 0 gives -90 and i = 5 gives 90, with gaps of 10 between
            // the 26-wide squares. Another count would need another middle than 2.5.
            square.RectTransform.PlaceCentred(new Vector2((i - 2.5f) * 36f, 204f), new Vector2(26f, 26f));
        }

        var subtitle = UiKit.Text("Subtitle", panel, "A twisty cube puzzle", "Bir zeka küpü bulmacası", 24f, color: UiKit.MutedTextColor);
        subtitle.RectTransform.PlaceCentred(new Vector2(0f, 166f), new Vector2(800f, 36f));

        // Spans y from 135 down to -255, between the subtitle's lower edge at 148 and the bottom
        // buttons' upper edge at -282.
        var card = Card("SizeCard", panel, new Vector2(0f, -60f), new Vector2(600f, 390f));
        var caption = UiKit.Text("SizeCaption", card, "CUBE SIZE", "KÜP BOYUTU", 22f, color: UiKit.MutedTextColor, bold: true);
        caption.RectTransform.PlaceCentred(new Vector2(0f, 160f), new Vector2(560f, 30f));

        var decrease = UiKit.RepeatButton("DecreaseSize", card, "-", menu.DecreaseTarvoSizeButtonPressed, fontSize: 48f);
        RectOf(decrease).PlaceCentred(new Vector2(-160f, 88f), new Vector2(84f, 84f));
        var increase = UiKit.RepeatButton("IncreaseSize", card, "+", menu.IncreaseTarvoSizeButtonPressed, fontSize: 48f);
        RectOf(increase).PlaceCentred(new Vector2(160f, 88f), new Vector2(84f, 84f));
        menu.tarvoSizeText = UiKit.Text("TarvoSize", card, "3", null, 84f, color: UiKit.AccentColor, bold: true);
        menu.tarvoSizeText.RectTransform.PlaceCentred(new Vector2(0f, 88f), new Vector2(220f, 100f));
        // The number itself takes the keyboard: left and right step the size, up and down move on.
        menu.tarvoSizeText.RaycastTarget = true;
        var stepper = menu.tarvoSizeText.SceneObject.AddComponent<SizeStepper>();
        stepper.menu = menu;
        // The four tints are equal, so the number looks the same in each of those states.
        stepper.Tints = new StateTints(ColorF.White, ColorF.White, ColorF.White, ColorF.White);
        menu.sizeCard = card;

        menu.tarvoRecordText = UiKit.Text("Record", card, string.Empty, null, 21f, color: UiKit.MutedTextColor);
        menu.tarvoRecordText.RectTransform.PlaceCentred(new Vector2(0f, 14f), new Vector2(570f, 34f));

        var newGame = UiKit.Button("NewGame", card, "NEW GAME", null, menu.NewGameButtonPressed, UiKit.AccentColor, 32f);
        RectOf(newGame).PlaceCentred(new Vector2(0f, -62f), new Vector2(420f, 72f));
        menu.newGameText = newGame.Caption();
        menu.newGameButton = newGame;
        menu.newGameText.Color = Background;

        menu.continueButton = UiKit.Button("Continue", card, "CONTINUE", "DEVAM ET", menu.ContinueButtonPressed);
        RectOf(menu.continueButton).PlaceCentred(new Vector2(0f, -148f), new Vector2(420f, 64f));
        menu.continueText = menu.continueButton.Caption();

        var quit = UiKit.Button("Quit", panel, "Quit", "Çıkış", menu.QuitButtonPressed, UiKit.DangerColor, 24f);
        RectOf(quit).PlaceCentred(new Vector2(0f, -306f), new Vector2(180f, 48f));
        var achievements = UiKit.Button("Achievements", panel, "Achievements", "Başarımlar", menu.AchievementsButtonPressed, fontSize: 22f);
        RectOf(achievements).PlaceCentred(new Vector2(-220f, -306f), new Vector2(220f, 48f));
        var leaderboards = UiKit.Button("Leaderboards", panel, "Leaderboards", "Yüksekskorlar", menu.LeaderboardsButtonPressed, fontSize: 22f);
        RectOf(leaderboards).PlaceCentred(new Vector2(220f, -306f), new Vector2(220f, 48f));
        return panel.SceneObject;
    }

    /// <summary>Shown with the main panel only, in the top-right corner whatever the window's shape.</summary>
    private static SceneObject BuildTopButtons(RectTransform root, MenuUI menu)
    {
        // A separate group under the root, not a child of the main panel, so the menu has to show
        // and hide it on its own.
        var group = UiKit.Group("ButtonsTop", root);
        (string Name, string English, string Turkish, Action Handler)[] buttons =
        [
            ("Info", "Info", "Bilgi", menu.InfoButtonPressed),
            ("Help", "Help", "Yardım", menu.HelpButtonPressed),
            ("Settings", "Settings", "Ayarlar", menu.SettingsButtonPressed),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, english, turkish, handler) = buttons[i];
            var button = UiKit.Button(name, group, english, turkish, handler, fontSize: 22f);
            // Counts back from the right edge: with three buttons i = 0, 1, 2 give -308, -166 and
            // -24. The step of 142 is the button's width of 130 plus a gap of 12, and a further
            // entry would push the earlier ones to the left.
            var x = -24f - (buttons.Length - 1 - i) * 142f;
            RectOf(button).Place(Vector2.One, Vector2.One, new Vector2(x, -24f), new Vector2(130f, 46f));
        }

        // The solve history sits apart, in the top-left corner.
        var statistics = UiKit.Button("Statistics", group, "Statistics", "İstatistikler", menu.StatisticsButtonPressed, fontSize: 22f);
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
    private static RectTransform TitledCard(RectTransform panel, string english, string turkish)
    {
        var card = Card("Card", panel, Vector2.Zero, CardSize);
        var title = UiKit.Text("Title", card, english, turkish, 40f, bold: true);
        // With a card height of 600 the title's centre is at 252 and its top at 280, which is 20
        // below the card's edge. It follows CardSize if that changes.
        title.RectTransform.PlaceCentred(new Vector2(0f, CardSize.Y * 0.5f - 48f), new Vector2(CardSize.X - 80f, 56f));
        return card;
    }

    /// <summary>The button that leads back to the main panel, at the bottom centre of a card.</summary>
    private static Button BackButton(RectTransform parent, MenuUI menu, float x = 0f)
    {
        var back = UiKit.Button("Back", parent, "Back", "Geri", menu.MenuButtonPressed, fontSize: 26f);
        RectOf(back).PlaceCentred(new Vector2(x, BottomRowY), new Vector2(220f, 56f));
        return back;
    }

    /// <summary>
    /// Centre of a card's bottom row, as an offset from the card's centre. On the 600-high card the
    /// edge is at -300, so a 56-high button ends 22 above it. Unlike the title this does not follow
    /// CardSize.Y, so the two have to be changed together.
    /// </summary>
    private const float BottomRowY = -CardBottomInset;

    private const float CardBottomInset = 250f;

    /// <summary>
    /// The ! only quiets the compiler: a component whose object has no RectTransform would give
    /// null here, and callers chain a placing call onto the result.
    /// </summary>
    private static RectTransform RectOf(Component component) => component.GetComponent<RectTransform>()!;
}
