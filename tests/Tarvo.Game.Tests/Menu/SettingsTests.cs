using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Menu;

public sealed class SettingsTests : MenuTestBase
{
    private const string Card = "SettingsMenu/Card";
    private const string Pages = Card + "/Pages";

    private static MenuRig OpenSettings(string language = "en-US")
    {
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Settings");
        return rig;
    }

    private static int ShownPage(MenuRig rig) => Assert.Single(
        Enumerable.Range(0, rig.Menu.Book.settingsMenus.Length), i => rig.Menu.Book.settingsMenus[i].ActiveSelf);

    [Fact]
    public void LeafingWrapsBothWaysAndTheEditorAndKeysPagesHideTheBottomButtons()
    {
        var rig = OpenSettings();
        var pages = rig.Menu.Book.settingsMenus.Length;
        Assert.True(pages >= 6);
        rig.Click(Card + "/PreviousPage");
        Assert.Equal(pages - 1, ShownPage(rig));
        rig.Click(Card + "/NextPage");
        Assert.Equal(0, ShownPage(rig));

        var bottomShown = new List<bool>();
        for (var i = 1; i <= pages; i++)
        {
            rig.Click(Card + "/NextPage");
            Assert.Equal(i % pages, ShownPage(rig));
            Assert.Equal($"{i % pages + 1} / {pages}", rig.Menu.Book.settingsPageText!.Text);
            bottomShown.Add(rig.Menu.Book.settingsButtonsBottom.ActiveSelf);
        }

        // The layout editor's and the keys' pages bring their own buttons.
        Assert.Equal([true, true, true, false, true, true, false, false, true, true, true], bottomShown);
    }

    [Fact]
    public void ThePageIsKeptAcrossSceneSwitchesAndPageFourBringsItsOwnWayBack()
    {
        var rig = OpenSettings();
        for (var i = 0; i < 4; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        rig.Click(Pages + "/Page4/Back");
        Assert.Equal(["MainMenu"], rig.ShownPanels());
        rig.Engine.LoadScene(GameScene.Index);
        rig.Host.Step(2);
        rig.Engine.LoadScene(MenuScene.Index);
        rig.Host.Step();

        var menu = rig.Engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        menu.Panels.SettingsButtonPressed();
        Assert.True(menu.Book.settingsMenus[4].ActiveSelf);
        Assert.False(menu.Book.settingsButtonsBottom.ActiveSelf);
    }

    [Fact]
    public void AHeldStepButtonStepsOnUntilLetGo()
    {
        var rig = OpenSettings();
        rig.Click(Card + "/NextPage");
        var value = rig.LabelAt(Pages + "/Page1/CameraSensitivity/Value");
        var plus = rig.Find(Pages + "/Page1/CameraSensitivity/Increase").GetComponent<RectTransform>()!.ScreenRect.Center;
        rig.Host.Press(plus);
        rig.Host.Step();
        // The press itself steps at once, from 0.5 to 0.6, before any repeat is due.
        Assert.Equal("0.6", value.Text);
        // Past the repeat pause (0.4 s), one more step every 0.08 s: about ten in the next second.
        rig.Host.Step(60);
        rig.Host.Release();
        rig.Host.Step();
        // The label is written with the culture's decimal separator, so it has to be parsed with
        // the same culture.
        var held = float.Parse(value.Text, System.Globalization.CultureInfo.CurrentCulture);
        // Six to nine repeats after 0.6 are accepted. At 60 frames a second the pause leaves about
        // 0.6 s, or some seven intervals, and the margin absorbs frame rounding.
        Assert.InRange(held, 1.2f, 1.5f);
        // Thirty frames are longer than both the pause and the interval, so a button still counted
        // as held would have changed the value.
        rig.Host.Step(30);
        Assert.Equal(held, float.Parse(value.Text, System.Globalization.CultureInfo.CurrentCulture));
    }

    [Fact]
    public void CameraSensitivityReachesPointOneInFourStepsAndThreeInTwentyFive()
    {
        var rig = OpenSettings();
        rig.Click(Card + "/NextPage");
        var value = rig.LabelAt(Pages + "/Page1/CameraSensitivity/Value");
        Assert.Equal("0.5", value.Text);
        for (var i = 0; i < 4; i++)
        {
            rig.Click(Pages + "/Page1/CameraSensitivity/Decrease");
        }

        Assert.Equal("0.1", value.Text);
        var floor = rig.Menu.Settings.CameraSensitivity;
        rig.Click(Pages + "/Page1/CameraSensitivity/Decrease");
        Assert.Equal(floor, rig.Menu.Settings.CameraSensitivity);
        Assert.Equal(floor, PreferenceStore.GetFloat(PreferenceKeys.CamSensitivity, -1f));

        rig.Menu.Settings.CameraSensitivity = 0.5f;
        for (var i = 0; i < 25; i++)
        {
            rig.Menu.Book.Camera.IncreaseCameraSensitivityButtonPressed();
        }

        Assert.Equal("3.0", value.Text);
        var top = rig.Menu.Settings.CameraSensitivity;
        Assert.Equal(3f, top, 3);
        rig.Click(Pages + "/Page1/CameraSensitivity/Increase");
        Assert.Equal(top, rig.Menu.Settings.CameraSensitivity);
        Assert.Equal(top, PreferenceStore.GetFloat(PreferenceKeys.CamSensitivity, -1f));
    }

    [Fact]
    public void TheSensitivityFollowsThePlatformsDecimalSeparator()
    {
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        Assert.Equal("0,5", CameraSettingsPage.FormatSensitivity(0.5f));
        Assert.Equal("2,9", CameraSettingsPage.FormatSensitivity(2.9000006f));
    }

    [Fact]
    public void CubeSensitivityShowsTenToOneHundredFiftyOnly()
    {
        var rig = OpenSettings();
        rig.Click(Card + "/NextPage");
        rig.Click(Card + "/NextPage");
        var value = rig.LabelAt(Pages + "/Page2/CubeSensitivity/Value");
        Assert.Equal("80", value.Text);
        var shown = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            rig.Click(Pages + "/Page2/CubeSensitivity/Increase");
            shown.Add(value.Text);
        }

        Assert.Equal(["90", "100", "110", "120", "130", "140", "150", "150", "150"], shown);
        Assert.Equal(10, PreferenceStore.GetInt(PreferenceKeys.CubeSensitivity));
        shown.Clear();
        for (var i = 0; i < 16; i++)
        {
            rig.Menu.Book.CameraAndCube.DecreaseCubeSensitivityButtonPressed();
            shown.Add(value.Text);
        }

        Assert.Equal([.. Enumerable.Range(1, 14).Select(k => (150 - 10 * k).ToString()), "10", "10"], shown);
        Assert.Equal(150, rig.Menu.Settings.TurnThreshold);
    }

