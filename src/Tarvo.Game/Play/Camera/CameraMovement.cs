using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Play;

/// <summary>Moves the game camera around the cube, which sits at the world origin.</summary>
public class CameraMovement : Behaviour
{
    /// <summary>Distance from the cube's centre at the start, in cube sizes: 2 + √3.</summary>
    public const float StartDistanceFactor = 3.732051f;

    /// <summary>Degrees per second of the spin after a win.</summary>
    public const float VictorySpinSpeed = 30f;

    /// <summary>Seconds and pixels within which a second press on the cube counts as a double tap.</summary>
    public const float DoubleTapTime = 0.25f;

    public const float DoubleTapDistance = 50f;

    /// <summary>How far the turntable tilts the view above or below the cube's equator, in degrees: short of
    /// the pole, where sideways drags would only spin the picture.</summary>
    public const float TurntableTiltLimit = 85f;

    private GameSettings settings = null!;
    private RestrictedModeRoll roll = null!;
    private CameraZoom zoom = null!;
    private CameraTouchGesture touchGesture = null!;

    public Transform tr = null!;
    public Camera cam = null!;
    public GameManager gameManager = null!;
    public bool cameraLocked;
    internal int _size;

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    /// <summary>The sensitivity this scene works with: 1.25 × the setting, which itself stays unchanged.</summary>
    public float GameSensitivity { get; private set; }

    protected override void OnCreate()
    {
        tr = Transform;
        roll = new RestrictedModeRoll(tr);
        cam = GetComponent<Camera>()!;
        // Set when the scene comes alive, not while it is built: during a background load the old scene
        // still draws with its own camera.
        Camera.Main = cam;
        gameManager = GetComponent<GameManager>()!;
        touchGesture = new CameraTouchGesture(this, gameManager, roll);
        _size = gameManager.Size;
        tr.Translate(new Vector3(0f, 0f, -_size * StartDistanceFactor), Space.Self);
    }

    public void Init()
    {
        touchGesture.DropPinch();
        GameSensitivity = 1.25f * settings.CameraSensitivity;
        zoom = new CameraZoom(tr, _size, cam.NearClipPlane);
        UprightForMode();
    }

    /// <summary>True while one finger orbits the camera.</summary>
    public bool RotateMode => touchGesture.RotateMode;

    /// <summary>Where the cube was last pressed, for telling a double tap.</summary>
    public Vector2 PrevTouchPosition
    {
        get => touchGesture.PrevTouchPosition;
        set => touchGesture.PrevTouchPosition = value;
    }

    /// <summary>The nearest the camera comes to the cube's centre.</summary>
    public float MinZoomDist => zoom.MinZoomDist;

    /// <summary>The farthest the camera goes from the cube's centre.</summary>
    public float MaxZoomDist => zoom.MaxZoomDist;

    /// <summary>World units moved per pixel of finger-distance change.</summary>
    public float ZoomModifier => zoom.ZoomModifier;

    /// <summary>The world axis the restricted orbit turns about.</summary>
    public Vector3 RestrictedModeVerticalReference
    {
        get => roll.VerticalReference;
        set => roll.VerticalReference = value;
    }

    /// <summary>True while a restricted-mode roll runs.</summary>
    public bool RestrictedModeCamRotating => roll.Rotating;

    /// <summary>Where the running or last roll started.</summary>
    public Quaternion RestrictedModeStartRotation => roll.StartRotation;

    /// <summary>Where the running or last roll ends.</summary>
    public Quaternion RestrictedModeTargetRotation => roll.TargetRotation;

    /// <summary>Picks the world axis nearest to <paramref name="dir"/> as the new vertical and returns the
    /// rotation that rolls the camera's up toward it.</summary>
    public Quaternion RestrictedModeFindRotationToClosestAxisInDirection(Vector3 dir) =>
        roll.RestrictedModeFindRotationToClosestAxisInDirection(dir);

    /// <summary>Starts a 0.4 s roll until the camera's up lies on the world axis nearest its right (or left).</summary>
    public void RestrictedModeRotate(bool toRight) => roll.RestrictedModeRotate(toRight);

    protected override void OnUpdate()
    {
        if (gameManager.gameOver)
        {
            tr.RotateAround(Vector3.Zero, tr.Up, VictorySpinSpeed * Time.DeltaTime);
            return;
        }

        if (gameManager.paused)
        {
            return;
        }

        roll.Step();

        touchGesture.Update();
    }

