namespace Tarvo.Game.Play;

/// <summary>
/// The split times of a big cube's game: the play time at which the centres were first all solved, the edges
/// first all paired and the cube first reduced to a 3×3. A stage counts once, when a turn first completes it;
/// undoing past it later keeps the split. Cubes under 4 have no stages and keep none.
/// </summary>
public sealed class StageSplits
{
    /// <summary>The smallest cube whose reduction has stages of its own.</summary>
    public const int MinSize = 4;

    private static readonly SolveStage[] Stages = [SolveStage.Centres, SolveStage.Edges, SolveStage.Reduced];

    private readonly long?[] times = new long?[Stages.Length];
    private StageTracker? tracker;
    private int[][]? counted;

    // A stage that already held when counting began (a continued game) was reached before this run saw it.
    private readonly bool[] heldBefore = new bool[Stages.Length];

    /// <summary>The split of each stage in <see cref="SolveStage"/> order; null where none was noted.</summary>
    public IReadOnlyList<long?> Times => times;

    private bool Done
    {
        get
        {
            for (var s = 0; s < Stages.Length; s++)
            {
                if (times[s] == null && !heldBefore[s])
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True once any split is noted.</summary>
    public bool Any => times.Any(t => t.HasValue);

    /// <summary>
    /// Counts the cube as it stands: the start of a game, its scramble, or a continued game's load. On a new
    /// game a stage that holds already is taken as reached at <paramref name="playMs"/>; on a continued game
    /// it is left without a split, its moment being before the save.
    /// </summary>
    public void Begin(CubeModel model, long playMs, bool newGame)
    {
        Array.Clear(times);
        Array.Clear(heldBefore);
        if (model.Size < MinSize)
        {
            tracker = null;
            counted = null;
            return;
        }

        if (tracker == null || counted == null || counted.Length != model.Grids.Length || counted[0].Length != model.Grids[0].Length)
        {
            tracker = new StageTracker(model.Size, model.Grids);
        }
        else
        {
            tracker.Recount(model.Grids);
        }

        counted = model.Grids;
        for (var s = 0; s < Stages.Length; s++)
        {
            if (tracker.Holds(Stages[s]))
            {
                if (newGame)
                {
                    times[s] = playMs;
                }
                else
                {
                    heldBefore[s] = true;
                }
            }
        }
    }

    /// <summary>Takes the turn the model has just applied and notes any stage it completes first.</summary>
    public void AfterTurn(CubeModel model, long playMs)
    {
        // Once every stage has its split (or held before), nothing is left to note this game.
        if (tracker == null || Done)
        {
            return;
        }

        if (!ReferenceEquals(counted, model.Grids))
        {
            // The game swapped its grids (a continue, a replay's cube): count the new ones afresh.
            tracker.Recount(model.Grids);
            counted = model.Grids;
        }
        else
        {
            tracker.AfterTurn(model);
        }

        for (var s = 0; s < Stages.Length; s++)
        {
            if (times[s] == null && !heldBefore[s] && tracker.Holds(Stages[s]))
            {
                times[s] = playMs;
            }
        }
    }
}
