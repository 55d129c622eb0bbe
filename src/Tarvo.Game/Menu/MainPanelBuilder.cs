/*
 * Lays out the menu's opening view and hooks it to the collaborators that the MenuUI constructor
 * has already made. MenuScene calls both methods while building and stores the returned objects in
 * MenuPanels, which shows and hides them. References to the changing parts go into menu.Main,
 * whose GetStatisticsForCurrentCubeSize later writes the size, record and captions through them.
 * The main panel must be built before the scene takes menu.Main.newGameButton as the keyboard's
 * default focus.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>Builds the main panel (title, size card, new game, continue, quit, the game-service buttons) and the
/// buttons over it that lead to the other panels.</summary>
public static class MainPanelBuilder
{
    internal static SceneObject BuildMainPanel(RectTransform root, MenuUI menu)
    {
        var panel = MenuScene.PanelGroup("MainMenu", root);

        var title = UiKit.Text("Title", panel, "TARVO", 92f, bold: true);
        title.RectTransform.PlaceCentred(new Vector2(0f, 262f), new Vector2(600f, 110f));
        var colors = GameSettings.DefaultFaceColors();
        for (var i = 0; i < colors.Length; i++)
        {
            var square = UiKit.Panel("FaceColor" + i, panel, colors[i].ToColorF(), 5f);
            square.RaycastTarget = false;
            // 2.5 is the middle of the indices 0 to 5, so six squares sit centred: the first at
            // -90, the last at 90, with 10 units between neighbours.
            square.RectTransform.PlaceCentred(new Vector2((i - 2.5f) * 36f, 204f), new Vector2(26f, 26f));
        }

        var subtitle = UiKit.Text("Subtitle", panel, TextKey.Subtitle, 24f, color: UiKit.MutedTextColor);
        subtitle.RectTransform.PlaceCentred(new Vector2(0f, 166f), new Vector2(800f, 36f));

        // The card spans y from 135 down to -255 on the panel, which leaves the subtitle above it
        // and the bottom row of buttons below it clear.
        var card = MenuScene.Card("SizeCard", panel, new Vector2(0f, -60f), new Vector2(600f, 390f));
        var caption = UiKit.Text("SizeCaption", card, TextKey.CubeSizeCaption, 22f, color: UiKit.MutedTextColor, bold: true);
        caption.RectTransform.PlaceCentred(new Vector2(0f, 160f), new Vector2(560f, 30f));

        // Holding either button at the end of the range is harmless, because PreviousSize and
        // NextSize return the same size there.
        var decrease = UiKit.RepeatButton("DecreaseSize", card, "-", menu.Main.DecreaseCubeSizeButtonPressed, fontSize: 48f);
        MenuScene.RectOf(decrease).PlaceCentred(new Vector2(-160f, 88f), new Vector2(84f, 84f));
        var increase = UiKit.RepeatButton("IncreaseSize", card, "+", menu.Main.IncreaseCubeSizeButtonPressed, fontSize: 48f);
        MenuScene.RectOf(increase).PlaceCentred(new Vector2(160f, 88f), new Vector2(84f, 84f));
        // The "3" only stands until MenuUI.OnStart refreshes the panel with the stored size.
        menu.Main.cubeSizeText = UiKit.Text("TarvoSize", card, "3", 84f, color: UiKit.AccentColor, bold: true);
        menu.Main.cubeSizeText.RectTransform.PlaceCentred(new Vector2(0f, 88f), new Vector2(220f, 100f));
        // The number itself takes the keyboard: left and right step the size, up and down move on.
        menu.Main.cubeSizeText.RaycastTarget = true;
        var stepper = menu.Main.cubeSizeText.SceneObject.AddComponent<SizeStepper>();
        stepper.menu = menu;
        // Equal tints for the four states keep the number's look the same whichever state it is
        // in.
        stepper.Tints = new StateTints(ColorF.White, ColorF.White, ColorF.White, ColorF.White);
        // StepSizeByKeysAndWheel tests the pointer against this rectangle; while it is null the
        // wheel does nothing.
        menu.Main.sizeCard = card;

        menu.Main.cubeRecordText = UiKit.Text("Record", card, string.Empty, 21f, color: UiKit.MutedTextColor);
        menu.Main.cubeRecordText.RectTransform.PlaceCentred(new Vector2(0f, 14f), new Vector2(570f, 34f));

        // The English caption is provisional: GetStatisticsForCurrentCubeSize replaces it in the
        // menu's language, which is why the label is kept.
        var newGame = UiKit.Button("NewGame", card, Texts.InEnglish(TextKey.NewGame), menu.Main.NewGameButtonPressed, UiKit.AccentColor, 32f);
        MenuScene.RectOf(newGame).PlaceCentred(new Vector2(0f, -62f), new Vector2(420f, 72f));
        menu.Main.newGameText = newGame.Caption();
        menu.Main.newGameButton = newGame;
        // The dark backdrop colour keeps the caption readable on the accent-coloured button.
        menu.Main.newGameText.Color = MenuScene.Background;

        menu.Main.continueButton = UiKit.Button("Continue", card, TextKey.Continue, menu.Main.ContinueButtonPressed);
        MenuScene.RectOf(menu.Main.continueButton).PlaceCentred(new Vector2(0f, -148f), new Vector2(420f, 64f));
        // Kept apart from the button so that the refresh can dim the caption when no save file
        // exists.
        menu.Main.continueText = menu.Main.continueButton.Caption();

        // The quit dialog is built later than this button; the handler looks for it only when
        // pressed, so that order works.
        var quit = UiKit.Button("Quit", panel, TextKey.Quit, menu.Main.QuitButtonPressed, UiKit.DangerColor, 24f);
        MenuScene.RectOf(quit).PlaceCentred(new Vector2(0f, -306f), new Vector2(180f, 48f));
        var achievements = UiKit.Button("Achievements", panel, TextKey.Achievements, menu.Services.AchievementsButtonPressed, fontSize: 22f);
        MenuScene.RectOf(achievements).PlaceCentred(new Vector2(-220f, -306f), new Vector2(220f, 48f));
        var leaderboards = UiKit.Button("Leaderboards", panel, TextKey.Leaderboards, menu.Services.LeaderboardsButtonPressed, fontSize: 22f);
        MenuScene.RectOf(leaderboards).PlaceCentred(new Vector2(220f, -306f), new Vector2(220f, 48f));
        return panel.SceneObject;
    }

    /// <summary>Shown with the main panel only, in the top-right corner whatever the window's shape.</summary>
    internal static SceneObject BuildTopButtons(RectTransform root, MenuUI menu)
    {
        // A group of its own, outside the main panel, lets ShowPanel switch it separately and
        // keeps it out of the panel's fade and slide.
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
            // Counts back from the right edge: three buttons get -308, -166 and -24. At 130 wide,
            // the step of 142 leaves gaps of 12, and a further entry pushes the earlier ones left.
            var x = -24f - (buttons.Length - 1 - i) * 142f;
            MenuScene.RectOf(button).Place(Vector2.One, Vector2.One, new Vector2(x, -24f), new Vector2(130f, 46f));
        }

        // The solve history sits apart, in the top-left corner.
        var statistics = UiKit.Button("Statistics", group, TextKey.Statistics, menu.StatisticsPanel.StatisticsButtonPressed, fontSize: 22f);
        MenuScene.RectOf(statistics).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 46f));

        return group.SceneObject;
    }
}
