using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Appends every won game of the scene to the solve log, beside the best-time records.</summary>
public sealed class SolveRecorder : Behaviour
{
    private GameManager gameManager = null!;

    /// <summary>The log a win goes to; the one in the data directory unless a test gives another.</summary>
    public SolveLog log = SolveLog.InDataDirectory();

    /// <summary>The log and id of the line this game's win left, so a submission can be noted on it; null before
    /// the win or when the line could not be written.</summary>
    public (SolveLog Log, string Id)? Recorded { get; private set; }

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        gameManager.GameWon += Record;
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
        var record = SolveRecording.FromGame(game, DateTimeOffset.UtcNow);
        Recorded = log.Append(record) ? (log, record.Id) : null;
    }
}