    public static TheoryData<int, string, string, string, string> Toggles => new()
    {
        { 0, "Page0/Difficulty", PreferenceKeys.EasyDifficulty, "Normal", "Easy" },
        { 0, "Page0/ScrambleStyle", PreferenceKeys.ScrambleStyle, "Random moves", "Competition" },
        { 2, "Page2/InvertY", PreferenceKeys.CamInverseY, "Enabled", "Disabled" },
        { 3, "Page3/RotationMode", PreferenceKeys.ContinuousCubeMovement, "Once", "Continuously" },
        { 3, "Page3/MarkCenterPieces", PreferenceKeys.MarkCenterPiece, "Disabled", "Enabled" },
        { ClockSettingsPage.ClockPage, "Page6/ClockMode", PreferenceKeys.ClockAlwaysShown, "On demand", "Always shown" },
        { ClockSettingsPage.ClockPage, "Page6/Inspection", PreferenceKeys.Inspection, "Disabled", "Enabled" },
        { DisplaySettingsPage.DisplayPage, "Page10/FaceShading", PreferenceKeys.FaceShading, "Enabled", "Disabled" },
    };

    /// <summary>The camera mode steps through its three values, writes each, and says under it what it does.</summary>
    [Fact]
    public void TheCameraModeStepsThroughFreeRestrictedAndTurntableWithItsExplanation()
    {
        var rig = OpenSettings();
        rig.Click(Card + "/NextPage");
        var caption = rig.LabelAt(Pages + "/Page1/CameraMode/Toggle/Caption");
        var explanation = rig.LabelAt(Pages + "/Page1/CameraModeExplanation");
        var shown = new List<(string, string, CameraMovementMode)> { (caption.Text, explanation.Text, GameSettings.Read().CameraMode) };
        for (var i = 0; i < 3; i++)
        {
            rig.Click(Pages + "/Page1/CameraMode/Toggle");
            shown.Add((caption.Text, explanation.Text, GameSettings.Read().CameraMode));
        }

        Assert.Equal(["Free", "Restricted", "Turntable", "Free"], shown.Select(s => s.Item1));
        Assert.Equal([CameraMovementMode.Free, CameraMovementMode.Restricted, CameraMovementMode.Turntable, CameraMovementMode.Free],
            shown.Select(s => s.Item3));
        Assert.Equal(3, shown.Select(s => s.Item2).Distinct().Count());
        Assert.All(shown, s => Assert.NotEmpty(s.Item2));
        Assert.Equal(1, PreferenceStore.GetInt(PreferenceKeys.CamMovementMode, -1));
    }

