/*
 * Builds and drives a clickable tip strip on its own canvas, kept in the persistent scene. Create
 * makes the object tree once and returns it with the strip hidden; Place then picks the window
 * edge, and Show sets the text, fits the width and reveals the strip. Showing and hiding switch
 * only the strip's object, so the root stays active and the view can be reused. Tips after the
 * first come from the delegate given to Create, which each click calls again.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Ads;

/// <summary>The local provider's banner: a slim strip with one tip, at the top or bottom centre of the
/// window. A click on it brings the next tip.</summary>
public sealed class AdBannerView : Behaviour
{
    public const int CanvasSortOrder = 800;
    public const float StripHeight = 56f;
    public const float FontSize = 21f;
    private const float EdgeGap = 10f;
    /// <summary>
    /// The tag ends at 12 + 78 = 90, so the tip starts 14 past it.
    /// </summary>
    private const float TextLeft = 104f;
    private const float TextRight = 22f;
    private const float MinWidth = 420f;
    private const float MaxWidth = 900f;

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
        canvas.MinimumSize = UiKit.LayoutRoom;

        var strip = UiKit.Panel("Strip", canvas.RectTransform, UiKit.ButtonColor with { A = 0.97f }, 12f);
        var button = strip.SceneObject.AddComponent<Button>();
        button.TargetGraphic = strip;

        var tag = UiKit.Panel("Tag", strip.RectTransform, UiKit.AccentColor, 8f);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(78f, 34f));
        UiKit.Text("Caption", tag.RectTransform, TextKey.Tip, 17f, color: new ColorF(0.10f, 0.10f, 0.12f), bold: true)
            .RectTransform.Fill();

        var text = UiKit.Text("Text", strip.RectTransform, string.Empty, FontSize, TextAnchor.MiddleLeft);
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(TextLeft, 4f), new Vector2(-TextRight, -4f));
        // Hidden before the root goes active, so IsShown stays false until the first Show.
        strip.SceneObject.SetActive(false);

        var view = root.AddComponent<AdBannerView>();
        view.strip = strip;
        view.text = text;
        view.nextTip = nextTip;
        button.OnClick.AddListener(() => view.Show(view.nextTip()));
        root.SetActive(true);
        return view;
    }

    public void Place(BannerPosition position)
    {
        // Anchor and pivot sit on the same edge, so the gap must point inward: negative from the
        // top, positive from the bottom. The width is kept, since Show sets it.
        var top = position == BannerPosition.TopCenter;
        strip.RectTransform.Place(
            new Vector2(0.5f, top ? 1f : 0f),
            new Vector2(0.5f, top ? 1f : 0f),
            new Vector2(0f, top ? -EdgeGap : EdgeGap),
            strip.RectTransform.SizeDelta with { Y = StripHeight });
    }

    public void Show(AdText tip)
    {
        text.Text = tip.Localized;
        // As wide as the tip needs, so the strip covers no more of the scene than it must.
        var textWidth = UiSystem.TextMeasurer.MeasureWidth(text.Text, FontSize, false);
        // A text 500 wide gives 500 + 104 + 22 = 626; one of 200 gives 326 and is raised to 420,
        // one of 800 gives 926 and is cut to 900.
        var width = Math.Clamp(textWidth + TextLeft + TextRight, MinWidth, MaxWidth);
        strip.RectTransform.SizeDelta = new Vector2(width, StripHeight);
        strip.SceneObject.SetActive(true);
    }

    public void Hide() => strip.SceneObject.SetActive(false);
}
