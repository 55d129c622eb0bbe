using System.Numerics;
using Tarvo.Cube.Solving;
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Play;

/// <summary>
/// Controller of the game scene: holds the session state, starts a new or continued game and runs the
/// play clock. The scene builder hands it the start request (size, difficulty, new or continued) before
/// the first frame. The rest is done by its collaborators, whose operations it offers to the scene: the
/// inspection countdown, the notation queue, the turn history, the save file, the win and the online score.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string CubeFaceLayerName = "TarvoFace";

    /// <summary>How far behind the cube an X-ray pick starts, so it meets the farthest face first.</summary>
    private const float XrayRayLength = 5000f;

    public CubeView generator = null!;
    public GameUI gameUI = null!;

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public GameSettings Settings { get; private set; } = null!;
    public CameraMovement camMovement = null!;
    public SliceTurner sliceTurner = null!;
    public UndoRedoSupport undoRedoSupport = null!;
    public int[][] faceColorIndices = Array.Empty<int[]>();
    public bool gameOver;
    public bool paused;
    public float playtime;
    public int moveCount;
    public int cubeFaceLayer;
    internal Camera _camera = null!;

    /// <summary>The scramble and the player's turns of this game, in the model's terms and in notation.</summary>
    public GameMoves moves = new();

    /// <summary>The seed this game's scramble was made from (drawn from the game's random numbers).</summary>
    public int scrambleSeed;

    /// <summary>
    /// True while the scene plays back a recorded solve: the replay sets the cube, the clock and the moves, and
    /// nothing of it is kept, saved, logged or submitted.
    /// </summary>
    public bool replaying;

    private readonly NotationQueue notation;
    private readonly TurnHistory history;
    private readonly GameSaves saves;
    private readonly WinKeeper win;
    private readonly OnlineScore score;
    private readonly StageSplits stages = new();

    public GameManager()
    {
        Help = new SolverHelp(this);
        notation = new NotationQueue(this);
        history = new TurnHistory(this);
        saves = new GameSaves(this);
        win = new WinKeeper(this, saves);
        score = new OnlineScore(this);
    }

    /// <summary>The run's save worker, solve-log queue and game services, on which every game of the run queues
    /// its saves, its win and its score; before the first frame.</summary>
    public void UseWorkers(SaveWorker saveWorker, SolveAppender solveQueue, GameServices gameServices)
    {
        saves.UseWorker(saveWorker);
        win.UseQueue(solveQueue);
        score.UseServices(gameServices);
    }

    /// <summary>Raised once, on the turn that solves the cube, after the records are kept.</summary>
    public event Action<GameManager>? GameWon
    {
        add => win.GameWon += value;
        remove => win.GameWon -= value;
    }

    /// <summary>Hint and Solve, worked out behind the game.</summary>
    public SolverHelp Help { get; }

    /// <summary>What has helped this game so far; a hint or the solver marks it assisted.</summary>
    public AssistTally Assists { get; } = new();

    /// <summary>Shows the next move of a solution from the cube as it stands.</summary>
    public void AskForHint() => Help.AskForHint();

    /// <summary>Plays a solution from the cube as it stands, as queued turns.</summary>
    public void AskForSolve() => Help.AskForSolve();

    /// <summary>True when the cube's grids are exactly these (a snapshot taken earlier); false for none.</summary>
    public bool CheckSameGrids(int[][]? grids)
    {
        if (grids == null || grids.Length != faceColorIndices.Length)
        {
            return false;
        }

        for (var f = 0; f < grids.Length; f++)
        {
            if (!grids[f].AsSpan().SequenceEqual(faceColorIndices[f]))
            {
                return false;
            }
        }

        return true;
    }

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
        sliceTurner = GetComponent<SliceTurner>()!;
        gameUI = GetComponent<GameUI>()!;
        cubeFaceLayer = Layers.GetMask(CubeFaceLayerName);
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
            var version = CubeScramble.VersionFor(Settings.ScrambleStyle, Easy);
            PrepareSolverTables(version);
            generator.ScrambleFromSeed(scrambleSeed, ScrambleCount(Size, Easy), scramble, version);
            moves.BeginNewGame(Size, Easy, scrambleSeed, version, scramble);
            Inspection.Begin(Settings.Inspection);
            if (!Easy)
            {
                score.AskForChallenge();
            }
        }
        else
        {
            moves.BeginContinued(Size, Easy);

            // The move list of a competition game is checked by making its scramble again; a player of that
            // style most likely saved one, so the tables come from the cache folder rather than a build.
            if (Settings.ScrambleStyle == ScrambleStyle.Competition)
            {
                PrepareSolverTables(CubeScramble.CompetitionVersion);
            }

            // The move list also says which of the save's turns make one move; without it each turn is one.
            if (MovesFile.TryLoad(MovesFilePath, moves, faceColorIndices, saves.OwnSaveHash, out var history, out var kept))
            {
                if (history != null)
                {
                    undoRedoSupport.SetGroups(history, Size);
                }

                // What helped before the save still counts: a game the solver helped keeps no record after a continue.
                if (kept != null)
                {
                    Assists.Restore(kept);
                }
            }

            scrambleSeed = moves.ScrambleSeed;
            if (!replaying)
            {
                stages.Begin(generator.Model, PlayTimeMs, newGame: false);
            }
        }
    }

    protected override void OnUpdate()
    {
        Help.Update();
        // The tip card covers the game like a pause does.
        if (!gameOver && !paused && !replaying && !AdManager.InterstitialShowing)
        {
            playtime += Inspection.SpendOnInspection(Time.DeltaTime);
            // The clock runs, shown or not; the countdown shows whole seconds.
            Platform.CountTime();
            if (IsInspecting)
            {
                Platform.ChangeDueIn(Inspection.inspectionTimeLeft - (MathF.Ceiling(Inspection.inspectionTimeLeft) - 1f));
            }
            else
            {
                gameUI.Status.TickClock();
            }
        }
    }

    public static int[][] CreateSolvedGrids(int size) => CubeModel.SolvedGrids(size);

    /// <summary>
    /// A competition scramble of a 2 × 2 or 3 × 3 solves a random position: the solver's tables are read from
    /// the cache folder (or built and kept there) by the first game that needs them.
    /// </summary>
    private void PrepareSolverTables(int version)
    {
        if (version != CubeScramble.CompetitionVersion)
        {
            return;
        }

        if (Size == 2)
        {
            TwoByTwoSolver.Shared(DataPaths.CachePath);
        }
        else if (Size == 3)
        {
            ThreeByThreeSolver.Shared(DataPaths.CachePath);
        }
    }

    /// Swaps the new game's own scramble for one a score server issued, before the first turn: the cube starts
    /// solved again and is scrambled from the server's seed by the generator it names.
    /// </summary>
    public void UseServerScramble(int seed, int generatorVersion)
    {
        faceColorIndices = CreateSolvedGrids(Size);
        scrambleSeed = seed;
        var scramble = new List<SliceTurn>();
        generator.ScrambleFromSeed(seed, ScrambleCount(Size, Easy), scramble, generatorVersion);
        moves.BeginNewGame(Size, Easy, seed, generatorVersion, scramble);
    }

    /// <summary>The score server's challenge this game's scramble came from; null for a game that stays on this computer.</summary>
    public ScrambleChallenge? Challenge => score.Challenge;

    /// <summary>
    /// What has helped this game so far, as the solve log keeps it and a score server sorts it: the tally, the
    /// X-ray however it was turned on, and whether the cube shows its centre marks.
    /// </summary>
    public SolveAssists AssistsSoFar() =>
        Assists.ToRecord(generator?.MarksCenterPieces == true) with { Xray = Assists.Xray || generator?.XrayUsed == true };

    /// <summary>True when each of the six grids holds a single colour, in whatever arrangement.</summary>
    public bool CheckWin() => CubeModel.IsSolvedGrids(faceColorIndices);

    /// <summary>The metric the player counts moves in; slice turns in a rig without settings.</summary>
    public MoveMetric MoveMetric => Settings?.MoveMetric ?? MoveMetric.Stm;

    /// <summary>
    /// The move counter the HUD shows: the moves as made in the player's metric. A replay, and a continued game
    /// whose moves were lost, count layer quarter turns as the save did.
    /// </summary>
    public int ShownMoveCount => replaying || !moves.HasScramble ? moveCount : moves.Counts.In(MoveMetric);

    /// <summary>The metric of <see cref="ShownMoveCount"/>; null for layer quarter turns.</summary>
    public MoveMetric? ShownMetric => replaying || !moves.HasScramble ? null : MoveMetric;

    /// <summary>Play time in whole milliseconds, the time stamp of a recorded turn.</summary>
    public long PlayTimeMs => (long)(playtime * 1000.0);

    /// <summary>The big cube's split times of this game so far.</summary>
    public StageSplits Stages => stages;

    /// <summary>Counts the stages afresh after turns made on the model alone (a scramble).</summary>
    public void BeginStages(CubeModel model)
    {
        if (!replaying)
        {
            stages.Begin(model, PlayTimeMs, IsNewGame);
        }
    }

    /// <summary>Every committed turn passes here, so a stage's first completion is noted at its play time.</summary>
    public void NoteStages(CubeModel model)
    {
        if (!replaying && !gameOver)
        {
            stages.AfterTurn(model, PlayTimeMs);
        }
    }

    /// <summary>The inspection countdown before a new game's clock.</summary>
    public Inspection Inspection { get; } = new();

    public bool IsInspecting => Inspection.IsInspecting;

    /// <summary>The clock starts now: the countdown ran out or the player turned.</summary>
    public void EndInspection() => Inspection.EndInspection();

    /// <summary>Every player turn, dragged, keyed or typed, passes here on its way into the history.</summary>
    public void UndoRedoAdd(UndoRedoData undoRedoData) => history.UndoRedoAdd(undoRedoData);

    /// <summary>The same with an entry the history lends, so a player's turn makes no garbage.</summary>
    public void UndoRedoAdd(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection) =>
        history.UndoRedoAdd(face, index, isSplitHorizontal, isPositiveDirection);

    /// <summary>The queue begins a move as made; its quarter turns follow through <see cref="UndoRedoAdd(UndoRedoData)"/>.</summary>
    public void BeginMove(MadeMove move) => history.BeginMove(move);

    /// <summary>True between a move's first quarter turn and its last, when the cube is between two moves' states.</summary>
    public bool MoveUnderWay => history.MoveUnderWay;

    /// <summary>Undo takes back one move as made. It first stops any queued moves; while a turn animates it is
    /// refused, as ever.</summary>
    public void Undo() => history.Undo();

    public void Redo() => history.Redo();

    /// <summary>Which face each letter names from the camera as it stands now.</summary>
    public ViewFrame CurrentViewFrame => notation.CurrentViewFrame;

    /// <summary>
    /// Checks a typed line whole and queues its turns as player turns, letters read from the current view (or
    /// from the view the turns already waiting will leave). Null when queued; otherwise why not and where, and
    /// nothing is queued.
    /// </summary>
    public NotationError? EnqueueNotation(string line) => notation.EnqueueNotation(line);

    /// <summary>One move, checked by the same rules as a typed line (a key press, say).</summary>
    public NotationError? Enqueue(NotationMove move) => EnqueueNotation(move.ToString());

    /// <summary>Drops the turns still waiting; one that animates finishes.</summary>
    public void CancelQueuedTurns() => notation.CancelQueuedTurns();

    /// <summary>
    /// Takes over the saved game of the current size and difficulty. On failure the error panel says why and
    /// the caller starts a new game; the file is never changed.
    /// </summary>
    public bool Load() => saves.Load();

    /// <summary>Writes the game in progress over its save file and waits for the disk; false when nothing was
    /// written, and always after a win: a solved game is not kept.</summary>
    public bool Save() => saves.Save();

    /// <summary>Starts a save that does not hold up the frame; null when nothing was started.</summary>
    public PendingSave? BeginSave() => saves.BeginSave();

    /// <summary>Waits for a save begun here and takes its outcome: true when the file is written.</summary>
    public bool FinishSave(PendingSave pending) => saves.FinishSave(pending);

    /// <summary>The hash of the save file that holds this game; null for a new game never saved.</summary>
    public string? OwnSaveHash => saves.OwnSaveHash;

    /// <summary>The move list beside the save file of this game's size and difficulty.</summary>
    public string MovesFilePath => saves.MovesFilePath;

    /// <summary>Whether leaving now would lose turns: not after a win, which keeps no game.</summary>
    public bool HasUnsavedTurns => saves.HasUnsavedTurns;

    /// <summary>Called at the end of every animated turn: the first solved state ends the game.</summary>
    public void MoveMade() => win.MoveMade();

    /// <summary>Hands the won game's record to the solve log, off the frame; the save goes once it is in.</summary>
    public void KeepSolve(SolveLog log, SolveRecord record) => win.KeepSolve(log, record);

    /// <summary>The won game's line on its way into the solve log; null before a win and where no log is kept.</summary>
    public PendingSolve? PendingSolve => win.PendingSolve;

    /// <summary>Whether the win's best time reached the preference file (false: a full or read-only disk).</summary>
    public bool RecordKept => win.RecordKept;

    /// <summary>Sends a won game on normal difficulty to the online service, signing in first when needed.</summary>
    public void SubmitScore() => score.SubmitScore();

    /// <summary>Sends the play time to the leaderboard of the size.</summary>
    public void SendToLeaderboard() => score.SendToLeaderboard();

    /// <summary>True from a sign-in asked for until its answer.</summary>
    public bool WaitingForAuth => score.mWaitingForAuth;

    public bool Raycast(Vector2 point) => Raycast(point, out _);

    /// <summary>Picks the cube under a screen point; with X-ray on, the face on the far side.</summary>
    public bool Raycast(Vector2 point, out RaycastHit hit)
    {
        var ray = _camera.ScreenPointToRay(point);
        if (generator.XrayEnabled)
        {
            ray = new Ray(ray.Origin + ray.Direction * XrayRayLength, -ray.Direction);
        }

        return Physics.Raycast(ray, out hit, float.PositiveInfinity, cubeFaceLayer);
    }
}
