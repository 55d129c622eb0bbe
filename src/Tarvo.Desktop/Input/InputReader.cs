using System.Numerics;
using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Input;

/// <summary>
/// Turns the window's mouse, wheel, keys and typed text into the engine's input snapshot, once a frame:
/// presses and characters in the order they were typed where our own GLFW hooks are in, raylib's queues
/// otherwise.
/// </summary>
internal sealed class InputReader
{
    private readonly InputSnapshot snapshot = new();
    private readonly MouseButtonQueue mouseButtons = new();
    private readonly KeystrokeLog keystrokes = new();
    private readonly PointerTracker pointer;
    private KeyModifiers heldModifiers;

    /// <summary>Whether presses and characters come from our own log, in their order, rather than from raylib's two queues.</summary>
    private bool keystrokesLogged;

    public InputReader()
    {
        pointer = new PointerTracker(mouseButtons);
    }

    /// <summary>A scripted finger (screen pixels, bottom-left) used instead of the mouse while set.</summary>
    public (Vector2 Position, bool Down)? ScriptedPointer { get; set; }

    /// <summary>Hooks into the open window's GLFW callbacks, where raylib's own lose order or short clicks.</summary>
    public void Install()
    {
        // A click that goes down and up between two frames counts; without the queue only held clicks do.
        GlfwMouseButtons.TryInstall(mouseButtons);
        // Presses and characters in the order they were typed, not in two queues.
        keystrokesLogged = GlfwKeyboard.TryInstall(keystrokes);
    }

    /// <summary>This frame's mouse, wheel, keys and typed text, in the engine's terms (one reused snapshot).</summary>
    public InputSnapshot Read()
    {
        snapshot.Clear();

        // Mouse coordinates are window points; the engine wants render pixels, bottom-left origin.
        var scaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var scaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition() * new Vector2(scaleX, scaleY);
        var position = PointerTracker.ToScreen(mouse, Raylib.GetRenderHeight());
        snapshot.ScrollDelta = Raylib.GetMouseWheelMove();

        ReadKeys();
        if (ScriptedPointer is { } script)
        {
            pointer.Update(snapshot, script.Position, script.Down, false, true);
        }
        else
        {
            pointer.Update(
                snapshot,
                position,
                Raylib.IsMouseButtonDown(MouseButton.Left),
                Raylib.IsMouseButtonDown(MouseButton.Right),
                Raylib.IsCursorOnScreen());
        }

        return snapshot;
    }

    private void ReadKeys()
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (key, keyboard) = pairs[i];
            if (Raylib.IsKeyDown(keyboard))
            {
                snapshot.KeysHeld.Add(key);
            }

            if (Raylib.IsKeyPressed(keyboard))
            {
                snapshot.KeysPressed.Add(key);
            }

            if (Raylib.IsKeyReleased(keyboard))
            {
                snapshot.KeysReleased.Add(key);
            }
        }

        if (keystrokesLogged)
        {
            KeystrokeReader.Drain(keystrokes, snapshot);
        }
        else
        {
            ReadQueuedKeys();
        }

        heldModifiers = KeyModifiers.None;
        foreach (var key in snapshot.KeysHeld)
        {
            heldModifiers |= Tarvo.Engine.Input.ModifierOf(key);
        }
    }

    /// <summary>
    /// Without our log: raylib's queues of the frame's presses and characters. Their order between the two is
    /// lost, so the characters are taken first: a line typed and ended with Enter in one frame keeps its end.
    /// </summary>
    private void ReadQueuedKeys()
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            KeystrokeReader.AddText(snapshot, codepoint);
        }

        // Raylib queues every key press of the frame: a tap released before the frame ends (quick fingers, or
        // a script) still counts as pressed. The queue's order also tells which modifiers were already down at
        // each press: those held last frame and those pressed before it in this frame.
        var modifiers = heldModifiers;
        for (var queued = (KeyboardKey)Raylib.GetKeyPressed(); queued != KeyboardKey.Null; queued = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (!KeyMap.TryGetKey(queued, out var key))
            {
                continue;
            }

            if (snapshot.KeysPressed.Add(key) && !snapshot.KeysHeld.Contains(key))
            {
                snapshot.KeysReleased.Add(key);
            }

            snapshot.SetPressModifiers(key, modifiers);
            snapshot.Keystrokes.Add(Keystroke.Press(key, modifiers));
            modifiers |= Tarvo.Engine.Input.ModifierOf(key);
        }
    }
}
