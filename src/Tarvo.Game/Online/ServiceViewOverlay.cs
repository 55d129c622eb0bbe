using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Online;

/// <summary>
/// The local game service's own screens, the leaderboards and the achievements, on a canvas above the
/// game that lives for the whole process. The dim layer holds the pointer so nothing below reacts while a
/// view is up; the close button or Escape take it away.
/// </summary>
public sealed partial class ServiceViewOverlay : Behaviour
{
    /// <summary>Above the scenes' UI, below the ad card and the toasts.</summary>
    public const int CanvasSortOrder = 900;

    private static readonly Vector2 CardSize = new(1160f, 660f);

    private Label title = null!;
    private Label subtitle = null!;
    private Label footer = null!;
    private SceneObject leaderboardsPage = null!;
    private SceneObject achievementsPage = null!;
    private SceneObject serverBoardPage = null!;
    private int closedOnFrame = -1;

    public enum Page
    {
        None,
        Leaderboards,
        Achievements,
        ServerBoard,
    }

    public Page Shown => !SceneObject.ActiveSelf ? Page.None
        : leaderboardsPage.ActiveSelf ? Page.Leaderboards : serverBoardPage.ActiveSelf ? Page.ServerBoard : Page.Achievements;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Title => title.Text;

    public string Subtitle => subtitle.Text;

    public string Footer => footer.Text;

    public Button CloseButton { get; private set; } = null!;

    public RectTransform CardRect { get; private set; } = null!;

    /// <summary>
    /// True while a view is up and in the frame it was closed: the Escape press that closed it is not also
    /// the menu's back key.
    /// </summary>
    public static bool HoldsBackKey =>
        KeptBehaviours.Find<ServiceViewOverlay>(GameEngine.Current) is { } overlay
        && (overlay.IsOpen || overlay.closedOnFrame == Time.FrameCount);

    /// <summary>The overlay of the running engine, made on first use.</summary>
    public static ServiceViewOverlay Instance
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            return KeptBehaviours.Find<ServiceViewOverlay>(engine) ?? Create(engine);
        }
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        closedOnFrame = Time.FrameCount;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }

        StepBoardByKeys();
    }

    private void Open(Page page, string heading, string player, string summary)
    {
        title.Text = heading;
        subtitle.Text = Texts.Format(TextKey.Profile, player);
        footer.Text = summary;
        leaderboardsPage.SetActive(page == Page.Leaderboards);
        achievementsPage.SetActive(page == Page.Achievements);
        serverBoardPage.SetActive(page == Page.ServerBoard);
        SceneObject.SetActive(true);
    }

    private static ServiceViewOverlay Create(GameEngine engine)
    {
        var root = new SceneObject(engine.PersistentScene, "GameServiceViews");
        root.KeepAlive();
        // Built inactive, so every behaviour is created with its fields set (the Turkish captions too).
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        // Dark enough that the menu's buttons do not show round the card.
        UiKit.Panel("Dim", canvas.RectTransform, new ColorF(0f, 0f, 0f, 0.88f), 0f).RectTransform.Fill();
        var card = UiKit.Panel("Card", canvas.RectTransform, UiKit.PanelColor with { A = 1f }, 18f);
        card.RectTransform.PlaceCentred(Vector2.Zero, CardSize);
        var rect = card.RectTransform;

        var accent = UiKit.Panel("Accent", rect, UiKit.AccentColor, 3f);
        accent.RaycastTarget = false;
        accent.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -26f), new Vector2(72f, 6f));
        var title = UiKit.Text("Title", rect, string.Empty, 38f, TextAnchor.MiddleLeft, bold: true);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(760f, 52f));
        var subtitle = UiKit.Text("Player", rect, string.Empty, 20f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        subtitle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -92f), new Vector2(760f, 30f));
        var footer = UiKit.Text("Footer", rect, string.Empty, 18f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        footer.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 18f), new Vector2(900f, 30f));

        var overlay = root.AddComponent<ServiceViewOverlay>();
        var close = UiKit.Button("Close", rect, TextKey.Close, overlay.Close, UiKit.AccentColor, 24f);
        // Over the scene's own menus it has the keyboard: Enter or Space closes it.
        root.AddComponent<FocusScope>().DefaultFocus = close;
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(170f, 54f));

        var body = RectTransform.CreateObject("Body", rect);
        body.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(40f, 58f), new Vector2(-40f, -136f));
        overlay.leaderboardsPage = BuildLeaderboardsPage(body, overlay);
        overlay.achievementsPage = BuildAchievementsPage(body, overlay);
        overlay.serverBoardPage = BuildServerBoardPage(body, overlay);
        overlay.title = title;
        overlay.subtitle = subtitle;
        overlay.footer = footer;
        overlay.CloseButton = close;
        overlay.CardRect = rect;
        root.SetActive(false);
        return overlay;
    }
}
