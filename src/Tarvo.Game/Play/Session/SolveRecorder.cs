using Tarvo.Engine;
using Tarvo.Game.History;

namespace Tarvo.Game.Play;

/// <summary>Appends every won game of the scene to the solve log, beside the best-time records.</summary>
public sealed class SolveRecorder : Behaviour
{
    private GameManager gameManager = null!;

    /// <summary>The log a win goes to; the scene builder gives the run's.</summary>
    public SolveLog log = SolveLog.InDataDirectory();

    /// <summary>The log, id and line on its way of this game's win, so a submission can be noted on the line once it
    /// is in; null before the win.</summary>
    public (SolveLog Log, string Id, PendingSolve Line)? Recorded { get; private set; }

    // The session a win goes into, read as the game starts so the win's frame reads no file for it.
    private string? session;

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        gameManager.GameWon += Record;
        session = gameManager.replaying ? null : SolveSessions.Load(log).Current(gameManager.Size, gameManager.Easy);
    }

    protected override void OnDestroyed()
    {
        if (gameManager != null)
        {
            gameManager.GameWon -= Record;
        }
    }

    private void Record(GameManager game)
    {
        var record = SolveRecording.FromGame(game, DateTimeOffset.UtcNow) with { SessionId = session };
        game.KeepSolve(log, record);
        Recorded = (log, record.Id, game.PendingSolve!);
    }
}
