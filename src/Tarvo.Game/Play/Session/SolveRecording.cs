using Tarvo.Game.History;

namespace Tarvo.Game.Play;

/// <summary>What a won game leaves in the solve log: the session's figures and its moves in notation.</summary>
public static class SolveRecording
{
    /// <summary>The record of the game as it stands at its win.</summary>
    public static SolveRecord FromGame(GameManager game, DateTimeOffset endedAt)
    {
        var moves = game.moves;
        var size = moves.Size;
        // One entry a move as made, each named in the view the rotations before it left, as the whole line prints.
        var turns = new NotatedTurn[moves.Moves.Count];
        var text = new System.Text.StringBuilder(8);
        var frame = ViewFrame.Start;
        for (var i = 0; i < turns.Length; i++)
        {
            var move = moves.Moves[i];
            text.Clear();
            NotationPrinter.Append(text, move.Move, size, ref frame);
            turns[i] = new NotatedTurn(text.ToString(), move.TimeMs);
        }

        return new SolveRecord
        {
            EndedAt = endedAt,
            Size = size,
            Easy = moves.Easy,
            PlayTimeMs = game.PlayTimeMs,
            Moves = game.ShownMoveCount,
            Metric = game.ShownMetric,
            Counts = game.ShownMetric is null ? null : moves.Counts,
            ContinuedFromSave = moves.ContinuedFromSave,

            // A continued game whose moves were lost has no scramble to tell; its record says so by leaving it out.
            Scramble = moves.HasScramble ? moves.ScrambleNotation() : string.Empty,
            ScrambleSeed = moves.HasScramble ? moves.ScrambleSeed : null,
            ScrambleVersion = moves.HasScramble ? moves.GeneratorVersion : null,
            ScrambleChallenge = moves.HasScramble ? game.Challenge?.Text : null,
            Turns = turns,
            Penalty = game.Inspection.Penalty,
            Assists = game.AssistsSoFar(),
            Splits = game.Stages.Any ? [.. game.Stages.Times] : [],
        };
    }
}
