using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Play;

/// <summary>
/// Turns a one-finger drag across the cube into an animated slice turn. The drag picks the slice with
/// <see cref="DragTurnGeometry"/>, the turn plays through <see cref="SliceTurnAnimation"/>, and keyed or typed
/// turns wait in a <see cref="TurnQueue"/>.
/// </summary>
public class SliceTurner : Behaviour
{
    private GameSettings settings = null!;
    private SliceTurnAnimation animation = null!;
    private TurnQueue queue = null!;

    /// <summary>The frame whose step of the turns has run.</summary>
    private int steppedFrame = -1;

    public GameManager gameManager = null!;
    public CameraMovement camMovement = null!;
    public CubeView cubeView = null!;
    public readonly Dictionary<Transform, Face> faceIndices = new();
    public readonly Transform[] faceTransforms = new Transform[6];
    public bool cubeSelected;
    public Transform? selectedFace;
    public int selectedFaceRow;
    public int selectedFaceColumn;
    public Vector3 pressedWorldPoint;
    public int sizeMinusOne;
    public Vector2 exMousePos;
    public Transform rotatingFacesProjector = null!;
    public Camera mainCamera = null!;
    internal int _size;
    internal float _halfSize;

    /// <summary>True from the start of a turn until it has landed.</summary>
    public bool MakingMove => animation.MakingMove;

    /// <summary>The world axis the turning slice turns about.</summary>
    public Vector3 RotationAxis => animation.RotationAxis;

    /// <summary>Degrees the running turn has covered.</summary>
    public float TotalRotation => animation.TotalRotation;

    /// <summary>The mesh of the slice that turns.</summary>
    public MeshHolder ProjectorMesh => animation.ProjectorMesh;

    /// <summary>Queued steps waiting, not counting one that animates.</summary>
    public int QueuedSteps => queue.QueuedSteps;

    /// <summary>True while queued turns wait or one of them animates.</summary>
    public bool QueueBusy => queue.QueueBusy;

