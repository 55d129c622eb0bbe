/*
 * Checks the reduction of big cubes first as a whole and then by its parts. The whole run
 * scrambles a cube, reduces a copy and replays the recorded turns on the scramble. The parts are
 * the three-piece cycles for centres and wings, both tried by AssertPure, and the parity
 * algorithms, run on solved cubes. Solved cubes show changes of colour, while Labelled cubes give
 * each sticker its own number and so also show moves between cells of one colour. Changed, Cell
 * and Labelled share one numbering: face, then row, then column.
 */
using CsCheck;
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public sealed class CubeReductionTests
{
    /// <summary>After the reduction every centre is home and every edge paired, and the written turns do exactly that.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(17)]
    public void ReductionSolvesCentresAndPairsEdgesWithTheTurnsItWrites(int size)
    {
        Gen.Int.Sample(
            seed =>
            {
                var scrambled = CubeScramble.NewGame(size, false, seed);
                // The copy has its own grids, so reducing it leaves the scrambled cube as it was,
                // ready for the replay below.
                var work = new CubeModel(size, scrambled.CopyGrids());
                var tables = new ReductionTables(size);
                var recorder = new MoveRecorder(size);
                CubeReduction.Reduce(work, tables, recorder);

                Assert.True(CentreStage.IsDone(work.Grids, size));
                Assert.True(EdgeStage.IsDone(work.Grids, tables));
                // The reduced cube alone would not show a turn that was made but not recorded, or
                // recorded but not made. Replaying the list from the same scramble does.
                foreach (var turn in recorder.Turns)
                {
                    scrambled.Turn(turn);
                }

                Assert.True(scrambled.SameGrids(work.Grids));
            },
            iter: 4);
    }

    /// <summary>Every kind of orbit's cycles move the three pieces they name and not one other sticker.</summary>
    [Theory]
    [InlineData(7, 1, 2)] // oblique
    [InlineData(7, 2, 2)] // diagonal
    [InlineData(7, 1, 3)] // the middle row of an odd cube
    [InlineData(8, 3, 1)] // oblique, the other hand
    public void CentreCyclesArePure(int size, int row, int column)
    {
        var tables = new ReductionTables(size);
        var (orbit, table) = tables.Centre(row, column);
        AssertPure(tables.Map, orbit, table, stickersPerPiece: 1);
    }

    /// <summary>
    /// A wing has two stickers, one on each face of its edge, so a clean cycle of three wings
    /// changes six stickers where three centres change three.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    public void WingCyclesArePure(int size, int index)
    {
        var tables = new ReductionTables(size);
        var (orbit, table) = tables.Wing(index);
        AssertPure(tables.Map, orbit, table, stickersPerPiece: 2);
    }

    /// <summary>On one orbit's layers the edge flip swaps that orbit's two up-front wings and nothing else.</summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 2)]
    [InlineData(9, 4)]
    public void EdgeFlipOnOneLayerSwapsTwoWings(int size, int layer)
    {
        var cube = new CubeModel(size);
        var turns = new List<SliceTurn>();
        // Passing the same layer as first and last limits the flip to one orbit.
        ParityAlgorithms.AppendEdgeFlip(size, layer, layer, turns);
        turns.ForEach(t => cube.Turn(t));

        var changed = Changed(cube);
        // The two wings lie at mirrored columns: for size 7 and layer 2 these are 1 and 5. Each
        // has a sticker on the front's top row and one on the top's last row.
        int[] expected =
        [
            Cell(size, Face.Front, 0, layer - 1), Cell(size, Face.Front, 0, size - layer),
            Cell(size, Face.Top, size - 1, layer - 1), Cell(size, Face.Top, size - 1, size - layer),
        ];
        Assert.Equal(expected.Order(), changed.Order());
    }

    /// <summary>On an even cube's whole inner block both parity algorithms keep centres solved and edges paired.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void BlockParityAlgorithmsKeepTheReduction(int size)
    {
        var tables = new ReductionTables(size);
        foreach (var swap in new[] { false, true })
        {
            var cube = new CubeModel(size);
            var turns = new List<SliceTurn>();
            if (swap)
            {
                // Layers 2 to size / 2 are the inner layers of one half: for size 8, layers 2 to
                // 4.
                ParityAlgorithms.AppendEdgeSwap(size, 2, size / 2, turns);
            }
            else
            {
                ParityAlgorithms.AppendEdgeFlip(size, 2, size / 2, turns);
            }

            turns.ForEach(t => cube.Turn(t));
            Assert.True(CentreStage.IsDone(cube.Grids, size));
            Assert.True(EdgeStage.IsDone(cube.Grids, tables));
            // A solved cube would pass the two checks above, so this one proves that the algorithm
            // did something.
            Assert.False(cube.IsSolved);

            // The flip turns one edge over; the swap trades the up-front and up-back edges, with all else home.
            var upFront = cube.Grids[(int)Face.Front][1];
            Assert.Equal(swap ? (int)Face.Rear : (int)Face.Top, upFront);
        }
    }

    private static void AssertPure(StickerMap map, Orbit orbit, CycleTable table, int stickersPerPiece)
    {
        var size = map.Size;
        // The seed depends only on the size and the orbit's first place, so a failing trial comes
        // up again on the next run.
        var random = new Random(size * 31 + orbit.Places[0]);
        var moves = new List<OrbitMove>();
        for (var trial = 0; trial < 60; trial++)
        {
            var from = random.Next(Orbit.PlaceCount);
            // Adds 1 to PlaceCount - 1 steps and wraps round, so the target never equals the
            // start: from the last place, a draw of 0 leads to place 0.
            var to = (from + 1 + random.Next(Orbit.PlaceCount - 1)) % Orbit.PlaceCount;
            int third;
            // Draws again until the third place differs from both others, as a cycle needs three
            // distinct pieces.
            do
            {
                third = random.Next(Orbit.PlaceCount);
            }
            while (third == from || third == to);

            // The list is shared by the trials, so the previous cycle must be cleared or its moves
            // would be played again.
            moves.Clear();
            table.Write(from, to, third, moves);
            var cube = Labelled(size);
            foreach (var move in moves)
            {
                cube.Turn(orbit.Turn(move));
            }

            Assert.Equal(3 * stickersPerPiece, Changed(Labelled(size), cube).Count);
            var fromSticker = orbit.Places[from];
            var toSticker = orbit.Places[to];
            // The count alone would also accept the cycle run backwards. A label equals the
            // sticker's starting place, so finding the label of the start in the target cell
            // proves the direction.
            Assert.Equal(fromSticker, cube.Grids[(int)map.FaceOf(toSticker)][map.CellOf(toSticker)]);
        }
    }

    /// <summary>
    /// Compares with a solved cube, so a sticker counts as changed only if its colour differs.
    /// </summary>
    private static List<int> Changed(CubeModel cube) => Changed(new CubeModel(cube.Size), cube);

    private static List<int> Changed(CubeModel before, CubeModel after)
    {
        var changed = new List<int>();
        var area = before.Size * before.Size;
        for (var f = 0; f < 6; f++)
        {
            for (var i = 0; i < area; i++)
            {
                if (before.Grids[f][i] != after.Grids[f][i])
                {
                    // Cell 5 of face 2 on a size 4 cube is recorded as 2 * 16 + 5 = 37.
                    changed.Add(f * area + i);
                }
            }
        }

        return changed;
    }

    private static int Cell(int size, Face face, int row, int column) => (int)face * size * size + row * size + column;

    private static CubeModel Labelled(int size)
    {
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = Enumerable.Range(f * size * size, size * size).ToArray();
        }

        return new CubeModel(size, grids);
    }
}
