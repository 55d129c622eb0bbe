namespace Tarvo.Cube;

/// <summary>
/// The cube's logical state without any scene: six sticker grids of N × N colour indices and the quarter
/// turn of one slice. The game's mesh code turns its grids through this; the notation,
/// replays and the server use it directly. A turn allocates nothing.
/// </summary>
public sealed partial class CubeModel
{
    private readonly int sizeMinusOne;
    private readonly FaceSplitData[] splits = new FaceSplitData[6];
    private readonly int[] rotatedGrid;
    private int[][] grids;

    /// <summary>A solved cube: every cell of grid f holds f.</summary>
    public CubeModel(int size)
        : this(size, SolvedGrids(size))
    {
    }

    /// <summary>A model over grids the caller owns; turns write into those very arrays.</summary>
    public CubeModel(int size, int[][] grids)
    {
        if (size < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A cube has at least one layer.");
        }

        Size = size;
        sizeMinusOne = size - 1;
        CachedLine = new int[size];
        rotatedGrid = new int[size * size];
        this.grids = CheckShape(size, grids);
    }

    public int Size { get; }

    /// <summary>The six grids in Face order; cell r × N + c is row r (0 at the face's top) and column c.</summary>
    public int[][] Grids => grids;

    /// <summary>What the last described turn does to each face, in Face order.</summary>
    public ReadOnlySpan<FaceSplitData> Splits => splits;

    /// <summary>True when each grid holds a single colour, in whatever arrangement.</summary>
    public bool IsSolved => IsSolvedGrids(grids);

    /// <summary>True when each of the six grids holds a single colour, in whatever arrangement.</summary>
    public static bool IsSolvedGrids(int[][] faces)
    {
        foreach (var grid in faces)
        {
            var first = grid[0];
            for (var i = 1; i < grid.Length; i++)
            {
                if (grid[i] != first)
                {
                    return false;
                }
            }
        }

        return true;
    }

    public static int[][] SolvedGrids(int size)
    {
        var solved = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            solved[f] = new int[size * size];
            Array.Fill(solved[f], f);
        }

        return solved;
    }

    /// <summary>Turns these grids from now on (a continued game brings its own arrays).</summary>
    public void Bind(int[][] newGrids) => grids = CheckShape(Size, newGrids);

    public void ResetToSolved()
    {
        for (var f = 0; f < 6; f++)
        {
            Array.Fill(grids[f], f);
        }
    }

    public int[][] CopyGrids()
    {
        var copy = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            copy[f] = (int[])grids[f].Clone();
        }

        return copy;
    }

    /// <summary>True when every cell equals that of the other grids.</summary>
    public bool SameGrids(int[][] other)
    {
        if (other.Length != 6)
        {
            return false;
        }

        for (var f = 0; f < 6; f++)
        {
            if (!grids[f].AsSpan().SequenceEqual(other[f]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Applies one quarter turn. A turn named by Rear, Left or Bottom, or with an index off the cube, changes
    /// nothing and returns false.
    /// </summary>
    public bool Turn(SliceTurn turn)
    {
        if (!turn.FitsSize(Size))
        {
            return false;
        }

        DescribeTurn(turn);
        return ApplySplits();
    }

    /// <summary>Writes what the turn does to each face into <see cref="Splits"/> without changing the grids.</summary>
    public void DescribeTurn(SliceTurn turn)
    {
        for (var target = Face.Front; target <= Face.Top; target++)
        {
            splits[(int)target] = HowToSplitFace(target, turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection);
        }
    }

    /// <summary>Lets a caller that keeps its own per-face records hand them over before applying them.</summary>
    public void SetSplit(Face face, FaceSplitData split) => splits[(int)face] = split;

    private static int[][] CheckShape(int size, int[][] candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (candidate.Length != 6)
        {
            throw new ArgumentException("A cube has six grids.", nameof(candidate));
        }

        foreach (var grid in candidate)
        {
            if (grid is null || grid.Length != size * size)
            {
                throw new ArgumentException($"Every grid of a cube of size {size} holds {size * size} cells.", nameof(candidate));
            }
        }

        return candidate;
    }
}
