using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>
/// Drives the menu scene: the size chosen, the language and the run it belongs to, and the frame's order of
/// work. Each panel or page is its own collaborator (navigation, main panel, settings book, keys page,
/// customise panel, statistics, game-service buttons, server page); the scene builders wire their
/// references and bind the handlers to their buttons.
/// </summary>
public class MenuUI : Behaviour
{
    public int cubeSize = 3;
    internal bool _tr;
    private TarvoContext app = null!;
    private StartRequest start = StartRequest.Default;

    /// <summary>The page shown in the settings book; the run keeps it, so the next menu opens the book there.</summary>
    public int CurrentSettingsPage
    {
        get => app.SettingsPage;
        internal set => app.SettingsPage = value;
    }

    /// <summary>Builds the collaborators empty; the scene builders fill in their references.</summary>
    public MenuUI()
    {
        Panels = new MenuPanels(this);
        Main = new MainPanel(this);
        Book = new SettingsBook(this);
        KeyBindings = new KeyBindingsPage(this);
        Customise = new CustomisePanel(this);
        StatisticsPanel = new StatisticsPanel(this);
        Services = new ServiceButtons(this);
        Server = new ScoreServerPage(this);
    }

    /// <summary>The panels, which one is shown, its fade-in and the back key.</summary>
    public MenuPanels Panels { get; }

    /// <summary>The size picker, record line, new game, continue and quit.</summary>
    public MainPanel Main { get; }

    /// <summary>The pages of the settings and their values.</summary>
    public SettingsBook Book { get; }

    /// <summary>The keys page of the settings book.</summary>
    public KeyBindingsPage KeyBindings { get; }

    /// <summary>The face colours, the sticker border and the colour picker.</summary>
    public CustomisePanel Customise { get; }

    /// <summary>The way to the statistics page, and the replays started there.</summary>
    public StatisticsPanel StatisticsPanel { get; }

    /// <summary>The achievements and leaderboards buttons.</summary>
    public ServiceButtons Services { get; }

    /// <summary>The score server page of the settings book.</summary>
    public ScoreServerPage Server { get; }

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

        foreach (var panel in Panels.All())
        {
            panel.SetActive(false);
        }

        Panels.mainMenu.SetActive(true);
        Panels.buttonsTop.SetActive(true);

        foreach (var page in Book.settingsMenus)
        {
            page.SetActive(false);
        }

        if (Book.settingsMenus.Length > 0)
        {
            CurrentSettingsPage = Book.WrapPage(CurrentSettingsPage);
            Book.settingsMenus[CurrentSettingsPage].SetActive(true);
        }

        Panels.currentMenu = Panels.mainMenu;
        // A stored size that the menu cannot offer (edited by hand, an older build) is pulled into range.
        cubeSize = DataIO.GetLatestSize();
    }

    protected override void OnStart()
    {
        app.ActivateOnce();

        Main.GetStatisticsForCurrentCubeSize();
        if (start.OpenStatistics)
        {
            StatisticsPanel.statisticsStartEasy = start.StatisticsEasy;
            if (start.StatisticsSize is { } size)
            {
                cubeSize = size;
                Main.GetStatisticsForCurrentCubeSize();
            }

            StatisticsPanel.StatisticsButtonPressed();
        }
    }

    protected override void OnUpdate()
    {
        Panels.AdvancePanelFade();
        // The press that closes an overlay (a game-service view, the tip card) is that overlay's own.
        if (KeyBindings.TakeKeyForBinding())
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape) && !Overlays.HoldKeys)
        {
            Panels.BackKeyPressed();
        }

        Main.StepSizeByKeysAndWheel();
    }

    /// <summary>Composed texts follow the language copied on creation, like the labels do.</summary>
    internal string Pick(TextKey key) => Texts.Get(key, _tr);
}
