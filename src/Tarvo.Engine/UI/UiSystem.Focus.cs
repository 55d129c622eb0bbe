using System.Numerics;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>
/// The keyboard focus: inside the focus scope drawn last, Tab and Shift+Tab walk the controls in reading
/// order, the arrow keys go to the nearest control that way, and Enter or Space presses the focused one.
/// The ring shows once the keyboard has been used and hides at the next press of the pointer. A control
/// counts only where a click would reach it: shown, interactable and not covered at its centre.
/// </summary>
public static partial class UiSystem
{
    /// <summary>Pixels between a control's edge and its focus ring.</summary>
    public const float FocusRingGap = 4f;

    private static readonly List<FocusScope> scopeOrder = new();
    private static readonly List<Selectable> candidates = new();
    private static readonly KeyRepeat navigationRepeat = new();
    private static readonly KeyRepeat submitRepeat = new();
    private static Selectable? keyboardFocus;
    private static FocusScope? focusScope;
    private static bool keyboardMode;
    private static bool focusFromPointer;

    /// <summary>The colour of the focus ring: near white reads on the dark panels and on the coloured buttons alike.</summary>
    public static ColorF FocusRingColor { get; set; } = new(0.96f, 0.97f, 1f);

    /// <summary>Width of the focus ring in pixels at the reference resolution.</summary>
    public static float FocusRingWidth { get; set; } = 3f;

    /// <summary>The control the keyboard would press, if any.</summary>
    public static Selectable? KeyboardFocus => keyboardFocus;

    /// <summary>Whether the ring is drawn around <see cref="KeyboardFocus"/>: the keyboard has been used
    /// since the last press of the pointer.</summary>
    public static bool FocusRingVisible => keyboardMode && keyboardFocus != null && focusScope != null;

    /// <summary>The scope that has the keyboard this frame, if any.</summary>
    public static FocusScope? ActiveFocusScope => focusScope;

    /// <summary>Puts the keyboard focus on a control, such as a dialogue's default button; the ring shows
    /// on it if the keyboard is in use.</summary>
    public static void SetKeyboardFocus(Selectable? selectable) => keyboardFocus = selectable;

    /// <summary>Keeps this frame's keys from the focus: a behaviour that took them for itself (a key being
    /// caught for a binding) calls it during its step.</summary>
    public static void TakeKeysThisFrame() => keysTakenFrame = frame;

    private static int keysTakenFrame = -1;

    private static void ResetFocus()
    {
        scopeOrder.Clear();
        candidates.Clear();
        keyboardFocus = null;
        focusScope = null;
        keyboardMode = false;
        focusFromPointer = false;
        keysTakenFrame = -1;
        navigationRepeat.Stop();
        submitRepeat.Stop();
    }

    /// <summary>Runs after the behaviours' steps, before the pointer events of the frame.</summary>
    private static void DeliverKeyboardNavigation()
    {
        // The back key is the keyboard too: a menu it opens shows where the keyboard stands.
        if (Input.GetKeyDown(Key.Escape))
        {
            keyboardMode = true;
        }

        var scope = TopScope();
        if (scope != null && NeedsNewFocus(scope))
        {
            // What the pointer can reach changed during this frame's steps (a panel was swapped, often by
            // the key that pressed its button): look again, and land on what came instead.
            Collect(rayEntries);
            scope = TopScope();
            if (scope != null)
            {
                focusScope = scope;
                keyboardFocus = FirstIn(scope);
                focusFromPointer = false;
            }
        }

        if (scope == null)
        {
            keyboardFocus = null;
            focusScope = null;
            return;
        }

        if (keysTakenFrame == frame)
        {
            return;
        }

        var tab = navigationRepeat.Fires(Key.Tab);
        if (FocusedField is { } field)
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
                ShowRingOn(keyboardFocus ?? FirstIn(scope));
            }
            else if (!keyboardFocus!.OnNavigate(direction))
            {
                ShowRingOn(Nearest(keyboardFocus, direction) ?? keyboardFocus);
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

    private static bool NeedsNewFocus(FocusScope scope)
    {
        if (scope != focusScope)
        {
            return true;
        }

        return keyboardFocus != null ? !IsCandidate(keyboardFocus, scope) : keyboardMode;
    }

    /// <summary>Tab and the arrows first show where the keyboard stands, unless the player put it there
    /// with a click: then they go on from it.</summary>
    private static bool OnlyShowsFocus() => keyboardFocus == null || (!keyboardMode && !focusFromPointer);

    private static NavigationDirection? Arrow()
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

    /// <summary>A press of the pointer hides the ring; on a control of the scope it also takes the focus, so
    /// Tab goes on from where the player clicked.</summary>
    private static void PointerTookFocus(SceneObject? hit)
    {
        keyboardMode = false;
        if (focusScope == null || hit == null)
        {
            return;
        }

        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var selectable = t.SceneObject.GetComponent<Selectable>();
            if (selectable != null && IsCandidate(selectable, focusScope))
            {
                keyboardFocus = selectable;
                focusFromPointer = true;
                return;
            }
        }
    }

