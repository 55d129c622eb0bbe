using Tarvo.Cube.Solving;
using Tarvo.Engine;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// Hint and Solve: a solution of the cube as it stands is worked out on a worker (a big cube takes a moment,
/// and a frame must never wait for it), then either its first move is marked on the cube or the whole of it is
/// queued as the player's turns. Turning, undoing or leaving meanwhile drops the answer: it was for a cube that
/// is no longer there.
/// </summary>
public sealed class SolverHelp
{
    private readonly GameManager game;
    private readonly List<PlayStep> steps = [];
    private Task<List<NotationMove>?>? running;
    private int[][]? askedFor;
    private bool wantsSolve;

    public SolverHelp(GameManager game) => this.game = game;

    /// <summary>The hinted quarter turn while it stands, and the move it begins, as read from the view.</summary>
    public SliceTurn? HintTurn { get; private set; }

    public string HintText { get; private set; } = string.Empty;

    /// <summary>A solution is being worked out.</summary>
    public bool Working => running != null;

    /// <summary>Where the solver keeps its tables on disk; null keeps them in memory only (tests).</summary>
    public string? CacheFolder { get; set; } = DataPaths.CachePath;

    public void AskForHint() => Ask(solve: false);

    public void AskForSolve() => Ask(solve: true);

    /// <summary>Once a frame: takes a finished answer, and drops the hint once the cube has moved on.</summary>
    public void Update()
    {
        if (HintTurn != null && !game.CheckSameGrids(askedFor))
        {
            HintTurn = null;
        }

        if (running is not { IsCompleted: true } task)
        {
            return;
        }

        running = null;
        var solution = task.IsCompletedSuccessfully ? task.Result : null;
        if (game.gameOver || game.replaying || !game.CheckSameGrids(askedFor))
        {
            return;
        }

        if (solution is null)
        {
            ToastOverlay.Enqueue(Texts.Get(TextKey.SolverFailed, TranslateScript.IsTurkish));
            return;
        }

        steps.Clear();
        var frame = ViewFrame.Start;
        NotationTurns.AppendSteps(solution, game.Size, ref frame, steps);
        if (steps.Count == 0)
        {
            return;
        }

        if (wantsSolve)
        {
            game.Assists.SolverPlayed();
            game.sliceTurner.EnqueueSteps(steps);
            return;
        }

        game.Assists.HintShown();
        HintTurn = steps[0].Turn;
        HintText = ViewMoveText(steps[0].Turn, solution[0].Amount == 2);
        ToastOverlay.Enqueue(Texts.Format(TextKey.HintMove, TranslateScript.IsTurkish, HintText));
    }

    /// <summary>Forgets the hint and any answer on its way (the player turned, or the game ends).</summary>
    public void Drop()
    {
        HintTurn = null;
        askedFor = null;
    }

    private void Ask(bool solve)
    {
        if (game.gameOver || game.replaying || running != null || game.sliceTurner.QueueBusy)
        {
            return;
        }

        HintTurn = null;
        wantsSolve = solve;
        askedFor = game.faceColorIndices.Select(g => (int[])g.Clone()).ToArray();
        var size = game.Size;
        var grids = askedFor.Select(g => (int[])g.Clone()).ToArray();
        var cache = CacheFolder;
        ToastOverlay.Enqueue(Texts.Get(TextKey.SolverWorking, TranslateScript.IsTurkish));
        running = Task.Run(() =>
        {
            var solution = new List<NotationMove>();
            return CubeSolver.Solve(new CubeModel(size, grids), solution, cache) ? solution : null;
        });
    }

    /// <summary>The move as the player would type it now: letters read from the current view.</summary>
    private string ViewMoveText(SliceTurn turn, bool half)
    {
        var (face, layer, clockwise) = FaceLayers.Locate(turn, game.Size);
        var frame = game.CurrentViewFrame;
        var letter = MoveLetter.R;
        foreach (var candidate in new[] { MoveLetter.R, MoveLetter.L, MoveLetter.U, MoveLetter.D, MoveLetter.F, MoveLetter.B })
        {
            if (frame.FaceFor(candidate) == face)
            {
                letter = candidate;
            }
        }

        var amount = half ? 2 : clockwise ? 1 : -1;
        return new NotationMove(letter, layer, layer, amount, 0, 0).ToString();
    }
}
