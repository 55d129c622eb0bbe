namespace Tarvo.Cube;

/// <summary>Turns parsed moves into quarter turns of the model, letter by letter through a view frame.</summary>
public static class NotationTurns
{
    /// <summary>
    /// Appends the quarter turns of the moves as seen from <paramref name="frame"/>; x, y and z add a view turn
    /// and carry the frame along, so later letters name the faces the player then sees.
    /// </summary>
    public static void AppendSteps(IReadOnlyList<NotationMove> moves, int size, ref ViewFrame frame, List<PlayStep> steps)
    {
        for (var m = 0; m < moves.Count; m++)
        {
            AppendSteps(moves[m], size, ref frame, steps);
        }
    }

    public static void AppendSteps(NotationMove move, int size, ref ViewFrame frame, List<PlayStep> steps)
    {
        var face = frame.FaceFor(move.Letter);
        var clockwise = move.Amount != -1;
        var quarters = move.Amount == 2 ? 2 : 1;
        for (var q = 0; q < quarters; q++)
        {
            if (move.IsWholeCube)
            {
                steps.Add(PlayStep.View(clockwise ? face : FaceAxes.Opposite(face)));
                frame = frame.Turned(move.Letter, clockwise);
                face = frame.FaceFor(move.Letter);
                continue;
            }

            for (var layer = move.FirstLayer; layer <= move.LastLayer; layer++)
            {
                steps.Add(PlayStep.Slice(FaceLayers.Turn(face, layer, clockwise, size)));
            }
        }
    }

    /// <summary>
    /// The model's slice turns of a line in absolute notation (seen from the start view), as records keep them;
    /// x, y and z only change which faces later letters name. Null when the line is good.
    /// </summary>
    public static NotationError? ParseAbsolute(string line, int size, List<SliceTurn> turns)
    {
        var moves = new List<NotationMove>();
        var error = NotationParser.Parse(line, size, moves, NotationParser.RecordMaxLength, NotationParser.RecordMaxQuarterTurns);
        if (error is not null)
        {
            return error;
        }

        var frame = ViewFrame.Start;
        var steps = new List<PlayStep>();
        AppendSteps(moves, size, ref frame, steps);
        foreach (var step in steps)
        {
            if (!step.IsViewTurn)
            {
                turns.Add(step.Turn);
            }
        }

        return null;
    }

    /// <summary>
    /// Plays a line of absolute notation on a model (a replay, a check of a solve); nothing turns unless the whole
    /// line is good. Null when it played.
    /// </summary>
    public static NotationError? Apply(CubeModel model, string line)
    {
        var turns = new List<SliceTurn>();
        var error = ParseAbsolute(line, model.Size, turns);
        if (error is null)
        {
            foreach (var turn in turns)
            {
                model.Turn(turn);
            }
        }

        return error;
    }
}
