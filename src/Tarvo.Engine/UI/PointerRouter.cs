/*
 * Turns touch and mouse input into UI events in two steps per frame. BeginFrame must run first: it
 * raycasts each touch and the mouse, then stamps their records with the frame number.
 * DeliverEvents later acts on those stored hits instead of casting again, so behaviours that query
 * in between and the events that follow work from the same hits. Touch records live in a
 * dictionary by finger id, and go to a spare stack once their finger is let go; the mouse has one
 * record of its own, which hovers but is not pressed here.
 */
namespace Tarvo.Engine.Ui;

/// <summary>
/// Follows each finger and the hovering mouse: at the start of a frame what each one is over, after the
/// behaviours' steps the press, click, drag and drop events, and enter and exit as they move. Pointer data
/// are reused, so a steady frame makes no garbage.
/// </summary>
internal sealed class PointerRouter(ShownGraphics shown, FieldFocus fields, FocusNavigator focus)
{
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly Stack<PointerEventData> spare = new();
    private readonly List<int> finished = new();
    private PointerEventData hoverPointer = new(UiSystem.HoverPointerId);
    /// <summary>
    /// A record whose SeenFrame equals this number was stamped by the latest BeginFrame; an older
    /// stamp means the finger was not reported this frame.
    /// </summary>
    private int frame;

    /// <summary>How far in pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Drops the state silently: held presses and hovers get no up, end-drag or exit events.
    /// </summary>
    public void Reset()
    {
        pointers.Clear();
        spare.Clear();
        finished.Clear();
        hoverPointer = new PointerEventData(UiSystem.HoverPointerId);
        frame = 0;
    }

    /// <summary>What each pointer is over, from what is shown at the start of the frame.</summary>
    public void BeginFrame()
    {
        frame++;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = PointerFor(touch.FingerId);
            data.FrameHit = shown.Raycast(touch.Position);
            data.SeenFrame = frame;
        }

