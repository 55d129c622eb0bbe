using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Playing;

/// <summary>A started game scene in the headless host, with helpers to find stickers on screen.</summary>
public sealed class GameSceneFixture
{
    private GameSceneFixture(HeadlessHost host, GameManager manager, TestSaves? saves = null)
    {
        Saves = saves ?? new TestSaves();
        Host = host;
        Manager = manager;
    }

    public HeadlessHost Host { get; }

    /// <summary>The run's save worker, whose disk the test may swap.</summary>
    public TestSaves Saves { get; }

    public GameManager Manager { get; }

    public SliceTurner Rotate => Manager.sliceTurner;

    public CameraMovement Camera => Manager.camMovement;

    public int Size => Manager.Size;

    public static GameSceneFixture Start(int size, int seed = 1, bool easy = false, TestSaves? saves = null)
    {
        GameRandom.Seed(seed);
        var engine = new GameEngine();
        saves ??= new TestSaves();
        var app = saves.Register(engine);
        if (easy)
        {
            app.Settings.PlayEasyThisRun();
        }

        app.StartNewGame(size);

        var host = new HeadlessHost(engine);
        host.Step();
        var manager = engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        return new GameSceneFixture(host, manager, saves);
    }

    /// <summary>A game scene started some other way (a continued game, say).</summary>
    public static GameSceneFixture Wrap(HeadlessHost host, GameManager manager) => new(host, manager);

    /// <summary>The saved game of a size continued, as the menu's continue button does.</summary>
    public static GameSceneFixture Continue(int size)
    {
        var engine = new GameEngine();
        var saves = new TestSaves();
        saves.Register(engine).ContinueGame(size);
        var host = new HeadlessHost(engine);
        host.Step();
        return new GameSceneFixture(host, engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!, saves);
    }

    /// <summary>Drags across a sticker by <paramref name="by"/> pixels and lets the turn it starts land.</summary>
    public void DragSticker(Face face, int row, int column, Vector2 by)
    {
        var start = ScreenOf(StickerCentre(face, row, column));
        Host.Drag(start, start + by, 4);
        FinishTurn();
        Host.Step();
    }

    /// <summary>Centre of sticker (row, column) of a face, from the face frames.</summary>
    public Vector3 StickerCentre(Face face, int row, int column) => CubeFrames.StickerCentre(Size, face, row, column);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Manager._camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts the camera on the other side of the cube so Rear, Left and Bottom face it.</summary>
    public void LookFromBehind()
    {
        var t = Manager._camera.Transform;
        t.Position = -t.Position;
        t.Rotation = Rotations.LookRotation(-t.Position, Vector3.UnitY);
    }

    public int[][] CopyGrids() => Manager.faceColorIndices.Select(g => (int[])g.Clone()).ToArray();

    /// <summary>Steps until the running turn has landed; returns the frames it took.</summary>
    public int FinishTurn(int limit = 200)
    {
        var frames = 0;
        while (Rotate.MakingMove && frames < limit)
        {
            Host.Step();
            frames++;
        }

        return frames;
    }
}
