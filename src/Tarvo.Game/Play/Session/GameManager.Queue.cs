namespace Tarvo.Game.Play;

public partial class GameManager
{
    // Reused by every typed line, so queueing a long one allocates little.
    private readonly List<NotationMove> parsedMoves = [];
    private readonly List<PlayStep> playSteps = [];

    // The view the last queued step leaves: later letters name the faces the player will then see.
    private ViewFrame queueEndFrame = ViewFrame.Start;

    /// <summary>Which face each letter names from the camera as it stands now.</summary>
    public ViewFrame CurrentViewFrame => ViewFrame.FromCamera(camMovement.tr.Rotation);

    /// <summary>
    /// Checks a typed line whole and queues its turns as player turns, letters read from the current view (or
    /// from the view the turns already waiting will leave). Null when queued; otherwise why not and where, and
    /// nothing is queued.
    /// </summary>
    public NotationError? EnqueueNotation(string line)
    {
        // A replay plays the record's turns only.
        if (gameOver || replaying)
        {
            return new NotationError(NotationErrorKind.GameNotRunning, 0, 0, string.Empty, Size);
        }

        var error = NotationParser.Parse(line.AsSpan(), Size, parsedMoves);
        if (error is not null)
        {
            return error;
        }

        var frame = tarvoRotate.QueueBusy ? queueEndFrame : CurrentViewFrame;
        playSteps.Clear();
        NotationTurns.AppendSteps(parsedMoves, Size, ref frame, playSteps);
        queueEndFrame = frame;
        tarvoRotate.EnqueueSteps(playSteps);
        return null;
    }

    /// <summary>One move, checked by the same rules as a typed line (a key press, say).</summary>
    public NotationError? Enqueue(NotationMove move) => EnqueueNotation(move.ToString());

    /// <summary>Drops the turns still waiting; one that animates finishes.</summary>
    public void CancelQueuedTurns() => tarvoRotate.CancelQueue();
}
