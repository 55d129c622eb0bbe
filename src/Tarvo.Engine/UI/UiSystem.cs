using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>
/// Runs the UI inside the engine's frame: at the start of a frame it finds what each pointer is over, after
/// the behaviours' steps it delivers keyboard and pointer events, and on request it fills the draw list
/// that the host draws over the 3D scene.
/// </summary>
public static partial class UiSystem
{
    /// <summary>The pointer id of the hovering mouse, which has enter and exit but never presses.</summary>
    public const int HoverPointerId = -1;

    private static readonly List<Canvas> canvases = new();
    private static readonly List<Selectable> selectables = new();
    private static readonly UiDrawList drawList = new();
    private static long nextCanvasOrder;
    private static ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;

    /// <summary>The metrics that layout uses; the host sets the ones of its font. Kept across engine resets.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>How far in pixels a press must move before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public static InputField? FocusedField { get; private set; }

    public static IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Whether a finger (or <see cref="HoverPointerId"/>) is over a UI raycast target this frame;
    /// known from the start of the frame, so behaviours can ask in their per-frame step.</summary>
    public static bool IsPointerOverUi(int fingerId)
    {
        if (fingerId == HoverPointerId)
        {
            return hoverPointer.FrameHit != null;
        }

        return pointers.TryGetValue(fingerId, out var data) && data.SeenFrame == frame && data.FrameHit != null;
    }

    /// <summary>The pointer data of a finger that is down this frame, or of the hovering mouse.</summary>
    public static PointerEventData? GetPointer(int fingerId)
    {
        if (fingerId == HoverPointerId)
        {
            return hoverPointer;
        }

        return pointers.TryGetValue(fingerId, out var data) && data.SeenFrame == frame ? data : null;
    }

    /// <summary>Fills the reused draw list with every active canvas, in order, in screen pixels.</summary>
    public static UiDrawList BuildDrawList()
    {
        for (var i = 0; i < selectables.Count; i++)
        {
            var selectable = selectables[i];
            if (!selectable.IsDestroyed && selectable.SceneObject.ActiveInHierarchy)
            {
                selectable.ApplyState();
            }
        }

        Collect(drawEntries);
        drawList.Clear();
        for (var i = 0; i < drawEntries.Count; i++)
        {
            var entry = drawEntries[i];
            entry.Graphic.Draw(drawList, entry.Frame, entry.Alpha);
        }

        AddFocusRing(drawList);
        return drawList;
    }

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
        if (FocusedField == selectable)
        {
            FocusedField = null;
        }
    }

    internal static void SetFocus(InputField? field)
    {
        var previous = FocusedField;
        if (previous == field)
        {
            return;
        }

        FocusedField = field;
        previous?.OnFocusLost();
    }

    internal static void Reset()
    {
        canvases.Clear();
        selectables.Clear();
        drawEntries.Clear();
        rayEntries.Clear();
        deferred.Clear();
        drawList.Clear();
        FocusedField = null;
        ResetPointers();
        ResetFocus();
    }

    internal static void BeginFrame()
    {
        frame++;
        Collect(rayEntries);
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = PointerFor(touch.FingerId);
            data.FrameHit = Raycast(touch.Position);
            data.SeenFrame = frame;
        }

        var hover = Input.HoverPosition;
        hoverPointer.FrameHit = hover is { } at ? Raycast(at) : null;
        hoverPointer.SeenFrame = frame;
        if (hover is { } position)
        {
            hoverPointer.Delta = position - hoverPointer.Position;
            hoverPointer.Position = position;
        }
    }

    internal static void DeliverEvents()
    {
        var field = FocusedField;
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

        DeliverKeyboardNavigation();
        DeliverPointerEvents();
    }
}
