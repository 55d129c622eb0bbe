using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>
/// Controller of the game scene: holds the session state, starts a new or continued game and runs the
/// play clock. The scene builder hands it the start request (size, difficulty, new or continued) before
/// the first frame.
/// </summary>
public partial class GameManager : Behaviour
{
    public const string TarvoFaceLayerName = "TarvoFace";

    public CubeView generator = null!;

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public GameSettings Settings { get; private set; } = null!;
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

    /// <summary>The scramble and the player's turns of this game, in the model's terms and in notation.</summary>
    public GameMoves moves = new();

    /// <summary>The seed this game's scramble was made from (drawn from the game's random numbers).</summary>
    public int scrambleSeed;

    /// <summary>
    /// True while the scene plays back a recorded solve: the replay sets the cube, the clock and the moves, and
    /// nothing of it is kept, saved, logged or submitted.
    /// </summary>
    public bool replaying;

    /// <summary>Raised once, on the turn that solves the cube, after the records are kept.</summary>
    public event Action<GameManager>? GameWon;

    /// <summary>Sizes outside 2 … 20 other than 50 and 100 are pulled into 2 … 20.</summary>
    public static int ClampSize(int size) => CubeSizes.Clamp(size);

    /// <summary>Scramble calls of a new game: ⌈N × 0.25⌉ on easy, max(10, 2N) on normal.</summary>
    public static int ScrambleCount(int size, bool easy) => CubeScramble.RoundCount(size, easy);

    /// <summary>The cube size of this game, pulled into the sizes the game has.</summary>
    public int Size { get; private set; } = 3;

    /// <summary>The difficulty of this game; with the size it names the save file and the records.</summary>
    public bool Easy { get; private set; }

    /// <summary>True for a new game; false while continuing, and turned true when the save could not be read.</summary>
    public bool IsNewGame { get; private set; } = true;

    public void UseSettings(GameSettings settings) => Settings = settings;

    /// <summary>Takes the game the scene was asked to start, its size already pulled into range by the scene
    /// builder; before the camera and the cube are made.</summary>
    public void UseStart(StartRequest start)
    {
        Size = start.Size;
        Easy = start.Easy;
        IsNewGame = start.NewGame;
        moves = new GameMoves(Size);
    }

    protected override void OnCreate()
    {
        undoRedoSupport = new UndoRedoSupport();
        moves = new GameMoves(Size);
    }

    protected override void OnStart()
    {
        generator = GetComponent<CubeView>()!;
        camMovement = GetComponent<CameraMovement>()!;
        tarvoRotate = GetComponent<SliceTurner>()!;
        gameUI = GetComponent<GameUI>()!;
        tarvoFaceLayer = Layers.GetMask(TarvoFaceLayerName);
        _camera = camMovement.cam;

        if (!IsNewGame && !Load())
        {
            IsNewGame = true;
        }

        if (IsNewGame)
        {
            faceColorIndices = CreateSolvedGrids(Size);
            playtime = 0f;
            moveCount = 0;
        }

        camMovement.Init();
        generator.Init();

        if (IsNewGame && !replaying)
        {
            // One draw from the game's random numbers; the scramble itself comes from the seed alone.
            scrambleSeed = GameRandom.Range(0, int.MaxValue);
            var scramble = new List<SliceTurn>();
            generator.ScrambleFromSeed(scrambleSeed, ScrambleCount(Size, Easy), scramble);
            moves.BeginNewGame(Size, Easy, scrambleSeed, CubeScramble.GeneratorVersion, scramble);
            inspectionTimeLeft = Settings.Inspection ? InspectionSeconds : 0f;
        }
        else
        {
            moves.BeginContinued(Size, Easy);
            MovesFile.TryLoad(MovesFilePath, moves, faceColorIndices, ownSaveHash);
            scrambleSeed = moves.ScrambleSeed;
        }
    }

    protected override void OnUpdate()
    {
        // The tip card covers the game like a pause does.
        if (!gameOver && !paused && !replaying && !AdManager.InterstitialShowing)
        {
            playtime += SpendOnInspection(Time.DeltaTime);
            // The clock runs, shown or not; the countdown shows whole seconds.
            Platform.CountTime();
            if (IsInspecting)
            {
                Platform.ChangeDueIn(inspectionTimeLeft - (MathF.Ceiling(inspectionTimeLeft) - 1f));
            }
        }
    }

    public static int[][] CreateSolvedGrids(int size) => CubeModel.SolvedGrids(size);

    /// <summary>True when each of the six grids holds a single colour, in whatever arrangement.</summary>
    public bool CheckWin() => CubeModel.IsSolvedGrids(faceColorIndices);

    /// <summary>Play time in whole milliseconds, the time stamp of a recorded turn.</summary>
    public long PlayTimeMs => (long)(playtime * 1000.0);

    /// <summary>Every player turn, dragged, keyed or typed, passes here on its way into the history.</summary>
    public void UndoRedoAdd(UndoRedoData undoRedoData)
    {
        EndInspection();
        undoRedoSupport.Add(undoRedoData);
        moves.Record(undoRedoData.ToSliceTurn(), PlayTimeMs);
    }

    /// <summary>The same with an entry the history lends, so a player's turn makes no garbage.</summary>
    public void UndoRedoAdd(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection) =>
        UndoRedoAdd(undoRedoSupport.Rent(face, index, isSplitHorizontal, isPositiveDirection));
}
