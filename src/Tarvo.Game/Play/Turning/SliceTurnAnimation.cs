using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// One animated quarter turn of a slice: the cube is split, the split-off slice turns on its projector until it
/// reaches 90 degrees, and the turn lands in the grids.
/// </summary>
public sealed class SliceTurnAnimation
{
    /// <summary>Degrees per second of the turn animation.</summary>
    public const float TurnSpeed = 540f;

    private readonly CubeView cubeView;
    private readonly Transform[] faceTransforms;
    private readonly Transform rotatingFacesProjector;
    private readonly MeshHolder rotatingFacesProjectorMeshFilter;
    private readonly Action landed;
    private Vector3 rotationAxis;
    private float totalRotation;
    private bool makingMove;

    /// <summary>The running turn has not moved yet: its first step moves it by one frame at most.</summary>
    private bool fresh;

    /// <summary>The frame whose step last moved the running turn; it moves once a frame.</summary>
    private int movedFrame = -1;

    /// <summary>Wires the turn to the cube it splits and the projector that carries the turning slice;
    /// <paramref name="landed"/> runs each time a turn has landed.</summary>
    public SliceTurnAnimation(CubeView cubeView, Transform[] faceTransforms, Transform rotatingFacesProjector, Action landed)
    {
        this.cubeView = cubeView;
        this.faceTransforms = faceTransforms;
        this.rotatingFacesProjector = rotatingFacesProjector;
        this.landed = landed;
        rotatingFacesProjectorMeshFilter = rotatingFacesProjector.SceneObject.GetComponent<MeshHolder>()!;
        rotatingFacesProjector.SceneObject.SetActive(false);
        rotationAxis = Vector3.Zero;
    }

    /// <summary>True from the start of a turn until it has landed.</summary>
    public bool MakingMove => makingMove;

    /// <summary>The world axis the slice turns about.</summary>
    public Vector3 RotationAxis => rotationAxis;

    /// <summary>Degrees the running turn has covered.</summary>
    public float TotalRotation => totalRotation;

    /// <summary>The mesh of the slice that turns.</summary>
    public MeshHolder ProjectorMesh => rotatingFacesProjectorMeshFilter;

    /// <summary>Splits off the slice a turn moves and sets the axis it turns about; the turn starts with
    /// <see cref="InitiateRotation"/>.</summary>
    public void Split(Vector3 axis, Face face, int index, bool isSplitHorizontal, bool isPositiveDirection, bool record)
    {
        rotationAxis = axis;
        rotatingFacesProjectorMeshFilter.Mesh = cubeView.SplitCubeAt(face, index, isSplitHorizontal, isPositiveDirection, record);
    }

    /// <summary>
    /// Starts an animated quarter turn through the split: a recorded one is a player turn (history, move
    /// count), an unrecorded one an undo or redo.
    /// </summary>
    public void StartTurn(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection, bool record)
    {
        var t = faceTransforms[(int)face];
        Vector3 axis;
        if (isSplitHorizontal)
        {
            axis = isPositiveDirection ? -t.Up : t.Up;
        }
        else
        {
            axis = isPositiveDirection ? t.Right : -t.Right;
        }

        Split(axis, face, index, isSplitHorizontal, isPositiveDirection, record);
        InitiateRotation();
    }

    public void InitiateRotation()
    {
        totalRotation = 0f;
        makingMove = true;
        fresh = true;
        movedFrame = -1;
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
        Advance(0f);
    }

    /// <summary>Degrees left before the running turn lands.</summary>
    public float Remaining => 90f - totalRotation;

    /// <summary>Turns the slice on by some degrees, short of landing; the queue times its own turns this way.</summary>
    public void TurnBy(float degrees)
    {
        fresh = false;
        rotatingFacesProjector.Rotate(rotationAxis, degrees, Space.Self);
        totalRotation += degrees;
    }

    /// <summary>
    /// One frame of the turn at the game's turn speed, once a frame: a turn begun after the frame's step (by a
    /// key or a button) may take its first step in the same frame. That first step moves by one frame at most,
    /// so a turn begun after a rest shows all its frames rather than jumping by the wait.
    /// </summary>
    public void AdvanceRotation()
    {
        if (movedFrame == Time.FrameCount && Time.Stepping)
        {
            return;
        }

        movedFrame = Time.FrameCount;
        var time = fresh ? Time.StartStepTime : Time.DeltaTime;
        fresh = false;
        Advance(time);
    }

    private void Advance(float time)
    {
        if (!Landed())
        {
            var step = time * TurnSpeed;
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
        landed();
    }
}
