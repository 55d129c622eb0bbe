using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// Mouse wheel, right-button orbit and the keyboard of the desktop, routed through the same camera, HUD and
/// history operations that touches and the HUD buttons use. Keys go through the player's bindings and are
/// read from the frame's presses, so a quick tap counts, with the modifiers that were down at the press.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    /// <summary>Finger-distance pixels one wheel notch stands for.</summary>
    public const float PixelsPerWheelNotch = 40f;

    /// <summary>Drag pixels per second a held view key stands for: at the default sensitivity about a half
    /// turn in two seconds.</summary>
    public const float ViewKeySpeed = 180f;

    /// <summary>Finger-distance pixels per second a held zoom key stands for.</summary>
    public const float ZoomKeySpeed = 400f;

    private GameManager gameManager = null!;
    private CameraMovement camMovement = null!;
    private GameUI gameUI = null!;

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        camMovement = GetComponent<CameraMovement>()!;
        gameUI = GetComponent<GameUI>()!;
    }

    protected override void OnUpdate()
    {
        if (gameManager.gameOver || gameManager.paused || !gameUI.TakesKeys)
        {
            // The reference is a help while playing: the pause menu and the win put it away.
            gameUI.KeyReference.Hide();
            return;
        }

        if (Input.ScrollDelta != 0f)
        {
            camMovement.Zoom(Input.ScrollDelta * PixelsPerWheelNotch);
        }

        if (Input.PinchDelta != 0f)
        {
            camMovement.Zoom(Input.PinchDelta);
        }

        if (Input.SecondaryHeld && CanOrbit)
        {
            camMovement.RotateAround(Input.SecondaryDelta);
        }

        // Keys typed into a field or the command line are text, not commands.
        if (UiSystem.FocusedField == null && !gameUI.CommandLineOpen)
        {
            HandleKeys(gameManager.Settings.Keys);
        }
    }

    private bool CanOrbit => !camMovement.cameraLocked && !camMovement.RestrictedModeCamRotating;

    private void HandleKeys(KeyBindings keys)
    {
        // "?" wherever the layout puts it, as typed, beside the action's own key.
        if (Input.TypedText.Contains('?'))
        {
            gameUI.KeyReference.Toggle();
        }

        // Ctrl+Shift+Z redoes whatever the bindings say: it is the other redo everybody knows.
        if (Input.GetKeyDown(Key.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            gameManager.Redo();
        }

        for (var i = 0; i < GameActions.Count; i++)
        {
            var action = (GameAction)i;
            if (keys[action].WentDown && !ReplayOwns(keys[action]))
            {
                Pressed(action);
            }
        }

        var view = Vector2.Zero;
        view.X += Held(keys, GameAction.OrbitRight) ? 1f : 0f;
        view.X -= Held(keys, GameAction.OrbitLeft) ? 1f : 0f;
        view.Y += Held(keys, GameAction.OrbitUp) ? 1f : 0f;
        view.Y -= Held(keys, GameAction.OrbitDown) ? 1f : 0f;
        if (view != Vector2.Zero && CanOrbit)
        {
            camMovement.RotateAround(view * (ViewKeySpeed * Time.DeltaTime));
        }

        var zoom = (Held(keys, GameAction.ZoomIn) ? 1f : 0f) - (Held(keys, GameAction.ZoomOut) ? 1f : 0f);
        if (zoom != 0f)
        {
            camMovement.Zoom(zoom * ZoomKeySpeed * Time.DeltaTime);
        }

        if (gameManager.Settings.CameraMode == CameraMovementMode.Free)
        {
            if (Held(keys, GameAction.RollLeft))
            {
                camMovement.RotateLeft();
            }
            else if (Held(keys, GameAction.RollRight))
            {
                camMovement.RotateRight();
            }
        }
    }

    /// <summary>During a replay its bar answers the arrows, Space, Enter and Tab, so an action bound to one of
    /// them waits until the game.</summary>
    private bool ReplayOwns(KeyChord chord) => gameManager.replaying && ReplayDriver.OwnsKey(chord);

    /// <summary>
    /// A held key goes on acting while a modifier goes down with it for some chord (Ctrl+K while an arrow
    /// orbits), unless those modifiers make it another action's chord (Shift+← rolls instead of orbiting).
    /// </summary>
    private bool Held(KeyBindings keys, GameAction action)
    {
        var chord = keys[action];
        if (ReplayOwns(chord) || !Input.GetKey(chord.Key))
        {
            return false;
        }

        var held = Input.HeldModifiers;
        if (held == chord.Modifiers)
        {
            return true;
        }

        if ((held & chord.Modifiers) != chord.Modifiers)
        {
            return false;
        }

        for (var i = 0; i < GameActions.Count; i++)
        {
            if (keys[(GameAction)i] is var other && other.Key == chord.Key && other.Modifiers == held)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What a key does on the frame it goes down; held keys act above, every frame.</summary>
    private void Pressed(GameAction action)
    {
        if (GameActions.Info(action).Notation is { } notation)
        {
            // A turn key queues its move like a typed one; M, E and S have no middle slice on an even cube.
            if (gameManager.EnqueueNotation(notation) is { } refused)
            {
                ToastOverlay.Enqueue(NotationErrorText.Message(refused, TranslateScript.IsTurkish));
            }

            return;
        }

        switch (action)
        {
            case GameAction.Undo:
                gameManager.Undo();
                break;
            case GameAction.Redo:
                gameManager.Redo();
                break;
            case GameAction.Xray:
                gameUI.ViewButtons.XrayPressed();
                break;
            case GameAction.ResetCamera:
                camMovement.ResetView();
                break;
            case GameAction.Hint:
                gameManager.AskForHint();
                break;
            case GameAction.Solve:
                gameManager.AskForSolve();
                break;
            case GameAction.CameraLock:
                // The HUD button's path, so its lock icon follows.
                gameUI.ViewButtons.CamLockedButtonPressed();
                break;
            case GameAction.KeyReference:
                gameUI.KeyReference.Toggle();
                break;
            case GameAction.RollLeft when gameManager.Settings.CameraMode == CameraMovementMode.Restricted:
                camMovement.RestrictedModeRotate(false);
                break;
            case GameAction.RollRight when gameManager.Settings.CameraMode == CameraMovementMode.Restricted:
                camMovement.RestrictedModeRotate(true);
                break;
        }
    }
}
