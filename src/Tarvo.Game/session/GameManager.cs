using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Controller of the game scene: holds the session state, starts a new or continued game and runs the
/// play clock. The menu writes the three statics before it switches to this scene.
/// </summary>
public partial class GameManager : Behaviour
{
    public const string TarvoFaceLayerName = "TarvoFace";

    public static int tarvoSize = 3;
    public static bool isEasyDifficulty;
    public static bool isNewGame = true;

    public TarvoGenerator generator = null!;
    public CameraMovement camMovement = null!;
    public UndoRedoSupport undoRedoSupport = null!;
    public int[][] faceColorIndices = Array.Empty<int[]>();
    public bool gameOver;
    public bool paused;
    public float playtime;
    public int moveCount;
    public int tarvoFaceLayer;
    internal Camera _camera = null!;
    public bool mWaitingForAuth;

    /// <summary>Sizes outside 2 … 20 other than 50 and 100 are pulled into 2 … 20.</summary>
    public static int ClampSize(int size)
    {
        if (size == 50 || size == 100)
        {
            return size;
        }

        if (size <= 1)
        {
            size = 2;
        }

        return size > 20 ? 20 : size;
    }

    /// <summary>Scramble calls of a new game: ⌈N × 0.25⌉ on easy, max(10, 2N) on normal.</summary>
    public static int ScrambleCount(int size, bool easy) =>
        easy ? (int)MathF.Ceiling(size * 0.25f) : Math.Max(10, 2 * size);

    protected override void OnCreate()
    {
        tarvoSize = ClampSize(tarvoSize);
        undoRedoSupport = new UndoRedoSupport();
    }

    protected override void OnStart()
    {
        generator = GetComponent<TarvoGenerator>()!;
        camMovement = GetComponent<CameraMovement>()!;
        tarvoRotate = GetComponent<TarvoRotate>()!;
        gameUI = GetComponent<GameUI>()!;
        tarvoFaceLayer = Layers.GetMask(TarvoFaceLayerName);
        _camera = camMovement.cam;

        if (!isNewGame && !Load())
        {
            isNewGame = true;
        }

        if (isNewGame)
        {
            faceColorIndices = CreateSolvedGrids(tarvoSize);
            playtime = 0f;
            moveCount = 0;
        }

        camMovement.Init();
        generator.Init();

        if (isNewGame)
        {
            var count = ScrambleCount(tarvoSize, isEasyDifficulty);
            do
            {
                generator.Randomize(count);
            }
            while (CheckWin());
        }
    }

    protected override void OnUpdate()
    {
        if (!gameOver && !paused)
        {
            playtime += Time.DeltaTime;
        }
    }

    public static int[][] CreateSolvedGrids(int size)
    {
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = new int[size * size];
            Array.Fill(grids[f], f);
        }

        return grids;
    }

    /// <summary>True when each of the six grids holds a single colour, in whatever arrangement.</summary>
    public bool CheckWin()
    {
        foreach (var grid in faceColorIndices)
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

    public void UndoRedoAdd(UndoRedoData undoRedoData) => undoRedoSupport.Add(undoRedoData);

    /// <summary>Records a player's turn in an entry the history lends, so a turn makes no garbage.</summary>
    public void UndoRedoAdd(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection) =>
        undoRedoSupport.Add(undoRedoSupport.Rent(face, index, isSplitHorizontal, isPositiveDirection));
}
