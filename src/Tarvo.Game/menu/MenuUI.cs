using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// Drives the menu scene: one panel at a time (main, info, help, settings, customise, colour picker), the
/// cube-size picker with its record line, new game and continue, the settings book and the customise panel.
/// The scene builder wires every reference; the handlers are bound to its buttons.
/// </summary>
public partial class MenuUI : Behaviour
{
    public int tarvoSize = 3;
    internal bool _tr;
    private TarvoContext app = null!;
    private StartRequest start = StartRequest.Default;

    public SceneObject mainMenu = null!;
    public SceneObject infoMenu = null!;
    public SceneObject helpMenu = null!;
    public SceneObject settingsMenu = null!;
    public SceneObject customizeMenu = null!;
    public SceneObject colorPickerMenu = null!;
    public SceneObject[] settingsMenus = [];
    public SceneObject buttonsTop = null!;
    public SceneObject settingsButtonsBottom = null!;
    public SceneObject currentMenu = null!;

    public Label tarvoSizeText = null!;
    public Label tarvoRecordText = null!;
    public Label newGameText = null!;
    public Button continueButton = null!;

    /// <summary>The run's settings, which the pages show and change.</summary>
    public GameSettings Settings => app.Settings;

    /// <summary>The run this menu belongs to.</summary>
    public TarvoContext App => app;

    /// <summary>The run this menu belongs to and the request it starts with (the statistics page, say); the
    /// scene builder hands them over before the first frame.</summary>
    public void Init(TarvoContext app, StartRequest start)
    {
        this.app = app;
        this.start = start;
    }

    protected override void OnCreate()
    {
        _tr = TranslateScript.IsTurkish;
        Platform.TargetFrameRate = 60;

        foreach (var panel in Panels())
        {
            panel.SetActive(false);
        }

        mainMenu.SetActive(true);
        buttonsTop.SetActive(true);

        foreach (var page in settingsMenus)
        {
            page.SetActive(false);
        }

        if (settingsMenus.Length > 0)
        {
            CurrentSettingsPage = WrapPage(CurrentSettingsPage);
            settingsMenus[CurrentSettingsPage].SetActive(true);
        }

        currentMenu = mainMenu;
        // A stored size that the menu cannot offer (edited by hand, an older build) is pulled into range.
        tarvoSize = DataIO.GetLatestSize();
    }

    protected override void OnStart()
    {
        app.ActivateOnce();

        GetStatisticsForCurrentTarvoSize();
        if (start.OpenStatistics)
        {
            statisticsStartEasy = start.StatisticsEasy;
            if (start.StatisticsSize is { } size)
            {
                tarvoSize = size;
                GetStatisticsForCurrentTarvoSize();
            }

            StatisticsButtonPressed();
        }
    }

    protected override void OnUpdate()
    {
        AdvancePanelFade();
        // The press that closes an overlay (a game-service view, the tip card) is that overlay's own.
        if (TakeKeyForBinding())
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape) && !Overlays.HoldKeys)
        {
            BackKeyPressed();
        }

        StepSizeByKeysAndWheel();
    }

    /// <summary>Composed texts follow the language copied on creation, like the labels do.</summary>
    private string Pick(string english, string turkish) => _tr ? turkish : english;

    private SceneObject[] Panels() => [mainMenu, infoMenu, helpMenu, settingsMenu, customizeMenu, colorPickerMenu, statisticsMenu];
}
