using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;

namespace Tarvo.Game.Ui;

/// <summary>The game's look in one place: colours and factories for panels, labels and buttons, so the menu
/// and the HUD match.</summary>
public static class UiKit
{
    /// <summary>The room, in canvas units, that the menus and the game's panels need: cards up to 1060 wide
    /// and 600 high. A canvas of them scales a small window down only this far, so their text stays readable.</summary>
    public static Vector2 LayoutRoom { get; } = new(1064f, 640f);

    public static ColorF Backdrop { get; } = new(0.09f, 0.10f, 0.13f, 0.92f);

    public static ColorF PanelColor { get; } = new(0.15f, 0.17f, 0.22f, 1f);

    public static ColorF ButtonColor { get; } = new(0.24f, 0.27f, 0.35f);

    public static ColorF AccentColor { get; } = new(0.96f, 0.62f, 0.16f);

    public static ColorF DangerColor { get; } = new(0.80f, 0.27f, 0.25f);

    public static ColorF TextColor { get; } = new(0.95f, 0.95f, 0.97f);

    public static ColorF MutedTextColor { get; } = new(0.70f, 0.72f, 0.78f);

    /// <summary>The HUD's buttons over the game: darker and a little see-through, so the cube shows around them.</summary>
    public static ColorF HudButtonColor { get; } = new(0.21f, 0.24f, 0.31f, 0.85f);

    /// <summary>HUD buttons light up under the mouse and turn the accent colour while pressed.</summary>
    public static StateTints HudTints { get; } = new(
        ColorF.White,
        new ColorF(1.55f, 1.55f, 1.55f, 1.15f),
        new ColorF(5.5f, 3.3f, 0.65f, 1.25f),
        new ColorF(0.8f, 0.8f, 0.8f, 0.45f));

    public const float CornerRadius = 14f;

    /// <summary>Places a rect by one anchor point: pivot, position relative to the anchor, and size.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Places a rect centred on its parent's centre, offset by <paramref name="position"/>.</summary>
    public static RectTransform PlaceCentred(this RectTransform rect, Vector2 position, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>An empty container stretched over its parent.</summary>
    public static RectTransform Group(string name, RectTransform parent)
    {
        var rect = RectTransform.CreateObject(name, parent);
        rect.Fill();
        return rect;
    }

    /// <summary>A rounded coloured rectangle; it takes the pointer, so it blocks what lies under it.</summary>
    public static Image Panel(string name, RectTransform parent, ColorF color, float radius = CornerRadius)
    {
        var rect = RectTransform.CreateObject(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A label with a text that is the same in every language (a number, a sign, or one that code
    /// fills in later).</summary>
    public static Label Text(string name, RectTransform parent, string text, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, ColorF? color = null, bool bold = false)
    {
        var rect = RectTransform.CreateObject(name, parent);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        label.Bold = bold;
        return label;
    }

    /// <summary>A label with a text from the tables: it starts in English and the translation behaviour puts
    /// in the process language's text.</summary>
    public static Label Text(string name, RectTransform parent, TextKey text, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, ColorF? color = null, bool bold = false)
    {
        var label = Text(name, parent, Texts.InEnglish(text), fontSize, alignment, color, bold);
        // Filled in before it is attached: in a running scene the translation runs on attaching.
        label.SceneObject.AddComponent(new TranslateScript { key = text });
        return label;
    }

    /// <summary>A rounded button with a caption filling it, the same in every language.</summary>
    public static Button Button(string name, RectTransform parent, string caption, Action onClick,
        ColorF? color = null, float fontSize = 28f) =>
        CaptionButton(name, parent, onClick, color, bg => Text("Caption", bg, caption, fontSize, bold: true));

    /// <summary>A rounded button with a caption from the tables filling it.</summary>
    public static Button Button(string name, RectTransform parent, TextKey caption, Action onClick,
        ColorF? color = null, float fontSize = 28f) =>
        CaptionButton(name, parent, onClick, color, bg => Text("Caption", bg, caption, fontSize, bold: true));

    private static Button CaptionButton(string name, RectTransform parent, Action onClick, ColorF? color,
        Func<RectTransform, Label> makeCaption)
    {
        var background = Panel(name, parent, color ?? ButtonColor);
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        var caption = makeCaption(background.RectTransform);
        caption.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(8f, 4f), new Vector2(-8f, -4f));
        return button;
    }

    /// <summary>A button like <see cref="Button"/> that repeats while held: for steppers.</summary>
    public static RepeatButton RepeatButton(string name, RectTransform parent, string english, Action onClick,
        ColorF? color = null, float fontSize = 28f)
    {
        var background = Panel(name, parent, color ?? ButtonColor);
        var button = background.SceneObject.AddComponent<RepeatButton>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        var caption = Text("Caption", background.RectTransform, english, fontSize, bold: true);
        caption.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(8f, 4f), new Vector2(-8f, -4f));
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(this Button button) => button.SceneObject.Transform.Children[0].SceneObject.GetComponent<Label>()!;
}
