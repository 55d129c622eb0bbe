namespace Tarvo.Game.Play;

/// <summary>
/// Typed lines and keyed moves on their way into the slice turner's queue: each is checked whole by the
/// notation rules, expanded, and read from the view the player will see when its turns come. Every token
/// after expanding is one move as made.
/// </summary>
public sealed class NotationQueue
{
    private readonly GameManager game;

    // Reused by every typed line, so queueing a long one allocates little.
    private readonly List<NotationMove> parsedMoves = [];
    private readonly List<PlayStep> playSteps = [];
    private readonly List<MadeMove> madeMoves = [];

    // The view the last queued step leaves: later letters name the faces the player will then see.
    private ViewFrame queueEndFrame = ViewFrame.Start;

    public NotationQueue(GameManager game) => this.game = game;

    /// <summary>Which face each letter names from the camera as it stands now.</summary>
    public ViewFrame CurrentViewFrame => ViewFrame.FromCamera(game.camMovement.tr.Rotation);

    /// <summary>
    /// Checks a typed line whole and queues its turns as player turns, letters read from the current view (or
    /// from the view the turns already waiting will leave). Null when queued; otherwise why not and where, and
    /// nothing is queued.
    /// </summary>
    public NotationError? EnqueueNotation(string line)
    {
        // A replay plays the record's turns only.
        if (game.gameOver || game.replaying)
        {
            return new NotationError(NotationErrorKind.GameNotRunning, 0, 0, string.Empty, game.Size);
        }

        var error = NotationParser.Parse(line.AsSpan(), game.Size, parsedMoves);
        if (error is not null)
        {
            return error;
        }

        var frame = game.sliceTurner.QueueBusy ? queueEndFrame : CurrentViewFrame;
        playSteps.Clear();
        madeMoves.Clear();
        foreach (var move in parsedMoves)
        {
            // Each token is one move as made, named by the faces of the view it is read in.
            var first = playSteps.Count;
            var made = MadeMove.FromNotation(move, frame);
            NotationTurns.AppendSteps(move, game.Size, ref frame, playSteps);
            if (playSteps.Count > first)
            {
                playSteps[first] = playSteps[first] with { StartsMove = true };
                madeMoves.Add(made);
            }
        }

        queueEndFrame = frame;
        game.sliceTurner.EnqueueSteps(playSteps, madeMoves);
        return null;
    }

    /// <summary>Drops the turns still waiting; one that animates finishes.</summary>
    public void CancelQueuedTurns() => game.sliceTurner.CancelQueue();
}
