using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Hud;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Hud;

/// <summary>The real game scene with its HUD in the headless host, pressed the way a player presses it.</summary>
internal sealed class HudGame
{
    private HudGame(HeadlessHost host, GameManager manager, TestSaves saves)
    {
        Saves = saves;
        Host = host;
        Manager = manager;
        Ui = manager.GetComponent<GameUI>()!;
    }

    public HeadlessHost Host { get; }

    /// <summary>The run's save worker, whose disk the test may swap.</summary>
    public TestSaves Saves { get; }

    public GameManager Manager { get; }

    public GameUI Ui { get; }

    public GameUIElementsPlacer Placer => Ui.gameMenu.GetComponent<GameUIElementsPlacer>()!;

    public Transform CameraTransform => Manager.camMovement.Transform;

    /// <summary>The save file of this game's size and difficulty.</summary>
    public string SaveFile => DataIO.SaveFilePath(Manager.Size, Manager.Easy);

    /// <summary>Steps through the loading overlay until the menu scene is active; false if it never comes.</summary>
    public bool ReachesTheMenu(int frames = 300)
    {
        for (var i = 0; i < frames && Host.Engine.ActiveScene.Index != MenuScene.Index; i++)
        {
            Host.Step();
        }

        return Host.Engine.ActiveScene.Index == MenuScene.Index;
    }

    public static HudGame Start(int size = 3, bool continueSaved = false, int seed = 1, float frameTime = 1f / 60f,
        int width = 1280, int height = 720, bool easy = false, TestSaves? saves = null)
    {
        GameRandom.Seed(seed);
        var engine = new GameEngine();
        saves ??= new TestSaves();
        var app = saves.Register(engine);
        if (easy)
        {
            app.Settings.PlayEasyThisRun();
        }

        if (continueSaved)
        {
            app.ContinueGame(size);
        }
        else
        {
            app.StartNewGame(size);
        }

        var host = new HeadlessHost(engine, width, height, frameTime);
        host.Step();
        var manager = engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        return new HudGame(host, manager, saves);
    }

    /// <summary>The game scene playing a recorded solve back.</summary>
    public static HudGame StartReplay(SolveReplay replay, float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        var engine = new GameEngine();
        var saves = new TestSaves();
        saves.Register(engine).StartReplay(replay);
        var host = new HeadlessHost(engine, width, height, frameTime);
        host.Step();
        return new HudGame(host, engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!, saves);
    }

    /// <summary>The part of element k that shows and takes the pointer.</summary>
    public RectTransform ElementFace(int element) =>
        Placer.uiElements[element].Transform.Children[0].SceneObject.GetComponent<RectTransform>()!;

    public void ClickElement(int element) => Click(ElementFace(element));

    /// <summary>A button of a panel by its object name, e.g. ("PauseMenu", "Save").</summary>
    public RectTransform Control(string panel, string name)
    {
        var root = Host.Engine.ActiveScene.Find(panel)!;
        var found = Walk(root.Transform).First(t => t.SceneObject.Name == name);
        return found.SceneObject.GetComponent<RectTransform>()!;
    }

    public void Click(string panel, string name) => Click(Control(panel, name));

    /// <summary>Presses and lets go on the middle of a control, one frame each; the click lands on the second.</summary>
    public void Click(RectTransform control)
    {
        var centre = control.ScreenRect.Center;
        Assert.True(control.SceneObject.ActiveInHierarchy, control.SceneObject.Name + " is not shown");
        Host.Press(centre);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public void Press(RectTransform control, int finger = 0) => Host.Press(control.ScreenRect.Center, finger);

    /// <summary>Drags across the middle sticker of the front face: one slice turn, played to its end.</summary>
    public void TurnFrontRow(float dx = 150f)
    {
        // Far enough from any earlier press that it cannot count as a double tap, which orbits instead.
        Host.Step(20);
        var moves = Manager.moveCount;
        var size = Manager.Size;
        var world = CubeFrames.StickerCentre(size, Face.Front, size / 2, size / 2);
        var p = Manager._camera.WorldToScreenPoint(world);
        var start = new Vector2(p.X, p.Y);
        Host.Drag(start, start + new Vector2(dx, 0f), 3);
        FinishTurn();
        Assert.Equal(moves + 1, Manager.moveCount);
    }

    public void FinishTurn()
    {
        for (var i = 0; i < 200 && Manager.sliceTurner.MakingMove; i++)
        {
            Host.Step();
        }

        Assert.False(Manager.sliceTurner.MakingMove);
    }

    public int[][] CopyGrids() => Manager.faceColorIndices.Select(g => (int[])g.Clone()).ToArray();

    private static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var child in t.Children)
        {
            foreach (var inner in Walk(child))
            {
                yield return inner;
            }
        }
    }
}
