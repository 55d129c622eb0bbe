using Tarvo.Engine;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>
/// The game's own save file: continuing from it, writing the game in progress over it (on the save worker,
/// off the frame), counting the turns not yet in it, and deleting it when it is this game's to delete.
/// </summary>
public sealed class GameSaves
{
    private readonly GameManager game;

    // A manager made outside the game scene has a worker of its own; the scene hands over the run's.
    private SaveWorker saves = new();

    /// <summary>Turns landed (undo and redo included) since the game was started, continued or saved.</summary>
    public int unsavedTurns;

    /// <summary>How many of the unsaved turns the save under way holds.</summary>
    private int turnsInSave;

    private volatile string? ownSaveHash;

    public GameSaves(GameManager game) => this.game = game;

    /// <summary>The run's save worker, on which every game of the run queues its saves; before the first frame.</summary>
    public void UseWorker(SaveWorker saveWorker) => saves = saveWorker;

    /// <summary>Whether leaving now would lose turns: not after a win, which keeps no game.</summary>
    public bool HasUnsavedTurns => unsavedTurns > 0 && !game.gameOver;

    /// <summary>
    /// Takes over the saved game of the current size and difficulty. On failure the error panel says why and
    /// the caller starts a new game; the file is never changed.
    /// </summary>
    public bool Load()
    {
        var result = saves.Load(game.Size, game.Easy);
        if (!result.IsLoaded)
        {
            var notFound = result.Status == LoadGameStatus.NotFound;
            ShowLoadError(notFound
                ? Texts.Get(TextKey.SaveNotFound)
                : Texts.Get(TextKey.SaveCorrupt));
            return false;
        }

        // The reader has checked size, difficulty, grids and history against the chosen game.
        ApplyGameState(game, result.State);
        ownSaveHash = result.SaveHash;
        return true;
    }

    /// <summary>
    /// Writes the game in progress over the save file of its size and difficulty and waits for the disk; the
    /// session goes on unchanged. False when nothing was written, and always after a win (also one that the
    /// landed turn made): a solved game is not kept.
    /// </summary>
    public bool Save()
    {
        var pending = BeginSave();
        return pending != null && FinishSave(pending);
    }

    /// <summary>
    /// Starts a save that does not hold up the frame: the game as it stands now goes to the save worker, and
    /// <see cref="FinishSave"/> takes the outcome when <see cref="PendingSave.IsDone"/>. A turn, undo or redo
    /// still animating is landed first: its history entry and move count are already recorded, and the grids
    /// must agree with them. Null when nothing was started (a won game, a replay, a state not worth writing).
    /// </summary>
    public PendingSave? BeginSave()
    {
        game.sliceTurner?.FinishTurn();

        // A save holds whole moves: the rest of one under way (a typed Rw2 is four turns) lands first.
        game.sliceTurner?.FinishBegunMove();
        if (game.gameOver || game.replaying)
        {
            return null;
        }

        // The move list is an extra beside the save, written in step with it: failing to write it does not fail the save.
        var pending = saves.Begin(CreateGameState(game), game.Size, game.Easy,
            MovesFile.SaveLater(MovesFilePath, game.moves, game.undoRedoSupport.Groups(), game.Assists.ToMoves()), hash => ownSaveHash = hash);
        if (pending != null)
        {
            turnsInSave = unsavedTurns;
        }

        return pending;
    }

    /// <summary>Waits for a save begun here and takes its outcome: true when the file is written.</summary>
    public bool FinishSave(PendingSave pending)
    {
        if (!pending.Wait())
        {
            return false;
        }

        // Turns made while the save was on its way are still unsaved.
        unsavedTurns = Math.Max(0, unsavedTurns - turnsInSave);
        turnsInSave = 0;
        return true;
    }

    /// <summary>
    /// The <see cref="DataIO.SaveHash"/> of the save file that holds this game: the one it was continued from
    /// or the last one written during it (set on the save worker); null for a new game never saved. Only that
    /// file is this game's to delete at its win: another game of the size may be waiting in the slot.
    /// </summary>
    public string? OwnSaveHash => ownSaveHash;

    /// <summary>The move list beside the save file of this game's size and difficulty.</summary>
    public string MovesFilePath => MovesFile.PathFor(DataIO.SaveFilePath(game.Size, game.Easy));

    /// <summary>Deletes the save file of the size and difficulty when it is this game's (continued from it or
    /// saved during it); another game's save in the slot stays.</summary>
    public void DeleteOwnSave(int size, bool easy)
    {
        // A save still on its way is part of this game.
        saves.WaitForSaves();
        if (OwnSaveHash is { } hash)
        {
            DataIO.DeleteSaveFileIfItIs(size, easy, hash);
        }
    }

    /// <summary>The record of a session, referring to its live grids; the camera pose is the local one.</summary>
    internal static GameState CreateGameState(GameManager manager)
    {
        var camera = CameraTransform(manager);
        var history = manager.undoRedoSupport;
        return new GameState(manager.Size, manager.faceColorIndices, history.GetUndoRedoDataArray(), history.GetIndex(),
            camera.LocalPosition, camera.LocalEulerAngles, manager.Easy, manager.moveCount,
            manager.playtime);
    }

    /// <summary>Takes a loaded record over into a session. The record must come from <see cref="DataIO.LoadGame"/> of the
    /// session's size and difficulty.</summary>
    internal static void ApplyGameState(GameManager manager, GameState state)
    {
        manager.faceColorIndices = state.data;
        manager.undoRedoSupport.SetUndoRedoData(state.undos);
        manager.undoRedoSupport.SetIndex(state.undoIndex);
        var camera = CameraTransform(manager);
        camera.LocalPosition = state.GetCameraPosition();
        camera.LocalEulerAngles = state.GetCameraRotation();
        manager.moveCount = state.moveCount;
        manager.playtime = state.playtime;
    }

    /// <summary>The camera is the object that carries the camera movement; in the game scene that is the manager's own.</summary>
    private static Transform CameraTransform(GameManager manager) =>
        manager.GetComponent<CameraMovement>()?.Transform ?? manager.Transform;

    /// <summary>A scene built without the HUD (a bare test rig) just starts the new game.</summary>
    private void ShowLoadError(string message) => game.gameUI?.ShowErrorMessage(message);
}