        var hover = Input.HoverPosition;
        hoverPointer.FrameHit = hover is { } at ? shown.Raycast(at) : null;
        hoverPointer.SeenFrame = frame;
        if (hover is { } position)
        {
            // Delta has to be taken before Position is overwritten: from (100, 50) to (104, 50) it
            // is (4, 0). While there is no hover position both keep their last values.
            hoverPointer.Delta = position - hoverPointer.Position;
            hoverPointer.Position = position;
        }
    }

    public bool IsOverUi(int fingerId)
    {
        if (fingerId == UiSystem.HoverPointerId)
        {
            return hoverPointer.FrameHit != null;
        }

        return pointers.TryGetValue(fingerId, out var data) && data.SeenFrame == frame && data.FrameHit != null;
    }

    /// <summary>
    /// Null for a finger not reported this frame. The result is the live record, which may later
    /// serve another finger, so it should not be kept past the frame.
    /// </summary>
    public PointerEventData? Get(int fingerId)
    {
        if (fingerId == UiSystem.HoverPointerId)
        {
            return hoverPointer;
        }

        return pointers.TryGetValue(fingerId, out var data) && data.SeenFrame == frame ? data : null;
    }

    /// <summary>Whether some pointer is over the object or one of its children.</summary>
    public bool IsHovering(SceneObject obj)
    {
        if (EventRouting.IsInside(hoverPointer.Hovered, obj))
        {
            return true;
        }

        foreach (var data in pointers.Values)
        {
            if (EventRouting.IsInside(data.Hovered, obj))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a press that went down on the object is held and still over it.</summary>
    public bool IsPressing(SceneObject obj)
    {
        foreach (var data in pointers.Values)
        {
            // Pressed must be this very object, while the hover may also be on a child. A press
            // that became a drag of another object no longer counts, because Move clears Pressed.
            if (data.IsPressed && data.Pressed == obj && EventRouting.IsInside(data.Hovered, obj))
            {
                return true;
            }
        }

        return false;
    }

    public void DeliverEvents()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            ProcessTouch(Input.GetTouch(i));
        }

        // Behaviours ran since the hit was stored and may have destroyed or hidden the object, so
        // it is checked again.
        HoverEvents.MoveTo(hoverPointer, Input.HoverPosition.HasValue ? Alive(hoverPointer.FrameHit) : null);

        // Fingers that ended, and fingers that vanished without an end (the host lost them), are let go.
        finished.Clear();
        // Only gathers ids; handlers run and entries are removed after the enumeration, which
        // adding to the dictionary would break.
        foreach (var (id, data) in pointers)
        {
            if (data.SeenFrame != frame || !data.IsPressed)
            {
                finished.Add(id);
            }
        }

        foreach (var id in finished)
        {
            var data = pointers[id];
            if (data.IsPressed)
            {
                // Still pressed here means the finger vanished: the controls get their up and
                // end-drag, but no click or drop.
                Release(data, null, true);
            }

            HoverEvents.MoveTo(data, null);
            pointers.Remove(id);
            // Goes back for reuse only after its last events, so no handler sees it change owner
            // midway.
            spare.Push(data);
        }
    }

    private PointerEventData PointerFor(int fingerId)
    {
        if (!pointers.TryGetValue(fingerId, out var data))
        {
            data = spare.Count > 0 ? spare.Pop() : new PointerEventData(fingerId);
            // A recycled record still carries its former finger's id, hover and press, so these
            // are wiped before use.
            data.PointerId = fingerId;
            data.Hovered = null;
            data.ClearPress();
            pointers[fingerId] = data;
        }

        return data;
    }

    private void ProcessTouch(Touch touch)
    {
        var data = PointerFor(touch.FingerId);
        var hit = Alive(data.FrameHit);
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A new press on a finger that never reported its end: the old one is cancelled
                // first, so its control is not left held down.
                if (data.IsPressed)
                {
                    Release(data, hit, true);
                }

                data.ResetPress(touch.Position);
                HoverEvents.MoveTo(data, hit);
                focus.PointerPressed(hit);
                Press(data, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                HoverEvents.MoveTo(data, hit);
                if (data.IsPressed)
                {
                    Move(data);
                }

                break;
            case TouchPhase.Ended:
                HoverEvents.MoveTo(data, hit);
                Release(data, hit, false);
                break;
            default:
                // Hover is left alone here; the sweep at the end of DeliverEvents clears it, as
                // the record is no longer pressed.
                Release(data, hit, true);
                break;
        }
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        var field = fields.Field;
        // Editing ends when the press lands on nothing or outside the field, and does so before
        // the down handlers run.
        if (field != null && (hit == null || !EventRouting.IsInside(hit, field.SceneObject)))
        {
            field.EndEdit();
        }

        if (hit == null)
        {
            return;
        }

        var down = EventRouting.Execute<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        // With no down handler to take the press, the click handler's object becomes the pressed
        // one, so Release can still match it.
        data.Pressed = down ?? EventRouting.FindHandler<IPointerClickHandler>(hit);
        // Chosen at press time and possibly different from Pressed, as with a button inside a
        // draggable list.
        data.Dragged = EventRouting.FindDragTarget(hit);
    }

    private void Move(PointerEventData data)
    {
        var dragged = Alive(data.Dragged);
        if (dragged == null)
        {
            return;
        }

        if (!data.IsDragging)
        {
            var threshold = DragThreshold;
            // Measured from the press point, so slow movement adds up; squares avoid a root. With
            // a threshold of 10, a move of (6, 7) gives 85 < 100 and waits, while (6, 8) gives 100
            // and starts the drag.
            if ((data.Position - data.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            data.IsDragging = true;
            data.EligibleForClick = false;
            if (data.Pressed != null && data.Pressed != dragged)
            {
                // The press turned into a drag of something else: the pressed control lets go.
                EventRouting.SendTo<IPointerUpHandler>(data.Pressed, data, static (h, d) => h.OnPointerUp(d));
                // Keeps Release from sending a second up. When the pressed object is itself the
                // dragged one, it stays set and gets its up there.
                data.Pressed = null;
            }

            EventRouting.SendTo<IBeginDragHandler>(dragged, data, static (h, d) => h.OnBeginDrag(d));
            EventRouting.SendTo<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
            return;
        }

        if (data.Delta != System.Numerics.Vector2.Zero)
        {
            EventRouting.SendTo<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>
    /// Does nothing without a press. Otherwise the order is up, click, drop, end-drag, and the
    /// press state is cleared last so that handlers can still read it.
    /// </summary>
    private static void Release(PointerEventData data, SceneObject? hit, bool canceled)
    {
        if (!data.IsPressed)
        {
            return;
        }

        var pressed = data.Pressed;
        // Tests only for destruction, not for being active, so a control hidden while held still
        // gets its up.
        if (pressed != null && !pressed.IsDestroyed)
        {
            EventRouting.SendTo<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            // A click needs the release to lead to the same object as the press, and no drag in
            // between, even if the finger came back.
            if (!canceled && data.EligibleForClick && hit != null && EventRouting.FindHandler<IPointerClickHandler>(hit) == pressed)
            {
                EventRouting.SendTo<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.IsDragging)
        {
            if (!canceled && hit != null)
            {
                EventRouting.Execute<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            }

            if (data.Dragged is { IsDestroyed: false } dragged)
            {
                EventRouting.SendTo<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d));
            }
        }

        data.ClearPress();
    }

    private static SceneObject? Alive(SceneObject? obj) => obj is { IsDestroyed: false, ActiveInHierarchy: true } ? obj : null;
}
