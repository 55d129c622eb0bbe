using System.Numerics;

namespace Tarvo.Engine;

/// <summary>
/// Steps the real frame loop without a window: a fixed frame time, scripted fingers and keys. Finger
/// phases follow the same rules as the desktop host (began, moved or stationary, ended for one frame).
/// </summary>
public sealed class HeadlessHost
{
    private readonly Dictionary<int, FingerState> fingers = new();
    private readonly InputSnapshot snapshot = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly Dictionary<Key, KeyModifiers> pressModifiers = new();
    private string typed = string.Empty;
    private readonly List<Keystroke> keystrokes = new();

    public HeadlessHost(GameEngine engine, int width = 1280, int height = 720, float frameTime = 1f / 60f)
    {
        Engine = engine;
        FrameTime = frameTime;
        Screen.SetSize(width, height);
    }

    public GameEngine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>Where the mouse hovers while no finger is down; null for no mouse. A finger down hovers where it is.</summary>
    public Vector2? HoverPosition { get; set; }

    /// <summary>Wheel notches for the next frame.</summary>
    public float PendingScroll { get; set; }

    /// <summary>A right-button drag by this many pixels in the next frame; null for the button up.</summary>
    public Vector2? PendingSecondaryDrag { get; set; }

    public void Press(Vector2 position, int fingerId = 0) =>
        fingers[fingerId] = new FingerState(position, position, TouchPhase.Began);

    public void MoveTo(Vector2 position, int fingerId = 0)
    {
        var state = fingers[fingerId];
        fingers[fingerId] = state with { Position = position };
    }

    public void Release(int fingerId = 0)
    {
        var state = fingers[fingerId];
        fingers[fingerId] = state with { Phase = TouchPhase.Ended };
    }

    public void Cancel(int fingerId = 0)
    {
        var state = fingers[fingerId];
        fingers[fingerId] = state with { Phase = TouchPhase.Canceled };
    }

    public void KeyDown(Key key)
    {
        if (held.Add(key))
        {
            pressed.Add(key);
            pressModifiers[key] = held.Aggregate(KeyModifiers.None, (all, k) => all | (k == key ? 0 : Input.ModifierOf(k)));
            keystrokes.Add(Keystroke.Press(key, pressModifiers[key]));
        }
    }

    public void KeyUp(Key key)
    {
        if (held.Remove(key))
        {
            released.Add(key);
        }
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void TapKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Presses the modifiers and the key and lets go of all of them before the frame is read, as a
    /// quick hand or a script does; then steps that one frame.</summary>
    public void TapWithinFrame(Key key, params Key[] modifiers)
    {
        foreach (var modifier in modifiers)
        {
            KeyDown(modifier);
        }

        KeyDown(key);
        KeyUp(key);
        foreach (var modifier in modifiers)
        {
            KeyUp(modifier);
        }

        Step();
    }

    /// <summary>Types text into the next frame, after whatever was pressed or typed for it so far.</summary>
    public void Type(string text)
    {
        typed += text;
        foreach (var c in text)
        {
            keystrokes.Add(Keystroke.Text(c));
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(FrameTime);
        }
    }

    public void Step(float deltaTime)
    {
        BuildSnapshot();
        Engine.Step(deltaTime, snapshot);
        AfterFrame();
    }

    /// <summary>Drags finger 0 from a to b in equal steps, one frame each, then releases it.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        if (release)
        {
            Release();
            Step();
        }
    }

    private void BuildSnapshot()
    {
        snapshot.Clear();
        foreach (var (id, state) in fingers.OrderBy(f => f.Key))
        {
            var delta = state.Phase == TouchPhase.Began ? Vector2.Zero : state.Position - state.Previous;
            var phase = state.Phase switch
            {
                TouchPhase.Began => TouchPhase.Began,
                TouchPhase.Ended => TouchPhase.Ended,
                TouchPhase.Canceled => TouchPhase.Canceled,
                _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            snapshot.Touches.Add(new Touch(id, state.Position, delta, phase));
        }

        snapshot.HoverPosition = fingers.Count > 0 ? fingers.OrderBy(f => f.Key).First().Value.Position : HoverPosition;
        foreach (var key in held)
        {
            snapshot.KeysHeld.Add(key);
        }

        foreach (var key in pressed)
        {
            snapshot.KeysPressed.Add(key);
            snapshot.SetPressModifiers(key, pressModifiers[key]);
        }

        foreach (var key in released)
        {
            snapshot.KeysReleased.Add(key);
        }

        snapshot.TypedText.Append(typed);
        snapshot.Keystrokes.AddRange(keystrokes);
        snapshot.ScrollDelta = PendingScroll;
        snapshot.SecondaryHeld = PendingSecondaryDrag.HasValue;
        snapshot.SecondaryDelta = PendingSecondaryDrag ?? Vector2.Zero;
    }

    private void AfterFrame()
    {
        foreach (var id in fingers.Keys.ToArray())
        {
            var state = fingers[id];
            if (state.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                fingers.Remove(id);
            }
            else
            {
                fingers[id] = state with { Previous = state.Position, Phase = TouchPhase.Moved };
            }
        }

        pressed.Clear();
        pressModifiers.Clear();
        released.Clear();
        typed = string.Empty;
        keystrokes.Clear();
        PendingScroll = 0;
        PendingSecondaryDrag = null;
    }

    private readonly record struct FingerState(Vector2 Position, Vector2 Previous, TouchPhase Phase);
}