    /// <summary>The view's height above the cube's equator, in degrees (positive looking down on the Top).</summary>
    public float Elevation
    {
        get
        {
            var position = tr.Position;
            var distance = position.Length();
            return distance < 1e-6f ? 0f : float.RadiansToDegrees(MathF.Asin(Math.Clamp(position.Y / distance, -1f, 1f)));
        }
    }

    /// <summary>Orbits about the origin: horizontal drag about the vertical, vertical drag about the camera's right.</summary>
    public void RotateAround(Vector2 delta)
    {
        if (delta.LengthSquared() == 0f)
        {
            return;
        }

        if (settings.CameraMode == CameraMovementMode.Turntable)
        {
            Turntable(delta);
            return;
        }

        if (settings.CameraMode == CameraMovementMode.Free)
        {
            tr.RotateAround(Vector3.Zero, tr.Up, delta.X * GameSensitivity);
        }
        else
        {
            var sign = Vector3.Dot(roll.VerticalReference, tr.Up) > 0f ? 1f : -1f;
            tr.RotateAround(Vector3.Zero, roll.VerticalReference, sign * delta.X * GameSensitivity);
        }

        var s = settings.InverseY ? -1f : 1f;
        tr.RotateAround(Vector3.Zero, tr.Right, s * delta.Y * GameSensitivity);
    }

    /// <summary>
    /// The turntable: sideways about the cube's own vertical, up and down about the camera's right within the
    /// tilt limit, both so that the cube follows the pointer (and the view keys) whatever the inverted camera
    /// setting says, since a turntable that tilts one way and spins the other confuses more than it helps.
    /// </summary>
    private void Turntable(Vector2 delta)
    {
        tr.RotateAround(Vector3.Zero, Vector3.UnitY, delta.X * GameSensitivity);
        var elevation = Elevation;
        var wanted = Math.Clamp(elevation - delta.Y * GameSensitivity, -TurntableTiltLimit, TurntableTiltLimit);
        tr.RotateAround(Vector3.Zero, tr.Right, wanted - elevation);
    }

    /// <summary>Sets the camera upright for its mode: on a world axis in the restricted mode, with the cube's
    /// vertical up (and within the tilt limit) on the turntable.</summary>
    private void UprightForMode()
    {
        if (settings.CameraMode == CameraMovementMode.Restricted)
        {
            tr.LocalRotation = RestrictedModeFindRotationToClosestAxisInDirection(tr.Up);
        }
        else if (settings.CameraMode == CameraMovementMode.Turntable)
        {
            var position = tr.Position;
            var distance = position.Length();
            var flat = new Vector2(position.X, position.Z);
            var yaw = flat.LengthSquared() < 1e-8f ? new Vector2(0f, -1f) : Vector2.Normalize(flat);
            var tilt = float.DegreesToRadians(Math.Clamp(Elevation, -TurntableTiltLimit, TurntableTiltLimit));
            tr.Position = new Vector3(yaw.X * MathF.Cos(tilt), MathF.Sin(tilt), yaw.Y * MathF.Cos(tilt)) * distance;
            tr.LocalRotation = Rotations.LookRotation(-tr.Position, Vector3.UnitY);
        }
    }

    /// <summary>Moves along the view axis by the change of finger distance, never past the zoom limits.</summary>
    public void Zoom(float amount) => zoom.Zoom(amount);

    public bool ToggleCameraLock()
    {
        cameraLocked = !cameraLocked;
        return cameraLocked;
    }

    public void RotateLeft() => tr.RotateAround(Vector3.Zero, tr.Forward, 180f * GameSensitivity * Time.DeltaTime);

    public void RotateRight() => tr.RotateAround(Vector3.Zero, tr.Forward, -180f * GameSensitivity * Time.DeltaTime);

    /// <summary>Back to the view a new game starts with: Front, Right and Top in sight at the start
    /// distance, upright again in the restricted mode. A running snap roll or pinch is dropped.</summary>
    public void ResetView()
    {
        roll.Stop();
        touchGesture.DropPinch();
        tr.LocalEulerAngles = GameScene.CameraStartEuler;
        tr.Position = Vector3.Zero;
        tr.Translate(new Vector3(0f, 0f, -_size * StartDistanceFactor), Space.Self);
        UprightForMode();
    }
}
