namespace Tarvo.Game;

public partial class GameManager
{
    public GameUI gameUI = null!;

    // A manager made outside the game scene has services of its own; the scene hands over the run's.
    private GameServices services = new();

    /// <summary>The run's save worker, solve-log queue and game services, on which every game of the run queues
    /// its saves, its win and its score; before the first frame.</summary>
    public void UseWorkers(SaveWorker saveWorker, SolveAppender solveQueue, GameServices gameServices)
    {
        saves.UseWorker(saveWorker);
        win.UseQueue(solveQueue);
        services = gameServices;
    }
}
