/*
 * Turns the frame's touches and hover position into enter, exit, down, up, click, drag and drop
 * calls on scene objects. BeginFrame must have run first: it raycasts each pointer and stores
 * FrameHit and SeenFrame, and DeliverPointerEvents works from those instead of raycasting again.
 * ProcessTouch then takes each touch through Press, Move or Release according to its phase. A
 * finger's data stays in the dictionary while its press lasts, then goes to the spare stack for
 * the next finger.
 */
namespace Tarvo.Engine.Ui;

public static partial class UiSystem
{
    private static readonly Dictionary<int, PointerEventData> pointers = new();
    private static readonly Stack<PointerEventData> spare = new();
    private static readonly List<int> finished = new();
    private static PointerEventData hoverPointer = new(HoverPointerId);
    /// <summary>
    /// Counted up by BeginFrame; a pointer whose SeenFrame differs from it had no touch this frame.
    /// </summary>
    private static int frame;

    private static void ResetPointers()
    {
        pointers.Clear();
        spare.Clear();
        finished.Clear();
        hoverPointer = new PointerEventData(HoverPointerId);
        frame = 0;
    }

    private static PointerEventData PointerFor(int fingerId)
    {
        if (!pointers.TryGetValue(fingerId, out var data))
        {
            // A spare instance still carries its last finger's state, so id, hover and press are
            // cleared before it is handed out; otherwise the new finger would send exits for
            // objects it was never over.
            data = spare.Count > 0 ? spare.Pop() : new PointerEventData(fingerId);
            data.PointerId = fingerId;
            data.Hovered = null;
            data.ClearPress();
            pointers[fingerId] = data;
        }

        return data;
    }

    private static void DeliverPointerEvents()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            ProcessTouch(Input.GetTouch(i));
        }

        // The hit dates from the start of the frame and the behaviours' steps ran since, so Alive
        // drops an object destroyed or deactivated meanwhile. Without a hover position the mouse
        // leaves whatever it was over.
        UpdateHover(hoverPointer, Input.HoverPosition.HasValue ? Alive(hoverPointer.FrameHit) : null);

        // Fingers that ended, and fingers that vanished without an end (the host lost them), are let go.
        finished.Clear();
        foreach (var (id, data) in pointers)
        {
            if (data.SeenFrame != frame || !data.IsPressed)
            {
                finished.Add(id);
            }
        }

        // Removal waits for this second loop so that the dictionary keeps its entries while it is
        // enumerated.
        foreach (var id in finished)
        {
            var data = pointers[id];
            if (data.IsPressed)
            {
                // Canceled and without a hit, this still sends up and end-drag, but neither click
                // nor drop.
                Release(data, null, true);
            }

            UpdateHover(data, null);
            pointers.Remove(id);
            spare.Push(data);
        }
    }

    private static void ProcessTouch(Touch touch)
    {
        var data = PointerFor(touch.FingerId);
        var hit = Alive(data.FrameHit);
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A new touch on a finger id that is still pressed: the old press is canceled
                // first, so its target gets its up before the next down goes out.
                if (data.IsPressed)
                {
                    Release(data, hit, true);
                }

                data.ResetPress(touch.Position);
                UpdateHover(data, hit);
                // Comes before Press, so a keyboard focus that a down handler sets is not
                // overwritten by the click's own.
                PointerTookFocus(hit);
                Press(data, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                UpdateHover(data, hit);
                if (data.IsPressed)
                {
                    Move(data);
                }

                break;
            case TouchPhase.Ended:
                UpdateHover(data, hit);
                Release(data, hit, false);
                break;
            default:
                Release(data, hit, true);
                break;
        }
    }

    private static void Press(PointerEventData data, SceneObject? hit)
    {
        var field = FocusedField;
        if (field != null && (hit == null || !IsInside(hit, field.SceneObject)))
        {
            field.EndEdit();
        }

        if (hit == null)
        {
            return;
        }

        var down = Execute<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        // Pressed is the object that took the down, or else the nearest click handler. Release
        // compares it with the click handler found from the hit, so a down handler on an icon
        // inside a clickable button makes the icon Pressed, and the button gets no click.
        data.Pressed = down ?? FindHandler<IPointerClickHandler>(hit);
        data.Dragged = FindDragTarget(hit);
    }

    private static void Move(PointerEventData data)
    {
        var dragged = Alive(data.Dragged);
        if (dragged == null)
        {
            return;
        }

        if (!data.IsDragging)
        {
            var threshold = DragThreshold;
            // Squared lengths save the root. With a threshold of 10, a move of (6, 7) gives 85 and
            // waits, while (6, 8) gives 100 and starts the drag.
            if ((data.Position - data.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            data.IsDragging = true;
            data.EligibleForClick = false;
            if (data.Pressed != null && data.Pressed != dragged)
            {
                // The press turned into a drag of something else: the pressed control lets go.
                SendTo<IPointerUpHandler>(data.Pressed, data, static (h, d) => h.OnPointerUp(d));
                // Cleared so that Release does not send this control a second up.
                data.Pressed = null;
            }

            SendTo<IBeginDragHandler>(dragged, data, static (h, d) => h.OnBeginDrag(d));
            SendTo<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
            return;
        }

        if (data.Delta != System.Numerics.Vector2.Zero)
        {
            SendTo<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>
    /// Handlers are called in the order up, click, drop, end-drag, and ClearPress comes last so
    /// that they can still read the press data. A pointer that is not pressed returns at once, so a
    /// finger already let go is not released twice.
    /// </summary>
    private static void Release(PointerEventData data, SceneObject? hit, bool canceled)
    {
        if (!data.IsPressed)
        {
            return;
        }

        var pressed = data.Pressed;
        if (pressed != null && !pressed.IsDestroyed)
        {
            SendTo<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            if (!canceled && data.EligibleForClick && hit != null && FindHandler<IPointerClickHandler>(hit) == pressed)
            {
                SendTo<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.IsDragging)
        {
            if (!canceled && hit != null)
            {
                Execute<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            }

            if (data.Dragged is { IsDestroyed: false } dragged)
            {
                SendTo<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d));
            }
        }

        data.ClearPress();
    }

    private static SceneObject? Alive(SceneObject? obj) => obj is { IsDestroyed: false, ActiveInHierarchy: true } ? obj : null;
}
