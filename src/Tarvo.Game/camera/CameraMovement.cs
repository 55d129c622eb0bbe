using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Moves the game camera around the cube, which sits at the world origin.</summary>
public partial class CameraMovement : Behaviour
{
    /// <summary>Distance from the cube's centre at the start, in cube sizes: 2 + √3.</summary>
    public const float StartDistanceFactor = 3.732051f;

    private const float Sqrt3 = 1.7320508f;

    /// <summary>When the cube was last pressed, for telling a double tap.</summary>
    private float prevTouchTime = float.NegativeInfinity;
    private GameSettings settings = null!;

    public Transform tr = null!;
    public Camera cam = null!;
    public GameManager gameManager = null!;
    public float minZoomDist;
    public float maxZoomDist;
    public Vector2 nullVector = new(-1f, -1f);
    public Vector2 exTouch1;
    public Vector2 exTouch2;
    public float exDistance;
    public Vector2 prevTouchPosition;
    public bool rotateMode;
    public bool cameraLocked;
    public bool restrictedModeCamRotating;
    public Vector3 restrictedModeVerticalReference;
    public Quaternion restrictedModeStartRotation;
    public Quaternion restrictedModeTargetRotation;
    public float restrictedModeCamRotationStartTime;
    internal int _size;
    public float zoomModifier;
    public Vector3 v3Up;
    public Vector3 v3Right;
    public Vector3 v3Forward;

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    /// <summary>The sensitivity this scene works with: 1.25 × the setting, which itself stays unchanged.</summary>
    public float GameSensitivity { get; private set; }

    protected override void OnCreate()
    {
        tr = Transform;
        cam = GetComponent<Camera>()!;
        // Set when the scene comes alive, not while it is built: during a background load the old scene
        // still draws with its own camera.
        Camera.Main = cam;
        gameManager = GetComponent<GameManager>()!;
        _size = gameManager.Size;
        tr.Translate(new Vector3(0f, 0f, -_size * StartDistanceFactor), Space.Self);
    }

    public void Init()
    {
        exTouch1 = nullVector;
        GameSensitivity = 1.25f * settings.CameraSensitivity;
        zoomModifier = _size * 0.0075f;
        minZoomDist = _size * Sqrt3 * 0.6f + cam.NearClipPlane;
        maxZoomDist = _size * 3.25f * Sqrt3;
        v3Up = Vector3.UnitY;
        v3Right = Vector3.UnitX;
        v3Forward = Vector3.UnitZ;
        if (settings.CameraMode == CameraMovementMode.Restricted)
        {
            tr.LocalRotation = RestrictedModeFindRotationToClosestAxisInDirection(tr.Up);
        }
    }

    /// <summary>
    /// Picks the world axis nearest to <paramref name="dir"/> as the new vertical and returns the rotation
    /// that keeps the view direction and rolls the camera's up toward that axis.
    /// </summary>
    public Quaternion RestrictedModeFindRotationToClosestAxisInDirection(Vector3 dir)
    {
        var u = Vector3.Dot(dir, v3Up);
        var r = Vector3.Dot(dir, v3Right);
        var f = Vector3.Dot(dir, v3Forward);
        Vector3 axis;
        if (MathF.Abs(u) >= MathF.Abs(r) && MathF.Abs(u) >= MathF.Abs(f))
        {
            axis = u > 0f ? v3Up : -v3Up;
        }
        else if (MathF.Abs(r) >= MathF.Abs(f))
        {
            axis = r > 0f ? v3Right : -v3Right;
        }
        else
        {
            axis = f > 0f ? v3Forward : -v3Forward;
        }

        restrictedModeVerticalReference = axis;
        var position = tr.Position;
        var n = Vector3.Normalize(Vector3.Cross(axis - position, Vector3.Zero - position));
        var forward = tr.Forward;
        return Rotations.LookRotation(forward, Vector3.Cross(forward, n));
    }
}
