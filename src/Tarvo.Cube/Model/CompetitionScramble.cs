using Tarvo.Cube.Solving;

namespace Tarvo.Cube;

/// <summary>
/// Scrambles as competitions make them. A 2 × 2 or 3 × 3 is put in a position drawn uniformly from all there
/// are, and the scramble is a short solution of that position played backwards. Bigger cubes get random outer
/// block turns (R, Rw, 3Rw, …) where no turn shares its axis with the turns just before it and turns a layer
/// block one of them already turned, so nothing cancels or merges. Only faces and outer blocks turn: the centres
/// of an odd cube stay where they are. Everything comes from the seed through <see cref="ScrambleRandom"/> and a
/// search with no clock in it, so every machine makes the same turns.
/// </summary>
public static class CompetitionScramble
{
    /// <summary>A 2 × 2 position that close to solved is drawn again: it would be no scramble.</summary>
    public const int TwoByTwoMinDistance = 4;

    /// <summary>Block turns of a random-move scramble: 40, 60, 80, 100 for 4 … 7, on by 20 a size beyond.</summary>
    public static int MoveCount(int size) => size < 4 ? 0 : 20 * (size - 2);

    /// <summary>
    /// Scrambles the model from the seed, appending each quarter turn to <paramref name="turns"/> when given.
    /// The 2 × 2 and 3 × 3 need their solvers' tables, built (or read from the first caller's cache) on first use.
    /// </summary>
    public static void Apply(CubeModel model, int seed, List<SliceTurn>? turns = null)
    {
        var made = new List<SliceTurn>();
        var random = new ScrambleRandom(seed);
        switch (model.Size)
        {
            case 2:
                RandomTwoByTwo(random, made);
                break;
            case 3:
                RandomThreeByThree(random, made);
                break;
            case >= 4:
                // As good as never solved after so many turns; should it be, more turns follow from the same numbers.
                do
                {
                    var first = made.Count;
                    RandomBlockTurns(model.Size, random, made);
                    for (var i = first; i < made.Count; i++)
                    {
                        model.Turn(made[i]);
                    }
                }
                while (model.IsSolved);

                turns?.AddRange(made);
                return;
        }

        foreach (var turn in made)
        {
            model.Turn(turn);
        }

        turns?.AddRange(made);
    }

    /// <summary>The block turns of a random-move scramble, in notation's terms, before they become quarter turns.</summary>
    public static List<NotationMove> BlockMoves(int size, int seed)
    {
        var moves = new List<NotationMove>();
        DrawBlockMoves(size, new ScrambleRandom(seed), moves);
        return moves;
    }

    private static void RandomTwoByTwo(ScrambleRandom random, List<SliceTurn> turns)
    {
        var solver = TwoByTwoSolver.Shared(null);
        int state;
        do
        {
            state = random.Next(TwoByTwoTables.PermCount) * TwoByTwoTables.TwistCount + random.Next(TwoByTwoTables.TwistCount);
        }
        while (solver.Distance(state) < TwoByTwoMinDistance);

        Span<int> solution = stackalloc int[TwoByTwoSolver.MaxLength];
        AppendInverse(solver.Solve(state, solution), 2, turns);
    }

    private static void RandomThreeByThree(ScrambleRandom random, List<SliceTurn> turns)
    {
        var pieces = new CubieCube();
        do
        {
            Shuffle(pieces.cp, random);
            Shuffle(pieces.ep, random);
            pieces.Twist = random.Next(TwoPhaseTables.TwistCount);
            pieces.Flip = random.Next(TwoPhaseTables.FlipCount);

            // Half of all draws have the two parities apart; swapping two edges then pairs each with one that
            // has them equal, so every solvable position stays equally likely.
            if (pieces.CornerParityOdd != pieces.EdgeParityOdd)
            {
                (pieces.ep[0], pieces.ep[1]) = (pieces.ep[1], pieces.ep[0]);
            }
        }
        while (IsSolved(pieces));

        var solution = new List<int>();
        ThreeByThreeSolver.Shared(null).SolvePieces(pieces, SolveBudget.Deterministic, solution);
        AppendInverse(solution.ToArray(), 3, turns);
    }

    private static void AppendInverse(ReadOnlySpan<int> solution, int size, List<SliceTurn> turns)
    {
        for (var i = solution.Length - 1; i >= 0; i--)
        {
            CubieMoves.AppendTurns(CubieMoves.Inverse(solution[i]), size, turns);
        }
    }

    private static void RandomBlockTurns(int size, ScrambleRandom random, List<SliceTurn> turns)
    {
        var moves = new List<NotationMove>();
        DrawBlockMoves(size, random, moves);
        foreach (var move in moves)
        {
            var face = ViewFrame.Start.FaceFor(move.Letter);
            var clockwise = move.Amount != -1;
            for (var q = 0; q < (move.Amount == 2 ? 2 : 1); q++)
            {
                for (var layer = 1; layer <= move.LastLayer; layer++)
                {
                    turns.Add(FaceLayers.Turn(face, layer, clockwise, size));
                }
            }
        }
    }

    /// <summary>
    /// Draws the block turns: a face and a width uniformly among those allowed, then an amount. On an odd cube a
    /// block reaches at most to the layer before the middle; on an even one to the middle, but the half-cube
    /// block only from R, U and F (from L, D or B it would be the same as one from the other side).
    /// </summary>
    private static void DrawBlockMoves(int size, ScrambleRandom random, List<NotationMove> moves)
    {
        MoveLetter[] letters = [MoveLetter.U, MoveLetter.D, MoveLetter.R, MoveLetter.L, MoveLetter.F, MoveLetter.B];
        var widest = size % 2 == 1 ? (size - 1) / 2 : size / 2;
        var count = MoveCount(size);

        // The blocks already turned in the current run of turns on one axis.
        var run = new HashSet<(int Face, int Width)>();
        var runAxis = -1;
        var start = 0;
        while (moves.Count < count)
        {
            var f = random.Next(6);
            var width = 1 + random.Next(widest);
            var halfCube = size % 2 == 0 && width == size / 2;
            if (halfCube && letters[f] is MoveLetter.D or MoveLetter.L or MoveLetter.B)
            {
                continue;
            }

            var axis = f / 2;
            if (axis == runAxis && run.Contains((f, width)))
            {
                continue;
            }

            if (axis != runAxis)
            {
                run.Clear();
                runAxis = axis;
            }

            run.Add((f, width));
            var amount = random.Next(3) switch { 0 => 1, 1 => 2, _ => -1 };
            var move = width == 1
                ? new NotationMove(letters[f], 1, 1, amount, start, 0)
                : new NotationMove(letters[f], 1, width, amount, start, 0, Wide: true);
            move = move with { Length = move.ToString().Length };
            moves.Add(move);
            start += move.Length + 1;
        }
    }

    private static void Shuffle(byte[] items, ScrambleRandom random)
    {
        for (byte i = 0; i < items.Length; i++)
        {
            items[i] = i;
        }

        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static bool IsSolved(CubieCube pieces) =>
        pieces.CornerPerm == 0 && pieces.Twist == 0 && pieces.Flip == 0 && CubieCube.Rank(pieces.ep) == 0;
}
