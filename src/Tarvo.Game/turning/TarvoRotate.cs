using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Turns a one-finger drag across the cube into an animated slice turn.</summary>
public partial class TarvoRotate : Behaviour
{
    /// <summary>Degrees per second of the turn animation.</summary>
    public const float TurnSpeed = 540f;

    private GameSettings settings = null!;

    public GameManager gameManager = null!;
    public CameraMovement camMovement = null!;
    public CubeView cubeView = null!;
    public readonly Dictionary<Transform, Face> faceIndices = new();
    public readonly Transform[] faceTransforms = new Transform[6];
    public bool tarvoSelected;
    public Transform? selectedFace;
    public int selectedFaceRow;
    public int selectedFaceColumn;
    public Vector3 pressedWorldPoint;
    public bool makingMove;
    public int sizeMinusOne;
    public Vector2 exMousePos;
    public Vector3 rotationAxis;
    public Transform rotatingFacesProjector = null!;
    public MeshHolder rotatingFacesProjectorMeshFilter = null!;
    public float totalRotation;
    public Camera mainCamera = null!;
    internal int _size;
    internal float _halfSize;

    /// <summary>Drag distance in pixels after which a press becomes a turn.</summary>
    public int Threshold => settings.TurnThreshold;

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        camMovement = GetComponent<CameraMovement>()!;
        cubeView = GetComponent<CubeView>()!;
        mainCamera = Camera.Main ?? GetComponent<Camera>()!;
        rotatingFacesProjectorMeshFilter = rotatingFacesProjector.SceneObject.GetComponent<MeshHolder>()!;
        var faces = new[]
        {
            (cubeView.frontFace, Face.Front), (cubeView.rearFace, Face.Rear),
            (cubeView.rightFace, Face.Right), (cubeView.leftFace, Face.Left),
            (cubeView.topFace, Face.Top), (cubeView.bottomFace, Face.Bottom),
        };
        foreach (var (transform, face) in faces)
        {
            faceIndices[transform] = face;
            faceTransforms[(int)face] = transform;
        }

        _size = gameManager.Size;
        sizeMinusOne = _size - 1;
        _halfSize = _size * 0.5f;
        rotatingFacesProjector.SceneObject.SetActive(false);
        rotationAxis = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        var touches = Input.TouchCount;
        if (touches != 1)
        {
            tarvoSelected = false;
        }

        // A new press on the cube or around it stops the queued turns: the player has taken over.
        if (touches == 1 && QueueBusy && Input.GetTouch(0).Phase == TouchPhase.Began &&
            !Engine.Ui.UiSystem.IsPointerOverUi(Input.GetTouch(0).FingerId))
        {
            CancelQueue();
        }

