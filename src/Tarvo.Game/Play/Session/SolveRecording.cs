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
        var turns = new NotatedTurn[moves.Turns.Count];
        for (var i = 0; i < turns.Length; i++)
        {
            var turn = moves.Turns[i];
            turns[i] = new NotatedTurn(NotationPrinter.Print(turn.Turn, size), turn.TimeMs);
        }

        return new SolveRecord
        {
            EndedAt = endedAt,
            Size = size,
            Easy = moves.Easy,
            PlayTimeMs = game.PlayTimeMs,
            Moves = game.moveCount,
            ContinuedFromSave = moves.ContinuedFromSave,

            // A continued game whose moves were lost has no scramble to tell; its record says so by leaving it out.
            Scramble = moves.HasScramble ? moves.ScrambleNotation() : string.Empty,
            ScrambleSeed = moves.HasScramble ? moves.ScrambleSeed : null,
            ScrambleVersion = moves.HasScramble ? moves.GeneratorVersion : null,
            ScrambleChallenge = moves.HasScramble ? game.Challenge?.Text : null,
            Turns = turns,
        };
    }
}
