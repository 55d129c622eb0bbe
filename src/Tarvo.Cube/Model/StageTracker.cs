namespace Tarvo.Cube;

/// <summary>
/// Whether a big cube's centres are solved and its edges paired, kept up to date turn by turn without a scan.
/// Every sticker that is no corner belongs to a group: a face's centre block, or one side of one edge (the
/// N − 2 stickers of a face's border between two corners). A group is done when it holds one colour, and the
/// tracker keeps a count of each colour in each group and of the groups done. A turn moves four lines; the
/// middle of each line stays in one group and lands in one group, so its colours move between groups as a
/// whole, and only the line's two ends move singly. A face turning with an outer slice keeps its centre block
/// and only hands its four edge sides round, so it costs no more than the lines.
/// </summary>
public sealed class StageTracker
{
    private const int Colors = 6;
    private const int CentreGroups = 6;
    private const int EdgeGroups = 24;

    private readonly int n;
    private readonly int centreSize;
    private readonly int edgeSize;

    // Group of each cell of each face; -1 for the corners, which no stage looks at.
    private readonly int[][] groupOf;

    // counts[group * Colors + colour]
    private readonly int[] counts = new int[(CentreGroups + EdgeGroups) * Colors];
    private readonly int[] lineColors = new int[Colors];
    private readonly int[] rotated = new int[4 * Colors];
    private int centresDone;
    private int edgesDone;

    /// <summary>A tracker of a cube of this size, counted from the grids as they stand.</summary>
    public StageTracker(int size, int[][] grids)
    {
        if (size < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A cube without centres has no stages.");
        }

        n = size;
        centreSize = (size - 2) * (size - 2);
        edgeSize = size - 2;
        groupOf = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            var groups = new int[size * size];
            for (var r = 0; r < size; r++)
            {
                for (var c = 0; c < size; c++)
                {
                    groups[r * size + c] = GroupOfCell(f, r, c);
                }
            }

            groupOf[f] = groups;
        }

