using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Appends every won game of the scene to the solve log, beside the best-time records.</summary>
public sealed class SolveRecorder : Behaviour
{
    private GameManager gameManager = null!;

    /// <summary>The log a win goes to; the one in the data directory unless a test gives another.</summary>
    public SolveLog log = SolveLog.InDataDirectory();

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

    private void Record(GameManager game) => game.KeepSolve(log, SolveRecording.FromGame(game, DateTimeOffset.UtcNow));
}
