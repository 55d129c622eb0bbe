/*
 * Carries a played session through a save file into a second, separately started scene and checks
 * that everything the player would notice survives. CreateGameState takes the state from the first
 * GameManager, the worker writes and reloads it, and ApplyGameState puts it into the second.
 * StartScene builds each session on its own engine, so the two share nothing but the saved game.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>A running game scene saved and taken over by a fresh one, through the two DataIO helpers.</summary>
public sealed class SessionTransferTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();

    public void Dispose() => home.Dispose();

    private static GameManager StartScene(int size, bool easy)
    {
        var engine = new GameEngine();
        var app = new TestSaves().Register(engine);
        // Easy mode is set before the new game starts, so that the game is created with it.
        if (easy)
        {
            app.Settings.PlayEasyThisRun();
        }

        app.StartNewGame(size);
        // One frame has to pass before the scene's camera object, which holds the GameManager, is
        // looked up.
        new HeadlessHost(engine).Step();
        return engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
    }

    [Fact]
    public void AFreshSessionTakesOverGridsHistoryWithRedoCameraMovesAndClock()
    {
        var played = StartScene(4, easy: true);
        played.undoRedoSupport.Add(new UndoRedoData(Face.Front, 1, true, true));
        played.undoRedoSupport.Add(new UndoRedoData(Face.Top, 3, false, false));
        played.undoRedoSupport.Add(new UndoRedoData(Face.Right, 0, true, false));
        // Three entries and one undo leave the index at 2, with the Right turn waiting as a redo.
        played.undoRedoSupport.Undo();
        played.moveCount = 17;
        // The fraction is 41/64, which a float holds exactly, so the clock can be compared without
        // a tolerance.
        played.playtime = 83.640625f;
        var camera = played.GetComponent<CameraMovement>()!.Transform;
        camera.LocalPosition = new Vector3(3.5f, 7.25f, -9.75f);
        camera.LocalEulerAngles = new Vector3(30f, 210f, 0f);
        // The pose is read back from the transform, so the comparison uses the angles it reports
        // and not the ones assigned.
        var pose = (camera.LocalPosition, camera.LocalEulerAngles);
        // Copied row by row because the saved state shares the live arrays, as the Same assertion
        // below shows; a plain reference would not be an independent record.
        var grids = played.faceColorIndices.Select(g => g.ToArray()).ToArray();

        var saved = GameSaves.CreateGameState(played);
        Assert.Same(played.faceColorIndices, saved.data);
        Assert.Equal(4, saved.size);
        Assert.True(saved.isEasyDifficulty);
        Assert.True(saves.Worker.Save(saved));

        var fresh = StartScene(4, easy: true);
        var result = saves.Worker.Load(4, true);
        Assert.True(result.IsLoaded);
        GameSaves.ApplyGameState(fresh, result.State);

        Assert.Equal(grids, fresh.faceColorIndices);
        Assert.Equal(2, fresh.undoRedoSupport.GetIndex());
        Assert.Equal(SaveFiles.Describe(played.undoRedoSupport.GetUndoRedoDataArray()),
            SaveFiles.Describe(fresh.undoRedoSupport.GetUndoRedoDataArray()));
        // Redo moves the index, so it comes after the checks on index and history.
        Assert.Equal("Right/0/True/False", SaveFiles.Describe([fresh.undoRedoSupport.Redo()!])[0]);
        var freshCamera = fresh.GetComponent<CameraMovement>()!.Transform;
        Assert.Equal(pose.LocalPosition, freshCamera.LocalPosition);
        Assert.True(Vector3.Distance(pose.LocalEulerAngles, freshCamera.LocalEulerAngles) < 1e-3f);
        Assert.Equal(17, fresh.moveCount);
        Assert.Equal(83.640625f, fresh.playtime);
        Assert.True(fresh.Easy);
        Assert.False(fresh.gameOver);
    }
}