        Recount(grids);
    }

    /// <summary>False when a sticker holds no face colour (0 to 5), as a test's numbered stickers do: such a
    /// cube has no stages, and turns are not counted.</summary>
    public bool Counting { get; private set; }

    /// <summary>Every face's centre block is of one colour.</summary>
    public bool CentresSolved => Counting && centresDone == CentreGroups;

    /// <summary>Every edge is paired: both its sides are each of one colour.</summary>
    public bool EdgesPaired => Counting && edgesDone == EdgeGroups;

    /// <summary>Centres solved and edges paired together.</summary>
    public bool Reduced => CentresSolved && EdgesPaired;

    /// <summary>Whether the stage holds now.</summary>
    public bool Holds(SolveStage stage) => stage switch
    {
        SolveStage.Centres => CentresSolved,
        SolveStage.Edges => EdgesPaired,
        _ => Reduced,
    };

    /// <summary>Counts every group again from the grids: for a cube set by other means than turns (a
    /// scramble played on the model alone, a continued game).</summary>
    public void Recount(int[][] grids)
    {
        Array.Clear(counts);
        Counting = false;
        for (var f = 0; f < 6; f++)
        {
            var grid = grids[f];
            var groups = groupOf[f];
            for (var i = 0; i < grid.Length; i++)
            {
                if ((uint)grid[i] >= Colors)
                {
                    return;
                }

                if (groups[i] >= 0)
                {
                    counts[groups[i] * Colors + grid[i]]++;
                }
            }
        }

        Counting = true;

        centresDone = 0;
        edgesDone = 0;
        for (var g = 0; g < CentreGroups + EdgeGroups; g++)
        {
            for (var colour = 0; colour < Colors; colour++)
            {
                if (counts[g * Colors + colour] == SizeOf(g))
                {
                    Done(g, 1);
                }
            }
        }
    }

    /// <summary>
    /// Takes the turn the model has just applied, as its <see cref="CubeModel.Splits"/> describe it, reading
    /// only the four lines it moved.
    /// </summary>
    public void AfterTurn(CubeModel model)
    {
        if (!Counting)
        {
            return;
        }

        var splits = model.Splits;
        var grids = model.Grids;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = splits[(int)f];
            switch (split.splitType)
            {
                case FaceSplitType.WholeFace:
                    HandRoundEdges((int)f, split.isPositiveDirection);
                    break;
                case FaceSplitType.Row:
                case FaceSplitType.Column:
                    var from = model.FindPrecessorForFace(f);
                    MoveLine(grids[(int)f], (int)f, split, (int)from, splits[(int)from]);
                    break;
            }
        }
    }

    /// <summary>The line now on face <paramref name="to"/> came from face <paramref name="from"/>: its middle
    /// leaves one group for another whole, its ends one cell each.</summary>
    private void MoveLine(int[] grid, int to, FaceSplitData toSplit, int from, FaceSplitData fromSplit)
    {
        var toGroups = groupOf[to];
        var fromGroups = groupOf[from];
        var last = n - 1;
        var reverse = toSplit.isPositiveDirection != fromSplit.isPositiveDirection;

        // The middle's colours, counted into four banks in turn so that a run of one colour does not wait on
        // its own last count.
        Span<int> banks = stackalloc int[4 * Colors];
        if (toSplit.splitType == FaceSplitType.Row)
        {
            var start = toSplit.splitIndex * n;
            CountRun(grid, start + 1, start + last, 1, banks);
        }
        else
        {
            CountRun(grid, n + toSplit.splitIndex, last * n, n, banks);
        }

        for (var colour = 0; colour < Colors; colour++)
        {
            lineColors[colour] = banks[colour] + banks[Colors + colour] + banks[2 * Colors + colour] + banks[3 * Colors + colour];
        }

        var middleTo = toGroups[Cell(toSplit, 1)];
        var middleFrom = fromGroups[Cell(fromSplit, 1)];
        if (middleTo != middleFrom)
        {
            for (var colour = 0; colour < Colors; colour++)
            {
                if (lineColors[colour] != 0)
                {
                    Add(middleFrom, colour, -lineColors[colour]);
                    Add(middleTo, colour, lineColors[colour]);
                }
            }
        }

        // The ends: element k of this line came from element k (or N − 1 − k) of the other.
        MoveCell(grid, toGroups, Cell(toSplit, 0), fromGroups[Cell(fromSplit, reverse ? last : 0)]);
        MoveCell(grid, toGroups, Cell(toSplit, last), fromGroups[Cell(fromSplit, reverse ? 0 : last)]);
    }

    private static void CountRun(int[] grid, int from, int to, int step, Span<int> banks)
    {
        var i = from;
        var step4 = 4 * step;
        for (; i + 3 * step < to; i += step4)
        {
            banks[grid[i]]++;
            banks[Colors + grid[i + step]]++;
            banks[2 * Colors + grid[i + 2 * step]]++;
            banks[3 * Colors + grid[i + 3 * step]]++;
        }

        for (; i < to; i += step)
        {
            banks[grid[i]]++;
        }
    }

    private void MoveCell(int[] grid, int[] toGroups, int cell, int fromGroup)
    {
        var toGroup = toGroups[cell];
        if (toGroup != fromGroup)
        {
            var colour = grid[cell];
            if (fromGroup >= 0)
            {
                Add(fromGroup, colour, -1);
            }

            if (toGroup >= 0)
            {
                Add(toGroup, colour, 1);
            }
        }
    }

    /// <summary>A face turning in its own plane keeps its centre block and carries each edge side to the next:
    /// clockwise (positive) top to right to bottom to left.</summary>
    private void HandRoundEdges(int face, bool positive)
    {
        var first = CentreGroups + face * 4;
        Array.Copy(counts, first * Colors, rotated, 0, 4 * Colors);
        for (var side = 0; side < 4; side++)
        {
            var target = positive ? (side + 1) % 4 : (side + 3) % 4;
            Array.Copy(rotated, side * Colors, counts, (first + target) * Colors, Colors);
        }
    }

    private void Add(int group, int colour, int by)
    {
        var at = group * Colors + colour;
        var size = SizeOf(group);
        var before = counts[at];
        var after = before + by;
        counts[at] = after;
        if (before == size)
        {
            Done(group, -1);
        }
        else if (after == size)
        {
            Done(group, 1);
        }
    }

    private void Done(int group, int by)
    {
        if (group < CentreGroups)
        {
            centresDone += by;
        }
        else
        {
            edgesDone += by;
        }
    }

    private int SizeOf(int group) => group < CentreGroups ? centreSize : edgeSize;

    /// <summary>The grid cell of element k of a moving line, as the model walks it: a row left to right, a
    /// column bottom to top.</summary>
    private int Cell(FaceSplitData split, int k) =>
        split.splitType == FaceSplitType.Column ? (n - 1 - k) * n + split.splitIndex : split.splitIndex * n + k;

    private int GroupOfCell(int face, int r, int c)
    {
        var last = n - 1;
        var onRowEdge = r == 0 || r == last;
        var onColumnEdge = c == 0 || c == last;
        if (onRowEdge && onColumnEdge)
        {
            return -1;
        }

        if (!onRowEdge && !onColumnEdge)
        {
            return face;
        }

        // Sides counted clockwise from the top, as a face turn hands them round.
        var side = r == 0 ? 0 : c == last ? 1 : r == last ? 2 : 3;
        return CentreGroups + face * 4 + side;
    }
}
