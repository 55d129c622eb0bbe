using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>
/// Runs the UI inside the engine's frame: at the start of a frame it finds what each pointer is over, after
/// the behaviours' steps it delivers keyboard and pointer events, and on request it fills the draw list
/// that the host draws over the 3D scene. The work is done by its collaborators: what is shown, the pointer
/// router, the keyboard focus and the draw-list builder; this class holds them for the process.
/// </summary>
public static class UiSystem
{
    /// <summary>The pointer id of the hovering mouse, which has enter and exit but never presses.</summary>
    public const int HoverPointerId = -1;

    /// <summary>Pixels between a control's edge and its focus ring.</summary>
    public const float FocusRingGap = FocusNavigator.RingGap;

    private static readonly List<Canvas> canvases = new();
    private static readonly List<Selectable> selectables = new();
    private static readonly FieldFocus fields = new();
    private static readonly ShownGraphics shown = new(canvases);
    private static readonly FocusCandidates candidates = new(selectables, shown);
    private static readonly FocusNavigator focus = new(shown, candidates, fields);
    private static readonly PointerRouter pointers = new(shown, fields, focus);
    private static readonly DrawListBuilder drawing = new(canvases, selectables, focus);
    private static long nextCanvasOrder;
    private static ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;

    /// <summary>The metrics that layout uses; the host sets the ones of its font. Kept across engine resets.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>How far in pixels a press must move before it becomes a drag.</summary>
    public static float DragThreshold
    {
        get => pointers.DragThreshold;
        set => pointers.DragThreshold = value;
    }

    /// <summary>The input field that has the keyboard, if any.</summary>
    public static InputField? FocusedField => fields.Field;

    public static IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The colour of the focus ring: near white reads on the dark panels and on the coloured buttons alike.</summary>
    public static ColorF FocusRingColor
    {
        get => focus.RingColor;
        set => focus.RingColor = value;
    }

    /// <summary>Width of the focus ring in pixels at the reference resolution.</summary>
    public static float FocusRingWidth
    {
        get => focus.RingWidth;
        set => focus.RingWidth = value;
    }

    /// <summary>The control the keyboard would press, if any.</summary>
    public static Selectable? KeyboardFocus => focus.KeyboardFocus;

    /// <summary>Whether the ring is drawn around <see cref="KeyboardFocus"/>: the keyboard has been used
    /// since the last press of the pointer.</summary>
    public static bool FocusRingVisible => focus.RingVisible;

    /// <summary>The scope that has the keyboard this frame, if any.</summary>
    public static FocusScope? ActiveFocusScope => focus.ActiveScope;

    /// <summary>How many graphics are on screen this frame, as the pointer pass found them at its start, in
    /// draw order; for behaviours that place something around what is shown.</summary>
    public static int ShownGraphicCount => shown.Count;

    /// <summary>One of the graphics on screen: where it lies in screen pixels and the alpha its groups give it.</summary>
    public static Graphic ShownGraphic(int index, out UiRect screen, out float alpha)
    {
        var entry = shown[index];
        screen = entry.Frame.Screen;
        alpha = entry.Alpha;
        return entry.Graphic;
    }

    /// <summary>Whether a finger (or <see cref="HoverPointerId"/>) is over a UI raycast target this frame;
    /// known from the start of the frame, so behaviours can ask in their per-frame step.</summary>
    public static bool IsPointerOverUi(int fingerId) => pointers.IsOverUi(fingerId);

    /// <summary>The pointer data of a finger that is down this frame, or of the hovering mouse.</summary>
    public static PointerEventData? GetPointer(int fingerId) => pointers.Get(fingerId);

    /// <summary>Puts the keyboard focus on a control, such as a dialogue's default button; the ring shows
    /// on it if the keyboard is in use.</summary>
    public static void SetKeyboardFocus(Selectable? selectable) => focus.KeyboardFocus = selectable;

    /// <summary>Keeps this frame's keys from the focus: a behaviour that took them for itself (a key being
    /// caught for a binding) calls it during its step.</summary>
    public static void TakeKeysThisFrame() => focus.TakeKeys();

    /// <summary>Fills the reused draw list with every active canvas, in order, in screen pixels.</summary>
    public static UiDrawList BuildDrawList() => drawing.Build();

    internal static void AddCanvas(Canvas canvas)
    {
        canvas.RegistrationOrder = nextCanvasOrder++;
        canvases.Add(canvas);
    }

    internal static void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal static void AddSelectable(Selectable selectable) => selectables.Add(selectable);

    internal static void RemoveSelectable(Selectable selectable)
    {
        selectables.Remove(selectable);
        fields.Forget(selectable);
    }

    internal static void SetFocus(InputField? field) => fields.Set(field);

    /// <summary>Whether some pointer is over the object or one of its children.</summary>
    internal static bool IsHovering(SceneObject obj) => pointers.IsHovering(obj);

    /// <summary>Whether a press that went down on the object is held and still over it.</summary>
    internal static bool IsPressing(SceneObject obj) => pointers.IsPressing(obj);

    internal static void Reset()
    {
        canvases.Clear();
        selectables.Clear();
        shown.Clear();
        drawing.Clear();
        fields.Clear();
        pointers.Reset();
        focus.Reset();
    }

    internal static void BeginFrame()
    {
        shown.Refresh();
        focus.BeginFrame();
        pointers.BeginFrame();
    }

    internal static void DeliverEvents()
    {
        var field = fields.Field;
        if (field != null)
        {
            if (field.IsInteractable())
            {
                field.ProcessKeyboard();
            }
            else
            {
                field.EndEdit();
            }
        }

        focus.DeliverKeys();
        pointers.DeliverEvents();
    }
}
