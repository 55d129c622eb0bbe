using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Ui;

/// <summary>
/// Toasts on screen: each text for about two seconds in a dark pill near the bottom, one after another,
/// on a canvas above everything that lives for the whole process. Nothing in it takes the pointer, so the
/// game under a toast keeps working; and the pill moves up, out of the way, where a panel, a button or a
/// text lies under it.
/// </summary>
public sealed class ToastOverlay : Behaviour
{
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.2f;
    public const int CanvasSortOrder = 1000;
    public const float FontSize = 26f;

    /// <summary>Canvas units the pill keeps from texts and from the edges of panels.</summary>
    public const float Clearance = ToastPlacement.Clearance;

    internal const float PaddingX = 28f;
    internal const float PaddingY = 12f;
    internal const float BottomGap = 64f;
    private const float MaxWidth = 1000f;

    private static ToastOverlay? active;

    private readonly Queue<string> waiting = new();
    private Image pill = null!;
    private Label label = null!;
    private AlphaGroup fade = null!;
    private ToastPlacement placement = null!;
    private float shownFor;

    /// <summary>The text on screen now, if any.</summary>
    public string? Current { get; private set; }

    public int Waiting => waiting.Count;

    /// <summary>The pill's rect, for tests and layout checks.</summary>
    public RectTransform PillRect => pill.RectTransform;

    /// <summary>0 … 1, fading in and out at the ends of the showing time.</summary>
    public float Opacity => Current == null ? 0f : Math.Clamp(Math.Min(shownFor, ShowSeconds - shownFor) / FadeSeconds, 0f, 1f);

    /// <summary>The overlay of the running engine, made on first use.</summary>
    public static ToastOverlay Instance
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            if (active == null || active.IsDestroyed || active.SceneObject.Scene != engine.PersistentScene)
            {
                active = Create(engine);
            }

            return active;
        }
    }

    /// <summary>Every text handed to <see cref="Enqueue"/>, shown or dropped, as it comes: for whoever
    /// keeps a record of what the player was told (the tests do).</summary>
    public event Action<string>? Handed;

    /// <summary>Queues a text; an empty one has nothing to show and is dropped.</summary>
    public static void Enqueue(string text)
    {
        var overlay = Instance;
        overlay.Handed?.Invoke(text);
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (overlay.Current == null)
        {
            overlay.ShowNow(text);
        }
        else
        {
            overlay.waiting.Enqueue(text);
        }
    }

    /// <summary>Seconds a toast cut short still stands before it fades: long enough to be seen.</summary>
    public const float CutShortHold = 0.5f;

    /// <summary>When <paramref name="text"/> is the toast on screen and what it announces has come (a
    /// "please wait" whose view has opened), it stands for <see cref="CutShortHold"/> more seconds at most and
    /// fades, instead of asking the player to wait for what is already there.</summary>
    public static void CutShort(string text)
    {
        if (active is not { IsDestroyed: false } overlay || overlay.Current is not { } current
            || !string.Equals(current, text, StringComparison.Ordinal))
        {
            return;
        }

        overlay.shownFor = Math.Max(overlay.shownFor, ShowSeconds - FadeSeconds - CutShortHold);
    }

    protected override void OnUpdate()
    {
        if (Current == null)
        {
            return;
        }

        shownFor += Math.Max(0f, Time.DeltaTime);
        placement.KeepClear();
        if (shownFor >= ShowSeconds)
        {
            // The next one starts afresh, so a long frame never swallows a toast nobody has seen.
            if (waiting.Count > 0)
            {
                ShowNow(waiting.Dequeue());
            }
            else
            {
                Current = null;
                pill.SceneObject.SetActive(false);
            }
        }

        fade.Alpha = Opacity;
        if (Current != null)
        {
            // Between the fades the pill stands still until the fade-out begins.
            var holdEnds = ShowSeconds - FadeSeconds;
            Platform.ChangeDueIn(shownFor >= FadeSeconds && shownFor < holdEnds ? holdEnds - shownFor : 0f);
        }
    }

    private void ShowNow(string text)
    {
        Current = text;
        shownFor = 0f;
        label.Text = text;
        var measurer = UiSystem.TextMeasurer;
        var textWidth = measurer.MeasureWidth(text, FontSize, false);
        var innerWidth = MaxWidth - 2f * PaddingX;
        var lines = Math.Max(1, (int)MathF.Ceiling(textWidth / innerWidth));
        var width = MathF.Min(textWidth, innerWidth) + 2f * PaddingX;
        var height = lines * measurer.LineHeight(FontSize) + 2f * PaddingY;
        pill.RectTransform.SizeDelta = new Vector2(width, height);
        pill.CornerRadius = MathF.Min(height * 0.5f, 28f);
        pill.SceneObject.SetActive(true);
        fade.Alpha = 0f;
        placement.PlaceFromTheBottom();
    }

    private static ToastOverlay Create(GameEngine engine)
    {
        // Made straight in the kept scene: a toast may come while a scene is being built.
        var root = new SceneObject(engine.PersistentScene, "Toasts");
        root.KeepAlive();
        // Built inactive, so every behaviour is created with its fields set (the labels' Turkish texts too).
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var group = root.AddComponent<AlphaGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var pill = UiKit.Panel("Toast", canvas.RectTransform, new ColorF(0.06f, 0.07f, 0.09f, 0.88f));
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, BottomGap), new Vector2(200f, 50f));
        var fade = pill.SceneObject.AddComponent<AlphaGroup>();
        fade.BlocksRaycasts = false;
        var label = UiKit.Text("Text", pill.RectTransform, string.Empty, FontSize, color: UiKit.TextColor);
        label.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(PaddingX, PaddingY), new Vector2(-PaddingX, -PaddingY));
        pill.SceneObject.SetActive(false);

        var overlay = root.AddComponent<ToastOverlay>();
        overlay.pill = pill;
        overlay.label = label;
        overlay.fade = fade;
        overlay.placement = new ToastPlacement(pill, label);
        root.SetActive(true);
        return overlay;
    }
}