    /// <summary>Every camera and turning row has a line under it, and the inverted camera's says that the
    /// turntable ignores it.</summary>
    [Theory]
    [InlineData(1, "CameraSensitivityExplanation")]
    [InlineData(2, "InvertYExplanation")]
    [InlineData(2, "CubeSensitivityExplanation")]
    [InlineData(3, "RotationModeExplanation")]
    [InlineData(3, "MarkCenterPiecesExplanation")]
    public void CameraAndTurningRowsSayWhatTheyDo(int page, string line)
    {
        var rig = OpenSettings();
        for (var i = 0; i < page; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        Assert.NotEmpty(rig.LabelAt(Pages + "/Page" + page + "/" + line).Text);
        Assert.NotEqual(
            Tarvo.Game.Text.Texts.Get(CameraAndCubeSettingsPage.InverseYExplained(true, CameraMovementMode.Free)),
            Tarvo.Game.Text.Texts.Get(CameraAndCubeSettingsPage.InverseYExplained(true, CameraMovementMode.Turntable)));
    }

    /// <summary>The setting as the store holds it, read back through the loader the game uses.</summary>
    private static bool StoredFlag(string key)
    {
        var stored = GameSettings.Read();
        return key switch
        {
            PreferenceKeys.EasyDifficulty => stored.EasyDifficulty,
            PreferenceKeys.CamMovementMode => stored.CameraMode == CameraMovementMode.Free,
            PreferenceKeys.CamInverseY => stored.InverseY,
            PreferenceKeys.ContinuousCubeMovement => stored.ContinuousTurns,
            PreferenceKeys.ClockAlwaysShown => stored.ClockAlwaysShown,
            PreferenceKeys.Inspection => stored.Inspection,
            PreferenceKeys.FaceShading => stored.FaceShading,
            PreferenceKeys.ScrambleStyle => stored.ScrambleStyle == ScrambleStyle.Competition,
            _ => stored.MarkCenterPieces,
        };
    }

    [Theory]
    [MemberData(nameof(Toggles))]
    public void TogglesFlipWriteZeroOrOneAndShowTheValue(int page, string row, string key, string before, string after)
    {
        var rig = OpenSettings();
        for (var i = 0; i < page; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        var toggle = Pages + "/" + row + "/Toggle";
        var caption = rig.LabelAt(toggle + "/Caption");
        Assert.Equal(before, caption.Text);
        var initial = StoredFlag(key);
        // Neither opening the menu nor loading the settings may write a default to the store.
        Assert.False(PreferenceStore.HasKey(key));

        rig.Click(toggle);
        Assert.Equal(after, caption.Text);
        var first = PreferenceStore.GetInt(key, -1);
        Assert.Equal(!initial, StoredFlag(key));
        rig.Click(toggle);
        Assert.Equal(before, caption.Text);
        var second = PreferenceStore.GetInt(key, -1);
        Assert.Equal(initial, StoredFlag(key));
        // Sorted, because a toggle may write 0 or 1 first depending on its default. Both numbers
        // must occur, and a click that saved nothing would show up as -1.
        Assert.Equal([0, 1], new[] { first, second }.Order());
    }

    [Theory]
    [InlineData("en-US", "STM: slice turns", "ETM: every turn", "HTM: outer block turns", "QTM: quarter turns")]
    [InlineData("tr-TR", "STM: dilim dönüşleri", "ETM: her dönüş", "HTM: dış blok dönüşleri", "QTM: çeyrek dönüşler")]
    public void TheMetricStartsAtSliceTurnsAndStepsRoundTheFour(string language, string stm, string etm, string htm, string qtm)
    {
        var rig = OpenSettings(language);
        for (var i = 0; i < ClockSettingsPage.ClockPage; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        var toggle = Pages + "/Page6/MoveMetric/Toggle";
        var caption = rig.LabelAt(toggle + "/Caption");
        Assert.Equal(stm, caption.Text);
        Assert.False(PreferenceStore.HasKey(PreferenceKeys.MoveMetric));

        var shown = new List<string>();
        var stored = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            rig.Click(toggle);
            shown.Add(caption.Text);
            stored.Add(PreferenceStore.GetInt(PreferenceKeys.MoveMetric, -1));
        }

        Assert.Equal([qtm, etm, htm, stm], shown);
        Assert.Equal([2, 3, 0, 1], stored);
        Assert.Equal(MoveMetric.Stm, GameSettings.Read().MoveMetric);
    }

    [Theory]
    [InlineData(1, "Page1/CameraMode", "Serbest", "Kısıtlı")]
    [InlineData(2, "Page2/InvertY", "Açık", "Kapalı")]
    [InlineData(3, "Page3/RotationMode", "Tek Sefer", "Sürekli")]
    [InlineData(0, "Page0/Difficulty", "Normal", "Kolay")]
    [InlineData(0, "Page0/ScrambleStyle", "Rastgele hamleler", "Yarışma usulü")]
    [InlineData(ClockSettingsPage.ClockPage, "Page6/ClockMode", "İstenince", "Hep görünür")]
    public void ValuesAreShownInTurkish(int page, string row, string before, string after)
    {
        var rig = OpenSettings("tr-TR");
        for (var i = 0; i < page; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        var caption = rig.LabelAt(Pages + "/" + row + "/Toggle/Caption");
        Assert.Equal(before, caption.Text);
        rig.Click(Pages + "/" + row + "/Toggle");
        Assert.Equal(after, caption.Text);
        Assert.Equal("Ayarlar", rig.LabelAt(Card + "/Title").Text);
    }

    /// <summary>
    /// Language, easy or not, the raw label text with its tags, then the words expected in green
    /// and in red. The word columns have no spaces because Words strips them; two green words on
    /// normal thus read "SupportsSupports".
    /// </summary>
    public static TheoryData<string, bool, string, string, string> Explanations => new()
    {
        { "en-US", false, "- Cube is shuffled normally\n- <color=#7DFF8EFF>Supports</color> local highscores\n- <color=#7DFF8EFF>Supports</color> online leaderboards and achievements\n", "SupportsSupports", "" },
        { "en-US", true, "- Cube is less shuffled compared to normal difficulty\n- <color=#7DFF8EFF>Supports</color> local highscores\n- <color=#FF5F5FFF>Does not support</color> online leaderboards and achievements\n", "Supports", "Doesnotsupport" },
        { "tr-TR", false, "- Küp normal bir şekilde karıştırılır\n- Cihaza kayıtlı yüksekskorları <color=#7DFF8EFF>destekler</color>\n- Online yüksekskor ve başarımları <color=#7DFF8EFF>destekler</color>\n", "desteklerdestekler", "" },
        { "tr-TR", true, "- Küp normal zorluğa kıyasla daha az karıştırılır\n- Cihaza kayıtlı yüksekskorları <color=#7DFF8EFF>destekler</color>\n- Online yüksekskor ve başarımları <color=#FF5F5FFF>desteklemez</color>\n", "destekler", "desteklemez" },
    };

    [Theory]
    [MemberData(nameof(Explanations))]
    public void TheDifficultyExplanationChangesAtOnceAndItsTagsDrawAsColour(string language, bool easy, string expected, string greenWords, string redWords)
    {
        var rig = OpenSettings(language);
        if (easy)
        {
            rig.Click(Pages + "/Page0/Difficulty/Toggle");
        }

        var label = rig.Menu.Book.Difficulty.difficultyExplanationText;
        Assert.Equal(expected, label.Text);
        var runs = label.GetLayout().Runs;
        Assert.DoesNotContain(runs, r => r.Text.Contains('<'));
        var green = new ColorF(0x7D / 255f, 1f, 0x8E / 255f);
        var red = new ColorF(1f, 0x5F / 255f, 0x5F / 255f);
        Assert.Equal(greenWords, Words(runs.Where(r => r.Color is { } c && Near(c, green))));
        Assert.Equal(redWords, Words(runs.Where(r => r.Color is { } c && Near(c, red))));
    }

    /// <summary>
    /// Joining the runs without spaces makes the comparison independent of where the layout splits
    /// a phrase: "Does not support" gives "Doesnotsupport" as one run or as three.
    /// </summary>
    private static string Words(IEnumerable<TextRun> runs) => string.Concat(runs.Select(r => r.Text.Replace(" ", "")));

    /// <summary>
    /// The tolerance of 0.01 covers about two and a half steps of an 8-bit channel, enough for
    /// rounding but far too little to confuse the green with the red.
    /// </summary>
    private static bool Near(ColorF a, ColorF b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    [Fact]
    public void TheSmoothEdgesRowCyclesTheThreeChoicesForTheNextStart()
    {
        var rig = OpenSettings();
        for (var i = 0; i < DisplaySettingsPage.DisplayPage; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        var toggle = Pages + "/Page10/Antialiasing/Toggle";
        var caption = rig.LabelAt(toggle + "/Caption");
        var shown = new List<(string, int)> { (caption.Text, PreferenceStore.GetInt(PreferenceKeys.Antialiasing, 0)) };
        for (var k = 0; k < 3; k++)
        {
            rig.Click(toggle);
            shown.Add((caption.Text, PreferenceStore.GetInt(PreferenceKeys.Antialiasing, -1)));
        }

        Assert.Equal([("By the graphics", 0), ("Multisampling", 1), ("Shader", 2), ("By the graphics", 0)], shown);
    }
}
