using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>
/// Keyed and typed moves wait here and play one quarter turn after another as normal player turns; the first
/// step of each move tells the game which move its turns make. A long queue plays faster so that it never takes
/// more than <see cref="MaxQueueSeconds"/>; past a rate at which a turn would last under a few frames the turns
/// land at once, several a frame, each still counted, recorded and checked for a win. An undo or redo of a move
/// of several turns plays them back here too, unrecorded.
/// </summary>
public sealed class TurnQueue
{
    /// <summary>The longest a queue takes to play from the moment its last turns were added.</summary>
    public const float MaxQueueSeconds = 3f;

    /// <summary>Seconds of one animated quarter turn at the game's turn speed.</summary>
    public const float QuarterTurnSeconds = 90f / SliceTurnAnimation.TurnSpeed;

    // Above this many turns a second an animation would be two or three frames long and not worth seeing.
    private const float AnimatedRateLimit = 20f;

    private readonly GameManager gameManager;
    private readonly CameraMovement camMovement;
    private readonly CubeView cubeView;
    private readonly SliceTurnAnimation animation;
    private readonly Queue<PlayStep> queue = new();

    // The moves whose first steps wait in the queue, in order.
    private readonly Queue<MadeMove> moves = new();
    private float queueRate = 1f / QuarterTurnSeconds;
    private float queueCredit;
    private bool queueTurnAnimating;
    private bool viewTurnAnimating;
    private Vector3 viewTurnAxis;
    private float viewTurnDone;

    /// <summary>The frame <see cref="frameTimeLeft"/> belongs to: the queue may be played more than once a frame.</summary>
    private int playedFrame = -1;

    /// <summary>What is left of this frame's time for the queue, once a play has used some.</summary>
    private float frameTimeLeft;

    /// <summary>Wires the queue to the game it plays into, the camera its view turns move and the slice turn
    /// it times.</summary>
    public TurnQueue(GameManager gameManager, CameraMovement camMovement, CubeView cubeView, SliceTurnAnimation animation)
    {
        this.gameManager = gameManager;
        this.camMovement = camMovement;
        this.cubeView = cubeView;
        this.animation = animation;
    }

    /// <summary>Steps waiting, not counting one that animates.</summary>
    public int QueuedSteps => queue.Count;

    /// <summary>True while queued turns wait or one of them animates.</summary>
    public bool QueueBusy => queue.Count > 0 || viewTurnAnimating || (animation.MakingMove && queueTurnAnimating);

    /// <summary>True while the slice turn that animates is one of the queue's, timed here.</summary>
    public bool TimesRunningTurn => queueTurnAnimating;

    /// <summary>Turns per second the queue now plays at.</summary>
    public float QueueRate => queueRate;

    /// <summary>
    /// Adds steps behind those already waiting, with the moves they make: one for each step that starts a move.
    /// The whole queue is sped up to end within the cap.
    /// </summary>
    public void EnqueueSteps(IReadOnlyList<PlayStep> steps, IReadOnlyList<MadeMove> stepMoves)
    {
        for (var i = 0; i < stepMoves.Count; i++)
        {
            moves.Enqueue(stepMoves[i]);
        }

        EnqueueSteps(steps);
    }

    /// <summary>An undo or redo of a move of several turns: the history already holds them, so they play unrecorded.</summary>
    public void PlayBack(IReadOnlyList<SliceTurn> turns)
    {
        var steps = new PlayStep[turns.Count];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = PlayStep.Slice(turns[i]) with { Replayed = true };
        }

