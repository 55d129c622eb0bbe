using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>
/// The keyboard focus: inside the focus scope drawn last, Tab and Shift+Tab walk the controls in reading
/// order, the arrow keys go to the nearest control that way, and Enter or Space presses the focused one.
/// The ring shows once the keyboard has been used and hides at the next press of the pointer.
/// </summary>
internal sealed class FocusNavigator(ShownGraphics shown, FocusCandidates candidates, FieldFocus fields)
{
    /// <summary>Pixels between a control's edge and its focus ring.</summary>
    public const float RingGap = 4f;

    private readonly KeyRepeat navigationRepeat = new();
    private readonly KeyRepeat submitRepeat = new();
    private Selectable? keyboardFocus;
    private FocusScope? focusScope;
    private bool keyboardMode;
    private bool focusFromPointer;
    private bool keysTaken;

    public ColorF RingColor { get; set; } = new(0.96f, 0.97f, 1f);

    public float RingWidth { get; set; } = 3f;

    public Selectable? KeyboardFocus
    {
        get => keyboardFocus;
        set => keyboardFocus = value;
    }

    public bool RingVisible => keyboardMode && keyboardFocus != null && focusScope != null;

    public FocusScope? ActiveScope => focusScope;

    /// <summary>Keeps the keys of the frame under way from the focus; the next frame has them again.</summary>
    public void TakeKeys() => keysTaken = true;

    public void BeginFrame() => keysTaken = false;

    public void Reset()
    {
        candidates.Clear();
        keyboardFocus = null;
        focusScope = null;
        keyboardMode = false;
        focusFromPointer = false;
        keysTaken = false;
        navigationRepeat.Stop();
        submitRepeat.Stop();
    }

    /// <summary>Runs after the behaviours' steps, before the pointer events of the frame.</summary>
    public void DeliverKeys()
    {
        // The back key is the keyboard too: a menu it opens shows where the keyboard stands.
        if (Input.GetKeyDown(Key.Escape))
        {
            keyboardMode = true;
        }

        var scope = shown.TopScope();
        if (scope != null && NeedsNewFocus(scope))
        {
            // What the pointer can reach changed during this frame's steps (a panel was swapped, often by
            // the key that pressed its button): look again, and land on what came instead.
            shown.Refresh();
            scope = shown.TopScope();
            if (scope != null)
            {
                focusScope = scope;
                keyboardFocus = candidates.First(scope);
                focusFromPointer = false;
            }
        }

        if (scope == null)
        {
            keyboardFocus = null;
            focusScope = null;
            return;
        }

        if (keysTaken)
        {
            return;
        }

        var tab = navigationRepeat.Fires(Key.Tab);
        if (fields.Field is { } field)
        {
            // A field being typed in keeps the arrows, Enter and Space; Tab leaves it.
            if (!tab)
            {
                return;
            }

            field.EndEdit();
        }

        if (Input.AltHeld || Input.ControlHeld)
        {
            return;
        }

        if (tab)
        {
            MoveInOrder(Input.ShiftHeld ? -1 : 1);
            return;
        }

        if (Arrow() is { } direction)
        {
            if (OnlyShowsFocus())
            {
                ShowRingOn(keyboardFocus ?? candidates.First(scope));
            }
            else if (!keyboardFocus!.OnNavigate(direction))
            {
                ShowRingOn(candidates.Nearest(focusScope!, keyboardFocus, direction) ?? keyboardFocus);
            }

            return;
        }

        var submitPressed = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        var submitHeld = Input.GetKey(Key.Enter) || Input.GetKey(Key.Space);
        if (keyboardFocus != null && submitRepeat.Fires(0, submitPressed, submitHeld && keyboardFocus.RepeatsSubmit))
        {
            keyboardMode = true;
            keyboardFocus.OnSubmit();
        }
    }

    /// <summary>A press of the pointer hides the ring; on a control of the scope it also takes the focus, so
    /// Tab goes on from where the player clicked.</summary>
    public void PointerPressed(SceneObject? hit)
    {
        keyboardMode = false;
        if (focusScope == null || hit == null)
        {
            return;
        }

        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var selectable = t.SceneObject.GetComponent<Selectable>();
            if (selectable != null && candidates.IsCandidate(selectable, focusScope))
            {
                keyboardFocus = selectable;
                focusFromPointer = true;
                return;
            }
        }
    }

    /// <summary>The ring around the focused control, on top of everything.</summary>
    public void AddRing(UiDrawList list)
    {
        var focused = keyboardFocus;
        if (!RingVisible || focused == null || focused.IsDestroyed || !focused.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var rect = focused.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        var frame = rect.ComputeFrame();
        var scale = frame.CanvasScale;
        var gap = RingGap * scale;
        var screen = frame.Screen;
        var ring = new UiRect(screen.X - gap, screen.Y - gap, screen.Width + 2f * gap, screen.Height + 2f * gap);
        var radius = focused.TargetGraphic is Image { CornerRadius: > 0f } image ? image.CornerRadius * scale + gap : gap;
        list.Add(UiDrawCommand.FocusRingCommand(ring, RingColor, radius, MathF.Max(1f, RingWidth * scale)));
    }

    private bool NeedsNewFocus(FocusScope scope)
    {
        if (scope != focusScope)
        {
            return true;
        }

        return keyboardFocus != null ? !candidates.IsCandidate(keyboardFocus, scope) : keyboardMode;
    }

    /// <summary>Tab and the arrows first show where the keyboard stands, unless the player put it there
    /// with a click: then they go on from it.</summary>
    private bool OnlyShowsFocus() => keyboardFocus == null || (!keyboardMode && !focusFromPointer);

    private NavigationDirection? Arrow()
    {
        if (navigationRepeat.Fires(Key.Left))
        {
            return NavigationDirection.Left;
        }

        if (navigationRepeat.Fires(Key.Right))
        {
            return NavigationDirection.Right;
        }

        if (navigationRepeat.Fires(Key.Up))
        {
            return NavigationDirection.Up;
        }

        return navigationRepeat.Fires(Key.Down) ? NavigationDirection.Down : null;
    }

    private void MoveInOrder(int step)
    {
        var scope = focusScope!;
        if (OnlyShowsFocus())
        {
            ShowRingOn(keyboardFocus ?? candidates.First(scope));
            return;
        }

        ShowRingOn(candidates.Next(scope, keyboardFocus, step));
    }

    private void ShowRingOn(Selectable? selectable)
    {
        keyboardFocus = selectable;
        keyboardMode = true;
    }
}
