/*
 * Builds the settings panel: the card, the leaf arrows, the pages in book order, the page number
 * and the bottom buttons. Pages of settings make their rows with ToggleRow and StepRow and store
 * the returned labels on a collaborator of menu.Book, which also supplies the button handlers, so
 * menu.Book and its pages have to exist before the build. Value labels start empty;
 * SettingsBook.LoadSettings later calls the shown page's Load to refresh them. A page's number is
 * its place in settingsMenus, and SettingsBook chooses what to refresh by that number.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The settings book: pages 0 … 3 hold the settings, page 4 the HUD layout editor (which needs the room of the
/// bottom buttons and brings its own way back), page 5 the controls, page 6 the clock and page 7 the keys. The
/// leaf arrows sit outside the bottom group, so they stay on every page.
/// </summary>
public static class SettingsBookBuilder
{
    /// <summary>
    /// Positions on a page count from its centre, so x runs from -390 to 390 and y from -210 at the
    /// bottom to 210 at the top.
    /// </summary>
    internal static readonly Vector2 PageSize = new(780f, 420f);
    /// <summary>
    /// Row centres that leave room for an explanation: a row 64 high at 70 ends at 38, its
    /// explanation fills 35 to 5, and the second row at -60 begins at -28.
    /// </summary>
    private const float FirstRowY = 70f;
    private const float SecondRowY = -60f;
    /// <summary>
    /// Suits only a page whose second row has no explanation: that line would reach down to -125,
    /// past this row's top at -118.
    /// </summary>
    private const float ThirdRowY = -150f;

    internal static SceneObject BuildSettingsPanel(RectTransform root, MenuUI menu)
    {
        var panel = MenuScene.PanelGroup("SettingsMenu", root);
        var card = MenuScene.TitledCard(panel, TextKey.Settings);

        // The handlers leaf one page back or on, and WrapPage joins the ends, so going back from
        // page 0 opens the last page.
        var previous = UiKit.Button("PreviousPage", card, "←", menu.Book.PreviousSettingsButtonPressed, fontSize: 40f);
        MenuScene.RectOf(previous).PlaceCentred(new Vector2(-MenuScene.CardSize.X * 0.5f + 55f, 10f), new Vector2(70f, 110f));
        var next = UiKit.Button("NextPage", card, "→", menu.Book.NextSettingsButtonPressed, fontSize: 40f);
        MenuScene.RectOf(next).PlaceCentred(new Vector2(MenuScene.CardSize.X * 0.5f - 55f, 10f), new Vector2(70f, 110f));

        // Every page is a child of this group, which is raised by 10 in the card; a height taken
        // from the card, such as BottomRowY, needs 10 subtracted on a page.
        var pages = UiKit.Group("Pages", card);
        pages.PlaceCentred(new Vector2(0f, 10f), PageSize);
        // The order here is what numbers the pages, and it has to agree with the constants
        // SettingsBook switches on. ServerPage is 9 and the keys begin at 7, so KeysPages has to
        // yield exactly two pages; a page inserted earlier shifts all the later ones. LeafTo hides
        // only the page it leaves and shows the one it enters, so a single page should be active
        // when leafing starts.
        menu.Book.settingsMenus =
        [
            DifficultyPage(pages, menu),
            CameraPage(pages, menu),
            InvertAndCubePage(pages, menu),
            RotationAndMarksPage(pages, menu),
            LayoutEditorPage(pages, menu),
            ControlsPage(pages, menu),
            ClockPage(pages, menu),
            .. KeyBindingsPageBuilder.KeysPages(pages, menu, 7),
            ScoreServerPageBuilder.ServerPage(pages, menu, ScoreServerPage.ServerPage),
            DisplayPage(pages, menu),
        ];

        // Left empty because LoadSettingsPage writes it, counting from 1: page 0 shows as "1 / "
        // and the length of settingsMenus.
        menu.Book.settingsPageText = UiKit.Text("PageNumber", card, string.Empty, 20f, color: UiKit.MutedTextColor);
        menu.Book.settingsPageText.RectTransform.PlaceCentred(new Vector2(0f, MenuScene.BottomRowY + 45f), new Vector2(200f, 24f));

        // Back and Customize share one group so that LoadSettingsPage can switch both off together
        // on the layout editor page and the keys pages.
        var bottom = UiKit.Group("SettingsButtonsBottom", card);
        MenuScene.BackButton(bottom, menu, -170f);
        var customize = UiKit.Button("Customize", bottom, TextKey.CustomiseColours, menu.Panels.CustomizeButtonPressed, fontSize: 24f);
        MenuScene.RectOf(customize).PlaceCentred(new Vector2(170f, MenuScene.BottomRowY), new Vector2(300f, 56f));
        menu.Book.settingsButtonsBottom = bottom.SceneObject;
        return panel.SceneObject;
    }

    private static SceneObject DifficultyPage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, 0, TextKey.GamePage);
        // The rows stand at 100 and 25, closer than on other pages, so that the explanation below
        // gets a block 150 high, from -25 to -175, instead of a single line.
        menu.Book.Difficulty.difficultyText = ToggleRow(page, "Difficulty", FirstRowY + 30f, TextKey.Difficulty, menu.Book.Difficulty.ToggleDifficultyButtonPressed);
        menu.Book.Difficulty.scrambleStyleText = ToggleRow(page, "ScrambleStyle", FirstRowY - 45f, TextKey.ScrambleStyle, menu.Book.Difficulty.ToggleScrambleStyleButtonPressed);
        menu.Book.Difficulty.difficultyExplanationText = UiKit.Text("DifficultyExplanation", page, string.Empty, 22f, TextAnchor.UpperLeft);
        menu.Book.Difficulty.difficultyExplanationText.LineSpacing = 1.15f;
        menu.Book.Difficulty.difficultyExplanationText.RectTransform.PlaceCentred(new Vector2(0f, -100f), new Vector2(PageSize.X - 40f, 150f));
        return page.SceneObject;
    }

    private static SceneObject CameraPage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, 1, TextKey.CameraPage);
        menu.Book.Camera.cameraMovementModeText = ToggleRow(page, "CameraMode", FirstRowY, TextKey.CameraMovement, menu.Book.Camera.ToggleCameraMovementModeButtonPressed);
        // This label is kept and starts empty because its sentence depends on the chosen mode.
        menu.Book.Camera.cameraModeExplanation = Explanation(page, "CameraModeExplanation", FirstRowY, string.Empty);
        menu.Book.Camera.cameraSensitivityText = StepRow(page, "CameraSensitivity", SecondRowY, TextKey.CameraSensitivity,
            menu.Book.Camera.DecreaseCameraSensitivityButtonPressed, menu.Book.Camera.IncreaseCameraSensitivityButtonPressed);
        // This sentence is the same for every value, so it is fetched once, in the language
        // menu._tr holds during the build, and the label is not kept.
        Explanation(page, "CameraSensitivityExplanation", SecondRowY, Texts.Get(TextKey.CameraSensitivityExplained, menu._tr));
        return page.SceneObject;
    }

    private static SceneObject InvertAndCubePage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, 2, TextKey.CameraAndCubePage);
        menu.Book.CameraAndCube.cameraInverseYText = ToggleRow(page, "InvertY", FirstRowY, TextKey.InvertedCamera, menu.Book.CameraAndCube.ToggleCameraInvertYButtonPressed);
        // Kept for rewriting, unlike the cube sensitivity line below, whose text is set once here.
        menu.Book.CameraAndCube.inverseYExplanation = Explanation(page, "InvertYExplanation", FirstRowY, string.Empty);
        menu.Book.CameraAndCube.cubeSensitivityText = StepRow(page, "CubeSensitivity", SecondRowY, TextKey.CubeSensitivity,
            menu.Book.CameraAndCube.DecreaseCubeSensitivityButtonPressed, menu.Book.CameraAndCube.IncreaseCubeSensitivityButtonPressed);
        Explanation(page, "CubeSensitivityExplanation", SecondRowY, Texts.Get(TextKey.CubeSensitivityExplained, menu._tr));
        return page.SceneObject;
    }

    private static SceneObject RotationAndMarksPage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, 3, TextKey.CubePage);
        menu.Book.Cube.cubeRotationModeText = ToggleRow(page, "RotationMode", FirstRowY, TextKey.TurningASlice, menu.Book.Cube.ToggleCubeRotationModeButtonPressed);
        menu.Book.Cube.turningExplanation = Explanation(page, "RotationModeExplanation", FirstRowY, string.Empty);
        // The row's label is kept for its value, while the explanation beneath it stays as built.
        menu.Book.Cube.markCenterPiecesText = ToggleRow(page, "MarkCenterPieces", SecondRowY, TextKey.MarkCentrePieces, menu.Book.Cube.ToggleMarkCenterPiecesButtonPressed);
        Explanation(page, "MarkCenterPiecesExplanation", SecondRowY, Texts.Get(TextKey.MarkCentresExplained, menu._tr));
        return page.SceneObject;
    }

    /// <summary>An empty preview area for the HUD layout editor, with its title, hint and own back button.</summary>
    private static SceneObject LayoutEditorPage(RectTransform pages, MenuUI menu)
    {
        // The 4 only names the group; the page's place in settingsMenus has to equal
        // SettingsBook.LayoutEditorPage, or the bottom buttons would be hidden on the wrong page.
        var page = Page(pages, 4, TextKey.InGameButtonsPage);
        var hint = UiKit.Text("Hint", page, TextKey.LayoutHint, 20f, color: UiKit.MutedTextColor);
        hint.RectTransform.PlaceCentred(new Vector2(0f, 140f), new Vector2(PageSize.X, 30f));
        var preview = UiKit.Panel("LayoutPreview", page, UiKit.Backdrop, 8f);
        // The preview has a 16:9 shape and reaches from 117.5 down to -197.5, just under the hint,
        // whose lower edge is at 125.
        preview.RectTransform.PlaceCentred(new Vector2(0f, -40f), new Vector2(560f, 315f));
        LayoutEditorPanel.Build(preview.RectTransform, menu.Settings);
        // The page sits inside the card, so the card's bottom row is below the page's centre by the page's offset.
        var back = MenuScene.BackButton(page, menu);
        MenuScene.RectOf(back).AnchoredPosition = new Vector2(0f, MenuScene.BottomRowY - 10f);
        return page.SceneObject;
    }

    private static SceneObject ControlsPage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, SettingsBook.ControlsPage, TextKey.ControlsPage);
        var body = UiKit.Text("Controls", page, KeysHelp.Controls(menu.Settings.Keys, menu._tr), 20f, TextAnchor.UpperLeft);
        // LoadSettingsPage rewrites this label with the current keys at each showing; while
        // controlsBody is null it skips that step.
        menu.Book.controlsBody = body;
        body.LineSpacing = 1.05f;
        // Stretches with its parent, inset by 10 at the sides and bottom and by 90 at the top to
        // stay below the title.
        body.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(10f, 10f), new Vector2(-10f, -90f));
        return page.SceneObject;
    }

    private static SceneObject DisplayPage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, DisplaySettingsPage.DisplayPage, TextKey.DisplayPage);
        // No row here has an explanation, which is what lets the third row fit at ThirdRowY.
        menu.Book.Display.faceShadingText = ToggleRow(page, "FaceShading", FirstRowY, TextKey.FaceShading, menu.Book.Display.ToggleFaceShadingButtonPressed);
        menu.Book.Display.antialiasingText = ToggleRow(page, "Antialiasing", SecondRowY, TextKey.Antialiasing, menu.Book.Display.NextAntialiasingButtonPressed);
        menu.Book.Display.uiScaleText = ToggleRow(page, "UiScale", ThirdRowY, TextKey.UiScaleCaption, menu.Book.Display.NextUiScaleButtonPressed);
        return page.SceneObject;
    }

    private static SceneObject ClockPage(RectTransform pages, MenuUI menu)
    {
        var page = Page(pages, ClockSettingsPage.ClockPage, TextKey.ClockPage);
        // Four rows, 90 apart so a caption of two lines still clears the next: the clock, inspection, how the
        // moves it shows are counted and whether a win goes to the leaderboard by itself.
        menu.Book.Clock.clockModeText = ToggleRow(page, "ClockMode", FirstRowY + 45f, TextKey.ClockAndMoves, menu.Book.Clock.ToggleClockModeButtonPressed);
        // The four rows fall at 115, 25, -65 and -155; the last ends at -187, so a fifth at the
        // same spacing would leave the page, which ends at -210.
        menu.Book.Clock.inspectionText = ToggleRow(page, "Inspection", FirstRowY - 45f, TextKey.Inspection15, menu.Book.Clock.ToggleInspectionButtonPressed);
        menu.Book.Clock.moveMetricText = ToggleRow(page, "MoveMetric", FirstRowY - 135f, TextKey.MoveMetricRow, menu.Book.Clock.NextMoveMetricButtonPressed);
        menu.Book.Clock.autoSubmitText = ToggleRow(page, "AutoSubmit", FirstRowY - 225f, TextKey.AutoSubmit, menu.Book.Clock.ToggleAutoSubmitButtonPressed);
        return page.SceneObject;
    }

    /// <summary>
    /// Makes an empty page with its title at y 180. The index goes only into the object's name; it
    /// neither orders the page nor decides when it shows.
    /// </summary>
    internal static RectTransform Page(RectTransform pages, int index, TextKey title)
    {
        var page = UiKit.Group("Page" + index, pages);
        var label = UiKit.Text("PageTitle", page, title, 30f, color: UiKit.AccentColor, bold: true);
        label.RectTransform.PlaceCentred(new Vector2(0f, PageSize.Y * 0.5f - 30f), new Vector2(PageSize.X, 44f));
        return page;
    }

    /// <summary>A row named <paramref name="name"/>: a caption on the left and a button on the right whose caption shows the value it flips.</summary>
    private static Label ToggleRow(RectTransform page, string name, float y, TextKey caption, Action toggle)
    {
        var row = UiKit.Group(name, page);
        RowCaption(row, y, caption);
        var button = UiKit.Button("Toggle", row, string.Empty, toggle, fontSize: 26f);
        MenuScene.RectOf(button).PlaceCentred(new Vector2(200f, y), new Vector2(300f, 64f));
        // Returns the button's own caption, so the page writes the current value onto the button
        // that changes it.
        return button.Caption();
    }

    /// <summary>A row: a caption, then "-", the value and "+".</summary>
    private static Label StepRow(RectTransform page, string name, float y, TextKey caption, Action decrease, Action increase)
    {
        var row = UiKit.Group(name, page);
        RowCaption(row, y, caption);
        // Held, they step on at the keyboard's repeat rate.
        var minus = UiKit.RepeatButton("Decrease", row, "-", decrease, fontSize: 36f);
        // The minus, value and plus together span x 50 to 350, the same width as a ToggleRow
        // button, so both kinds of row line up.
        MenuScene.RectOf(minus).PlaceCentred(new Vector2(82f, y), new Vector2(64f, 64f));
        var plus = UiKit.RepeatButton("Increase", row, "+", increase, fontSize: 36f);
        MenuScene.RectOf(plus).PlaceCentred(new Vector2(318f, y), new Vector2(64f, 64f));
        var value = UiKit.Text("Value", row, string.Empty, 30f, color: UiKit.AccentColor, bold: true);
        value.RectTransform.PlaceCentred(new Vector2(200f, y), new Vector2(160f, 64f));
        return value;
    }

    /// <summary>One muted line under the row at <paramref name="rowY"/>, saying what the setting does.</summary>
    private static Label Explanation(RectTransform page, string name, float rowY, string text)
    {
        var label = UiKit.Text(name, page, text, 20f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        // Centred 50 below the row and 30 high, which leaves 3 between it and the row's 64-high
        // button.
        label.RectTransform.PlaceCentred(new Vector2(0f, rowY - 50f), new Vector2(PageSize.X - 20f, 30f));
        return label;
    }

    /// <summary>
    /// Fills x -380 to 0, which leaves 50 before the controls on the right.
    /// </summary>
    private static void RowCaption(RectTransform row, float y, TextKey text)
    {
        var caption = UiKit.Text("Caption", row, text, 26f, TextAnchor.MiddleLeft);
        caption.RectTransform.PlaceCentred(new Vector2(-190f, y), new Vector2(380f, 64f));
    }
}
