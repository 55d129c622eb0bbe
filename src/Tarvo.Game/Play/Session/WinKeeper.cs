using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Play;

/// <summary>
/// The win: the first solved state after a player's turn ends the game, keeps the best time and moves, sends
/// the solve on its way into the log and, once it is in, deletes the game's own save.
/// </summary>
public sealed class WinKeeper
{
    private readonly GameManager game;
    private readonly GameSaves saves;

    // A manager made outside the game scene has a queue of its own; the scene hands over the run's.
    private SolveAppender solves = new();

    public WinKeeper(GameManager game, GameSaves saves)
    {
        this.game = game;
        this.saves = saves;
    }

    /// <summary>The run's solve-log queue, on which every game of the run queues its win; before the first frame.</summary>
    public void UseQueue(SolveAppender solveQueue) => solves = solveQueue;

    /// <summary>The won game's line on its way into the solve log; null before a win and where no log is kept.</summary>
    public PendingSolve? PendingSolve { get; private set; }

    /// <summary>Whether the win's best time reached the preference file (false: a full or read-only disk).</summary>
    public bool RecordKept { get; private set; } = true;

    /// <summary>Raised once, on the turn that solves the cube, after the records are kept.</summary>
    public event Action<GameManager>? GameWon;

    /// <summary>Called at the end of every animated turn: the first solved state ends the game.</summary>
    public void MoveMade()
    {
        // A replay's turns are the record's, not the player's: nothing to save, no win to keep.
        if (game.replaying)
        {
            return;
        }

        saves.unsavedTurns++;

        // A move wins when it is done: the cube solved halfway through a typed Rw is not what the player made.
        if (game.MoveUnderWay || !game.CheckWin())
        {
            return;
        }

        game.gameOver = true;
        // A DNF keeps no record; a +2 counts with its two seconds. A game a hint or the solver helped keeps no
        // best time either; the log still has it, marked as assisted.
        if (game.Inspection.Penalty != SolvePenalty.Dnf && !game.Assists.IsAssisted)
        {
            DataIO.KeepRecordIfBetter(game.Size, game.Easy, SolvePenalties.Counted(game.PlayTimeMs, game.Inspection.Penalty),
                game.ShownMoveCount, game.ShownMetric);
        }

        RecordKept = PreferenceStore.Save();
        // The solve log (when the scene keeps one) takes the solve here; the save goes only once it is in.
        GameWon?.Invoke(game);
        if (PendingSolve == null)
        {
            saves.DeleteOwnSave(game.Size, game.Easy);
        }

        game.gameUI?.GameOver();
    }

    /// <summary>
    /// Hands the won game's record to the solve log, off the frame. The save file of the game is deleted
    /// only once the line is in the log and flushed: a kill, a busy log or a full disk before then leaves the
    /// save, so the game is never lost with the solve.
    /// </summary>
    public void KeepSolve(SolveLog log, SolveRecord record)
    {
        var size = game.Size;
        var easy = game.Easy;
        PendingSolve = solves.Begin(log, record, () => saves.DeleteOwnSave(size, easy));
    }
}