    private static void ShowRingOn(Selectable? selectable)
    {
        keyboardFocus = selectable;
        keyboardMode = true;
    }

    private static FocusScope? TopScope()
    {
        for (var i = scopeOrder.Count - 1; i >= 0; i--)
        {
            var scope = scopeOrder[i];
            if (!scope.IsDestroyed && scope.IsActiveAndEnabled)
            {
                return scope;
            }
        }

        return null;
    }

    private static bool IsCandidate(Selectable selectable, FocusScope scope)
    {
        if (selectable.IsDestroyed || !selectable.Focusable || !selectable.IsInteractable() ||
            !IsInside(selectable.SceneObject, scope.SceneObject))
        {
            return false;
        }

        var rect = selectable.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }

        var screen = rect.ScreenRect;
        return screen.Width > 0f && screen.Height > 0f && IsInside(Raycast(screen.Center), selectable.SceneObject);
    }

    private static void CollectCandidates(FocusScope scope)
    {
        candidates.Clear();
        for (var i = 0; i < selectables.Count; i++)
        {
            if (IsCandidate(selectables[i], scope))
            {
                candidates.Add(selectables[i]);
            }
        }

        candidates.Sort(ReadingOrder);
    }

    /// <summary>Rows from the top, left to right within a row; centres closer than a third of the smaller
    /// height share a row.</summary>
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var ra = a.GetComponent<RectTransform>()!.ScreenRect;
        var rb = b.GetComponent<RectTransform>()!.ScreenRect;
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > MathF.Min(ra.Height, rb.Height) / 3f)
        {
            return dy > 0f ? -1 : 1;
        }

        return ra.Center.X.CompareTo(rb.Center.X);
    }

    private static Selectable? FirstIn(FocusScope scope)
    {
        if (scope.DefaultFocus is { } preferred && IsCandidate(preferred, scope))
        {
            return preferred;
        }

        CollectCandidates(scope);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private static void MoveInOrder(int step)
    {
        var scope = focusScope!;
        if (OnlyShowsFocus())
        {
            ShowRingOn(keyboardFocus ?? FirstIn(scope));
            return;
        }

        CollectCandidates(scope);
        if (candidates.Count == 0)
        {
            ShowRingOn(null);
            return;
        }

        var at = candidates.IndexOf(keyboardFocus!);
        var next = at < 0 ? 0 : (at + step + candidates.Count) % candidates.Count;
        ShowRingOn(candidates[next]);
    }

    /// <summary>The control whose centre lies that way, preferring ones straight ahead over ones off to the side.</summary>
    private static Selectable? Nearest(Selectable from, NavigationDirection direction)
    {
        CollectCandidates(focusScope!);
        var origin = from.GetComponent<RectTransform>()!.ScreenRect.Center;
        var axis = direction switch
        {
            NavigationDirection.Left => -Vector2.UnitX,
            NavigationDirection.Right => Vector2.UnitX,
            NavigationDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from)
            {
                continue;
            }

            var offset = candidate.GetComponent<RectTransform>()!.ScreenRect.Center - origin;
            var ahead = Vector2.Dot(offset, axis);
            var aside = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            // Within a wide cone only: a button far down to the left is not "left".
            if (ahead < 1f || aside > 2f * ahead)
            {
                continue;
            }

            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>The ring around the focused control, on top of everything.</summary>
    private static void AddFocusRing(UiDrawList list)
    {
        var focused = keyboardFocus;
        if (!FocusRingVisible || focused == null || focused.IsDestroyed || !focused.SceneObject.ActiveInHierarchy)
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
        var gap = FocusRingGap * scale;
        var screen = frame.Screen;
        var ring = new UiRect(screen.X - gap, screen.Y - gap, screen.Width + 2f * gap, screen.Height + 2f * gap);
        var radius = focused.TargetGraphic is Image { CornerRadius: > 0f } image ? image.CornerRadius * scale + gap : gap;
        list.Add(UiDrawCommand.FocusRingCommand(ring, FocusRingColor, radius, MathF.Max(1f, FocusRingWidth * scale)));
    }
}
