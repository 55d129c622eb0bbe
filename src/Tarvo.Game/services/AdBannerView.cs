/*
 * Shows one tip at a time on a canvas that lives in the engine's persistent scene. Create builds
 * the whole tree with the strip hidden; Place then pins the strip to an edge, and Show gives it a
 * text and turns it on. Show's tip comes from the caller, while a click draws the next one from
 * the nextTip callback. Hide switches off only the strip, so the root and this behaviour stay
 * active.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The local provider's banner: a slim strip with one tip, at the top or bottom centre of the
/// window. A click on it brings the next tip.</summary>
public sealed class AdBannerView : Behaviour
{
    /// <summary>
    /// Below the loading screen's 900, so that overlay covers the banner during a scene switch.
    /// </summary>
    public const int CanvasSortOrder = 800;
    public static readonly Vector2 StripSize = new(860f, 60f);
    private const float EdgeGap = 10f;

    private Image strip = null!;
    private Label text = null!;
    private Func<AdText> nextTip = null!;

    public bool IsShown => strip.SceneObject.ActiveSelf;

    public string Text => text.Text;

    public RectTransform StripRect => strip.RectTransform;

    public static AdBannerView Create(GameEngine engine, Func<AdText> nextTip)
    {
        var root = new SceneObject(engine.PersistentScene, "AdBanner");
        root.KeepAlive();
        // Built inactive, so every behaviour is created with its fields set (the labels' Turkish texts too).
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        var strip = UiKit.Panel("Strip", canvas.RectTransform, new ColorF(0.11f, 0.12f, 0.16f, 0.94f), 12f);
        var button = strip.SceneObject.AddComponent<Button>();
        button.TargetGraphic = strip;

        var tag = UiKit.Panel("Tag", strip.RectTransform, UiKit.AccentColor, 8f);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(78f, 34f));
        UiKit.Text("Caption", tag.RectTransform, "TIP", "İPUCU", 17f, color: new ColorF(0.10f, 0.10f, 0.12f), bold: true)
            .RectTransform.Fill();

        var text = UiKit.Text("Text", strip.RectTransform, string.Empty, null, 21f, TextAnchor.MiddleLeft);
        // The tag ends at 12 + 78 = 90, so a left inset of 104 keeps the text 14 clear of it.
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(104f, 4f), new Vector2(-16f, -4f));
        strip.SceneObject.SetActive(false);

        var view = root.AddComponent<AdBannerView>();
        view.strip = strip;
        view.text = text;
        view.nextTip = nextTip;
        button.OnClick.AddListener(() => view.text.Text = view.nextTip().Localized);
        root.SetActive(true);
        return view;
    }

    public void Place(BannerPosition position)
    {
        var top = position == BannerPosition.TopCenter;
        // Anchor and pivot share one value, so the strip hangs from the edge it is pinned to. The
        // gap changes sign with it: -10 moves down from the top, 10 moves up from the bottom.
        strip.RectTransform.Place(
            new Vector2(0.5f, top ? 1f : 0f),
            new Vector2(0.5f, top ? 1f : 0f),
            new Vector2(0f, top ? -EdgeGap : EdgeGap),
            StripSize);
    }

    public void Show(AdText tip)
    {
        text.Text = tip.Localized;
        strip.SceneObject.SetActive(true);
    }

    public void Hide() => strip.SceneObject.SetActive(false);
}