        var mayPress = !gameManager.gameOver && !gameManager.paused && !gameManager.replaying && !camMovement.rotateMode && !makingMove;
        if (touches == 1 && mayPress)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && !Engine.Ui.UiSystem.IsPointerOverUi(touch.FingerId) &&
                gameManager.Raycast(touch.Position, out var hit))
            {
                tarvoSelected = true;
                exMousePos = touch.Position;
                CalculateSelectedFace(hit);
            }

            if (tarvoSelected && Vector2.Distance(exMousePos, touch.Position) > Threshold)
            {
                FindRotationAxis(touch.Position);
                InitiateRotation();
            }
        }

        // A queued turn is timed by the queue, which may play it faster.
        if (makingMove && !queueTurnAnimating)
        {
            AdvanceRotation();
        }

        PlayQueue();
    }

    /// <summary>Row and column of the sticker under a press, in the touched face's grid.</summary>
    public void CalculateSelectedFace(RaycastHit hit)
    {
        pressedWorldPoint = hit.Point;
        selectedFace = hit.Transform;
        (selectedFaceRow, selectedFaceColumn) = StickerAt(hit);
    }

    /// <summary>Row and column of the sticker a ray hit, in the hit face's grid.</summary>
    public (int Row, int Column) StickerAt(RaycastHit hit)
    {
        var p = hit.Transform.InverseTransformPoint(hit.Point) * _size;
        var column = Math.Clamp((int)MathF.Truncate(p.X + _halfSize), 0, sizeMinusOne);
        var row = sizeMinusOne - Math.Clamp((int)MathF.Truncate(p.Y + _halfSize), 0, sizeMinusOne);
        return (row, column);
    }

    /// <summary>Squared distance of a point from the line through the origin along a vector.</summary>
    public static float DistBtwPointVector(Vector2 point, Vector2 vector)
    {
        var length = vector.Length();
        var unit = length > 0f ? vector / length : Vector2.Zero;
        var projection = unit * Vector2.Dot(point, unit);
        return (point - projection).LengthSquared();
    }

    /// <summary>Chooses row or column and direction from the drag, names the turn and splits the cube.</summary>
    public void FindRotationAxis(Vector2 pos)
    {
        var pressed = selectedFace!;
        var face = faceIndices[pressed];
        var (right, up) = SelectedFaceScreenAxes();
        var drag = pos - exMousePos;

        var (horizontal, positive) = DragDirection(drag, right, up);
        if (horizontal)
        {
            rotationAxis = positive ? -pressed.Up : pressed.Up;
        }
        else
        {
            rotationAxis = positive ? pressed.Right : -pressed.Right;
        }

        var (named, index, direction) = NameTurn(face, horizontal, positive, selectedFaceRow, selectedFaceColumn, sizeMinusOne);
        rotatingFacesProjectorMeshFilter.Mesh = cubeView.SplitTarvoAt(named, index, horizontal, direction, true);
    }

    /// <summary>Where the pressed face's right and up directions point on screen, from the pressed point.</summary>
    public (Vector2 Right, Vector2 Up) SelectedFaceScreenAxes()
    {
        var p0 = Flat(mainCamera.WorldToScreenPoint(pressedWorldPoint));
        var right = Flat(mainCamera.WorldToScreenPoint(pressedWorldPoint + selectedFace!.Right)) - p0;
        var up = Flat(mainCamera.WorldToScreenPoint(pressedWorldPoint + selectedFace.Up)) - p0;
        return (right, up);
    }

    /// <summary>Row or column, and which way, from a drag and the touched face's right and up seen on screen:
    /// the axis whose line lies nearer the drag (a tie makes a column), positive when the drag points along
    /// it (at right angles it does not).</summary>
    public static (bool Horizontal, bool Positive) DragDirection(Vector2 drag, Vector2 right, Vector2 up)
    {
        var horizontal = DistBtwPointVector(drag, right) < DistBtwPointVector(drag, up);
        return (horizontal, AngleBetween(horizontal ? right : up, drag) < 90f);
    }

    /// <summary>Expresses a turn made on any face as the same turn named by Front, Right or Top.</summary>
    public static (Face Face, int Index, bool Positive) NameTurn(Face touched, bool horizontal, bool positive, int row, int column, int sizeMinusOne) =>
        (touched, horizontal) switch
        {
            (Face.Rear, true) => (Face.Front, row, positive),
            (Face.Rear, false) => (Face.Front, sizeMinusOne - column, !positive),
            (Face.Left, true) => (Face.Right, row, positive),
            (Face.Left, false) => (Face.Right, sizeMinusOne - column, !positive),
            (Face.Bottom, true) => (Face.Top, sizeMinusOne - row, !positive),
            (Face.Bottom, false) => (Face.Top, column, positive),
            (_, true) => (touched, row, positive),
            _ => (touched, column, positive),
        };

    public void InitiateRotation()
    {
        totalRotation = 0f;
        makingMove = true;
        rotatingFacesProjector.Rotation = Quaternion.Identity;
        rotatingFacesProjector.SceneObject.SetActive(true);
    }

    /// <summary>Lands the turn under way at once, as if its animation had run to the end.</summary>
    public void FinishTurn()
    {
        if (!makingMove)
        {
            return;
        }

        rotatingFacesProjector.Rotate(rotationAxis, 90f - totalRotation, Space.Self);
        totalRotation = 90f;
        AdvanceRotation();
    }

    private void AdvanceRotation()
    {
        if (!Landed())
        {
            var step = Time.DeltaTime * TurnSpeed;
            if (totalRotation + step > 90f)
            {
                step = 90f - totalRotation;
            }

            rotatingFacesProjector.Rotate(rotationAxis, step, Space.Self);
            totalRotation += step;
        }

        // The turn lands in the frame the slice reaches 90 degrees: drawn there, the two meshes' shared edges,
        // rotated in floats, would show a dotted seam for a frame.
        if (Landed())
        {
            CompleteRotation();
        }
    }

    private bool Landed() => totalRotation >= 90f || MathF.Abs(totalRotation - 90f) < 1e-3f;

    private void CompleteRotation()
    {
        cubeView.RotationComplete();
        rotatingFacesProjector.SceneObject.SetActive(false);
        makingMove = false;
        if (!settings.ContinuousTurns)
        {
            tarvoSelected = false;
        }
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    private static float AngleBetween(Vector2 a, Vector2 b)
    {
        var denominator = a.Length() * b.Length();
        if (denominator < 1e-12f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f)) * 180f / MathF.PI;
    }
}