        EnqueueSteps(steps);
    }

    /// <summary>Adds steps behind those already waiting; the whole queue is sped up to end within the cap.</summary>
    public void EnqueueSteps(IReadOnlyList<PlayStep> steps)
    {
        if (steps.Count == 0)
        {
            return;
        }

        if (!QueueBusy)
        {
            queueRate = 1f / QuarterTurnSeconds;
            queueCredit = 0f;
        }

        for (var i = 0; i < steps.Count; i++)
        {
            queue.Enqueue(steps[i]);
        }

        queueRate = Math.Max(queueRate, (queue.Count + (QueueBusy ? 1 : 0)) / MaxQueueSeconds);
    }

    /// <summary>
    /// Drops the waiting moves. A slice turn that animates finishes; a view turn lands at once. The rest of a move
    /// already begun still plays (the record holds it whole), as do the turns of an undo or redo.
    /// </summary>
    public void CancelQueue()
    {
        // The steps at the front that go on with a move begun (its layers, the second quarter of a y2) or play back an undo.
        var keep = 0;
        foreach (var step in queue)
        {
            if (step.StartsMove || !(step.Replayed || step.IsViewTurn || gameManager.MoveUnderWay))
            {
                break;
            }

            keep++;
        }

        if (keep == 0)
        {
            queue.Clear();
        }
        else if (keep < queue.Count)
        {
            var kept = queue.Take(keep).ToArray();
            queue.Clear();
            foreach (var step in kept)
            {
                queue.Enqueue(step);
            }
        }

        moves.Clear();
        queueCredit = 0f;
        if (viewTurnAnimating)
        {
            TurnView(90f - viewTurnDone);
            viewTurnAnimating = false;
            SnapVerticalReference();
        }
    }

    /// <summary>Lands the steps left of a move already begun (none animates): the cube is then between moves.</summary>
    public void LandBegunMove()
    {
        while (queue.Count > 0 && !queue.Peek().StartsMove && !queue.Peek().IsViewTurn)
        {
            LandStep(queue.Dequeue());
        }
    }

    /// <summary>
    /// Starts an animated quarter turn through the split: a recorded one is a player turn (history, move
    /// count), an unrecorded one an undo or redo.
    /// </summary>
    public void StartTurn(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection, bool record)
    {
        animation.StartTurn(face, index, isSplitHorizontal, isPositiveDirection, record);
        queueTurnAnimating = false;
    }

    /// <summary>
    /// Runs after the frame's own animation step: advances, lands and starts queued steps. It may run again in
    /// the same frame (turns queued by a key after the step); each run takes only the frame's time still left.
    /// </summary>
    public void PlayQueue()
    {
        if (playedFrame != Time.FrameCount || !Time.Stepping)
        {
            playedFrame = Time.FrameCount;
            frameTimeLeft = Time.DeltaTime;
        }

        frameTimeLeft = Play(frameTimeLeft);
    }

    /// <summary>Plays the queue for up to <paramref name="time"/> seconds; the time left unused.</summary>
    private float Play(float time)
    {
        if (!animation.MakingMove)
        {
            queueTurnAnimating = false;
        }

        if (queue.Count == 0 && !viewTurnAnimating && !queueTurnAnimating)
        {
            return time;
        }

        if (gameManager.gameOver)
        {
            CancelQueue();
            return time;
        }

        // A step begun from rest moves one frame at most in its first frame, though the frame may be long (the
        // loop waited for the key): the clock counts the whole frame, the turn shows all its frames.
        if (!viewTurnAnimating && !queueTurnAnimating)
        {
            time = Math.Min(time, Time.StartStepTime);
        }

        // The frame's time passes from one step to the next, so short steps lose nothing to rounding. A step
        // that has begun plays on through a pause, as a dragged turn does; new ones wait for the game.
        while (!gameManager.gameOver)
        {
            if (viewTurnAnimating)
            {
                time = AdvanceViewTurn(time);
                if (viewTurnAnimating)
                {
                    return time;
                }
            }
            else if (queueTurnAnimating)
            {
                time = AdvanceQueuedTurn(time);
                if (queueTurnAnimating)
                {
                    return time;
                }
            }

            if (animation.MakingMove || queue.Count == 0 || gameManager.paused)
            {
                return time;
            }

            if (queueRate > AnimatedRateLimit)
            {
                LandQueuedSteps(time);
                return 0f;
            }

            if (time <= 0f)
            {
                return time;
            }

            StartAnimatedStep(queue.Dequeue());
        }

        return time;
    }

    /// <summary>Fast enough that animations would only flicker: the frame's share of steps lands at once.</summary>
    private void LandQueuedSteps(float time)
    {
        queueCredit += time * queueRate;
        while (queueCredit >= 1f && queue.Count > 0 && !gameManager.gameOver)
        {
            queueCredit -= 1f;
            LandStep(queue.Dequeue());
        }
    }

    private float DegreesPerSecond => SliceTurnAnimation.TurnSpeed * queueRate * QuarterTurnSeconds;

    /// <summary>A step leaves the queue: the first of a move tells the game which move its turns make.</summary>
    private void Begin(PlayStep step)
    {
        if (step.StartsMove && moves.TryDequeue(out var move))
        {
            gameManager.BeginMove(move);
        }
    }

    private void StartAnimatedStep(PlayStep step)
    {
        Begin(step);
        if (step.IsViewTurn)
        {
            viewTurnAnimating = true;
            viewTurnAxis = FaceAxes.Outward(step.ViewAxis);
            viewTurnDone = 0f;
            return;
        }

        var t = step.Turn;
        StartTurn(t.Face, t.Index, t.IsSplitHorizontal, t.IsPositiveDirection, !step.Replayed);
        queueTurnAnimating = true;
    }

    /// <summary>Turns the slice for up to <paramref name="time"/> seconds; the time left once it has landed.</summary>
    private float AdvanceQueuedTurn(float time)
    {
        var remaining = animation.Remaining;
        var degrees = time * DegreesPerSecond;
        if (degrees < remaining - 1e-3f)
        {
            animation.TurnBy(degrees);
            return 0f;
        }

        queueTurnAnimating = false;
        animation.FinishTurn();
        return Math.Max(0f, time - remaining / DegreesPerSecond);
    }

    /// <summary>Turns the view for up to <paramref name="time"/> seconds; the time left once it has ended.</summary>
    private float AdvanceViewTurn(float time)
    {
        var remaining = 90f - viewTurnDone;
        var degrees = time * DegreesPerSecond;
        if (degrees < remaining - 1e-3f)
        {
            TurnView(degrees);
            viewTurnDone += degrees;
            return 0f;
        }

        TurnView(remaining);
        viewTurnAnimating = false;
        SnapVerticalReference();
        return Math.Max(0f, time - remaining / DegreesPerSecond);
    }

    /// <summary>A step at once: the same split-free commit as the scramble's, then the player turn's bookkeeping.</summary>
    private void LandStep(PlayStep step)
    {
        Begin(step);
        if (step.IsViewTurn)
        {
            viewTurnAxis = FaceAxes.Outward(step.ViewAxis);
            TurnView(90f);
            SnapVerticalReference();
            return;
        }

        var t = step.Turn;
        if (!step.Replayed)
        {
            gameManager.UndoRedoAdd(new UndoRedoData(t.Face, t.Index, t.IsSplitHorizontal, t.IsPositiveDirection));
            gameManager.moveCount++;
        }

        cubeView.RotateCubeWithoutAnimation(t.Face, t.Index, t.IsSplitHorizontal, t.IsPositiveDirection);
        gameManager.MoveMade();
    }

    /// <summary>The cube seems to turn clockwise about the axis: the camera goes the other way round it.</summary>
    private void TurnView(float degrees)
    {
        if (degrees <= 0f)
        {
            return;
        }

        camMovement.tr.RotateAround(Vector3.Zero, viewTurnAxis, -degrees);
        var turn = Quaternion.CreateFromAxisAngle(viewTurnAxis, -degrees * MathF.PI / 180f);
        camMovement.RestrictedModeVerticalReference = Vector3.Transform(camMovement.RestrictedModeVerticalReference, turn);
    }

    /// <summary>The restricted camera's vertical is a world axis; many small turns must not tilt it off one.</summary>
    private void SnapVerticalReference()
    {
        var v = camMovement.RestrictedModeVerticalReference;
        var a = Vector3.Abs(v);
        if (a == Vector3.Zero)
        {
            return;
        }

        camMovement.RestrictedModeVerticalReference = a.X >= a.Y && a.X >= a.Z
            ? new Vector3(MathF.Sign(v.X), 0f, 0f)
            : a.Y >= a.Z ? new Vector3(0f, MathF.Sign(v.Y), 0f) : new Vector3(0f, 0f, MathF.Sign(v.Z));
    }
}
