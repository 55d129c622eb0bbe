using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Ads;

/// <summary>
/// The local provider's interstitial: a card in the middle of a dimmed window with a size to try. The dim
/// layer holds the pointer while the card is up, so a click meant for the card never turns the cube, and
/// the keys are the card's too (<see cref="AdManager.InterstitialHoldsKeys"/>); the close button, the back
/// key, or a few seconds, take it all away again.
/// </summary>
public sealed class AdInterstitialView : Behaviour
{
    public const int CanvasSortOrder = 950;
    public const float AutoCloseSeconds = 8f;

    private Label title = null!;
    private Label body = null!;
    private Label countdown = null!;
    private Action<AdShowResult>? onClosed;
    private float remaining;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Title => title.Text;

    public string Body => body.Text;

    public Button CloseButton { get; private set; } = null!;

    public RectTransform CardRect { get; private set; } = null!;

    public static AdInterstitialView Create(GameEngine engine)
    {
        var root = new SceneObject(engine.PersistentScene, "AdInterstitial");
        root.KeepAlive();
        // Built inactive, so every behaviour is created with its fields set (the labels' Turkish texts too).
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        canvas.MinimumSize = UiKit.LayoutRoom;

        UiKit.Panel("Dim", canvas.RectTransform, new ColorF(0f, 0f, 0f, 0.55f), 0f).RectTransform.Fill();
        var card = UiKit.Panel("Card", canvas.RectTransform, UiKit.PanelColor with { A = 1f }, 18f);
        card.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(640f, 290f));
        var rect = card.RectTransform;

        var accent = UiKit.Panel("Accent", rect, UiKit.AccentColor, 3f);
        accent.RaycastTarget = false;
        accent.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(72f, 6f));
        var title = UiKit.Text("Title", rect, string.Empty, 38f, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(580f, 56f));
        var body = UiKit.Text("Body", rect, string.Empty, 24f, TextAnchor.UpperCenter, UiKit.MutedTextColor);
        body.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(560f, 80f));
        var countdown = UiKit.Text("Countdown", rect, string.Empty, 18f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        countdown.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(32f, 34f), new Vector2(300f, 40f));

        var view = root.AddComponent<AdInterstitialView>();
        var close = UiKit.Button("Close", rect, TextKey.Close, () => view.Close(AdShowResult.Skipped), UiKit.AccentColor, 24f);
        // Over the scene's own menus it has the keyboard: Enter or Space closes it.
        root.AddComponent<FocusScope>().DefaultFocus = close;
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(170f, 52f));
        view.title = title;
        view.body = body;
        view.countdown = countdown;
        view.CloseButton = close;
        view.CardRect = rect;
        root.SetActive(false);
        return view;
    }

    /// <summary>Puts the card up with the given content; <paramref name="closed"/> hears how it ended.</summary>
    public void Open(AdCard content, Action<AdShowResult> closed)
    {
        title.Text = content.Title.Localized;
        body.Text = content.Body.Localized;
        onClosed = closed;
        remaining = AutoCloseSeconds;
        UpdateCountdown();
        SceneObject.SetActive(true);
    }

    public void Close(AdShowResult result)
    {
        if (!IsOpen)
        {
            return;
        }

        SceneObject.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke(result);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Menu))
        {
            Close(AdShowResult.Skipped);
            return;
        }

        remaining -= Math.Max(0f, Time.DeltaTime);
        if (remaining <= 0f)
        {
            Close(AdShowResult.Finished);
            return;
        }

        UpdateCountdown();
        // The next whole second on the countdown, and at zero the card closes.
        Platform.ChangeDueIn(remaining - (MathF.Ceiling(remaining) - 1f));
    }

    private void UpdateCountdown()
    {
        var seconds = (int)MathF.Ceiling(remaining);
        countdown.Text = Texts.Format(TextKey.ClosesIn, seconds);
    }
}
