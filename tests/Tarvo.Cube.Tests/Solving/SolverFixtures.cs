using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

/// <summary>What the solver tests share: scrambled models, playing a solution back, and the process's solvers.</summary>
internal static class SolverFixtures
{
    /// <summary>A cube of the size turned by random quarter turns of any slice (inner ones too on a 3 × 3).</summary>
    public static CubeModel Scrambled(int size, int seed, int turns = 60)
    {
        var model = new CubeModel(size);
        var random = new Random(seed);
        for (var i = 0; i < turns; i++)
        {
            var face = (Face)(random.Next(3) switch { 0 => (int)Face.Front, 1 => (int)Face.Right, _ => (int)Face.Top });
            model.Turn(new SliceTurn(face, random.Next(size), random.Next(2) == 0, random.Next(2) == 0));
        }

        return model;
    }

    /// <summary>Plays the moves on the model through the notation's own path, from the start view.</summary>
    public static void Play(CubeModel model, IReadOnlyList<NotationMove> moves)
    {
        var frame = ViewFrame.Start;
        var steps = new List<PlayStep>();
        NotationTurns.AppendSteps(moves, model.Size, ref frame, steps);
        foreach (var step in steps)
        {
            Assert.False(step.IsViewTurn);
            model.Turn(step.Turn);
        }
    }

    /// <summary>Outer face turns only, each of amount 1, 2 or ', never two on one face in a row.</summary>
    public static void AssertFaceTurns(IReadOnlyList<NotationMove> moves)
    {
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            Assert.Contains(move.Letter, new[] { MoveLetter.U, MoveLetter.D, MoveLetter.L, MoveLetter.R, MoveLetter.F, MoveLetter.B });
            Assert.Equal((1, 1, false), (move.FirstLayer, move.LastLayer, move.Wide));
            Assert.Contains(move.Amount, new[] { 1, 2, -1 });
            if (i > 0)
            {
                Assert.NotEqual(moves[i - 1].Letter, move.Letter);
            }
        }
    }

    /// <summary>The grids with colour c renamed to map[c] everywhere: the same cube in other colours.</summary>
    public static CubeModel Recoloured(CubeModel model, int[] map)
    {
        var grids = model.CopyGrids();
        foreach (var grid in grids)
        {
            for (var i = 0; i < grid.Length; i++)
            {
                grid[i] = map[grid[i]];
            }
        }

        return new CubeModel(model.Size, grids);
    }

    public static ThreeByThreeSolver Three => ThreeByThreeSolver.Shared(null);
}