    /// <summary>Turns per second the queue now plays at.</summary>
    public float QueueRate => queue.QueueRate;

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
        animation = new SliceTurnAnimation(cubeView, faceTransforms, rotatingFacesProjector, TurnLanded);
        queue = new TurnQueue(gameManager, camMovement, cubeView, animation);
    }

    protected override void OnUpdate()
    {
        var touches = Input.TouchCount;
        if (touches != 1)
        {
            cubeSelected = false;
        }

        // A new press on the cube or around it stops the queued turns: the player has taken over.
        if (touches == 1 && QueueBusy && Input.GetTouch(0).Phase == TouchPhase.Began &&
            !Engine.Ui.UiSystem.IsPointerOverUi(Input.GetTouch(0).FingerId))
        {
            CancelQueue();
        }

        // The rest of a move under way still plays after a press; the press waits for it, as for a turn.
        var mayPress = !gameManager.gameOver && !gameManager.paused && !gameManager.replaying && !camMovement.RotateMode && !MakingMove && !QueueBusy;
        if (touches == 1 && mayPress)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && !Engine.Ui.UiSystem.IsPointerOverUi(touch.FingerId) &&
                gameManager.Raycast(touch.Position, out var hit))
            {
                cubeSelected = true;
                exMousePos = touch.Position;
                CalculateSelectedFace(hit);
            }

            if (cubeSelected && Vector2.Distance(exMousePos, touch.Position) > Threshold)
            {
                FindRotationAxis(touch.Position);
                InitiateRotation();
            }
        }

        StepTurns();
    }

    /// <summary>The frame's step of the running turn and the queue; again when a turn begins after it.</summary>
    private void StepTurns()
    {
        steppedFrame = Time.FrameCount;

        // A queued turn is timed by the queue, which may play it faster.
        if (MakingMove && !queue.TimesRunningTurn)
        {
            animation.AdvanceRotation();
        }

        queue.PlayQueue();

        // Turns waiting for their start are a change due now: a resting loop must not wait before it.
        if (MakingMove || (QueueBusy && !gameManager.paused))
        {
            Platform.ChangeDueIn(0f);
        }
    }

    /// <summary>
    /// A turn begun or queued after this frame's step (a key, a button, a typed line: their handlers run
    /// later in the frame) takes its first step in this frame, so its first picture is this frame's.
    /// </summary>
    private void CatchUp()
    {
        if (Time.Stepping && steppedFrame == Time.FrameCount)
        {
            StepTurns();
        }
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

    /// <summary>Chooses row or column and direction from the drag, names the turn and splits the cube.</summary>
    public void FindRotationAxis(Vector2 pos)
    {
        var pressed = selectedFace!;
        var face = faceIndices[pressed];
        var (right, up) = SelectedFaceScreenAxes();
        var drag = pos - exMousePos;

        var (horizontal, positive) = DragTurnGeometry.DragDirection(drag, right, up);
        Vector3 rotationAxis;
        if (horizontal)
        {
            rotationAxis = positive ? -pressed.Up : pressed.Up;
        }
        else
        {
            rotationAxis = positive ? pressed.Right : -pressed.Right;
        }

        var (named, index, direction) = DragTurnGeometry.NameTurn(face, horizontal, positive, selectedFaceRow, selectedFaceColumn, sizeMinusOne);
        animation.Split(rotationAxis, named, index, horizontal, direction, true);
    }

    /// <summary>Where the pressed face's right and up directions point on screen, from the pressed point.</summary>
    public (Vector2 Right, Vector2 Up) SelectedFaceScreenAxes()
    {
        var p0 = Flat(mainCamera.WorldToScreenPoint(pressedWorldPoint));
        var right = Flat(mainCamera.WorldToScreenPoint(pressedWorldPoint + selectedFace!.Right)) - p0;
        var up = Flat(mainCamera.WorldToScreenPoint(pressedWorldPoint + selectedFace.Up)) - p0;
        return (right, up);
    }

    /// <summary>Adds keyed or typed steps behind those already waiting, with the moves they make.</summary>
    public void EnqueueSteps(IReadOnlyList<PlayStep> steps, IReadOnlyList<MadeMove> moves)
    {
        queue.EnqueueSteps(steps, moves);
        CatchUp();
    }

    /// <summary>Adds steps that name no moves: each slice turn among them is then a move of its own.</summary>
    public void EnqueueSteps(IReadOnlyList<PlayStep> steps)
    {
        queue.EnqueueSteps(steps);
        CatchUp();
    }

    /// <summary>Plays an undo's or redo's turns one after another, unrecorded.</summary>
    public void PlayBack(IReadOnlyList<SliceTurn> turns)
    {
        queue.PlayBack(turns);
        CatchUp();
    }

    /// <summary>Drops the waiting steps. A slice turn that animates finishes; a view turn lands at once.</summary>
    public void CancelQueue() => queue.CancelQueue();

    /// <summary>Starts an animated quarter turn that the queue does not time: recorded, a player turn;
    /// unrecorded, an undo or redo.</summary>
    public void StartTurn(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection, bool record)
    {
        queue.StartTurn(face, index, isSplitHorizontal, isPositiveDirection, record);
        CatchUp();
    }

    /// <summary>Lands at once the turns left of a move under way, and of an undo or redo; the moves after wait.</summary>
    public void FinishBegunMove()
    {
        if (queue != null && !MakingMove)
        {
            queue.LandBegunMove();
        }
    }

    /// <summary>Starts the split turn's animation.</summary>
    public void InitiateRotation() => animation.InitiateRotation();

    /// <summary>Lands the turn under way at once, as if its animation had run to the end.</summary>
    public void FinishTurn() => animation.FinishTurn();

    /// <summary>Replays a recorded turn through the same split and animation, inverted for an undo.</summary>
    public void ExecuteUndoRedo(UndoRedoData undoRedoData, bool isUndo)
    {
        var dir = isUndo ? !undoRedoData.isPositiveDirection : undoRedoData.isPositiveDirection;
        StartTurn(undoRedoData.face, undoRedoData.index, undoRedoData.isSplitHorizontal, dir, false);
    }

    /// <summary>Plays a recorded turn, or its inverse, through the split and the animation without recording it.</summary>
    public void PlayTurn(SliceTurn turn, bool backwards) =>
        ExecuteUndoRedo(new UndoRedoData(turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection), backwards);

    /// <summary>Lands the running turn at once, so a replay at speed never falls behind its clock.</summary>
    public void FinishTurnNow() => animation.FinishTurn();

    /// <summary>A landed turn ends the drag unless turns may follow one another in one drag.</summary>
    private void TurnLanded()
    {
        if (!settings.ContinuousTurns)
        {
            cubeSelected = false;
        }
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);
}
