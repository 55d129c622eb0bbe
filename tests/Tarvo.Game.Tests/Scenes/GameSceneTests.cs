/*
 * Runs the real game scene on a headless host and checks what a new game sets up: cube, session
 * counters, texture, camera, touch targets and play clock. Start registers a fresh engine, asks
 * for a new game and steps one frame, after which the GameManager can be found on the main camera.
 * Tests then read or change that manager and step further frames by hand, so time advances just as
 * far as they ask.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Scenes;

public sealed class GameSceneTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Set by Start and null until then; kept so that a test can ask the same running game for a
    /// second one.
    /// </summary>
    private TarvoContext app = null!;

    private (HeadlessHost Host, GameManager Manager) Start(int size)
    {
        var engine = new GameEngine();
        app = new TestSaves().Register(engine);
        app.StartNewGame(size);
        var host = new HeadlessHost(engine);
        host.Step();
        var manager = engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        return (host, manager);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(100)]
    public void ANewGameStartsScrambledWithAFreshSession(int size)
    {
        var (_, manager) = Start(size);
        Assert.Equal(size, manager.Size);
        Assert.False(manager.CheckWin());
        Assert.Equal(0, manager.moveCount);
        Assert.Equal(0, manager.undoRedoSupport.GetIndex());
        Assert.Equal(0, manager.undoRedoSupport.Count);
        Assert.False(manager.gameOver);
        Assert.Equal(size, PreferenceStore.GetInt(PreferenceKeys.LatestCubeSize));

        var texture = manager.generator.ColorTexture;
        // The texture has room for six size-by-size grids, three across and two down: size 5 gives
        // 15 by 10.
        Assert.Equal((3 * size, 2 * size), (texture.Width, texture.Height));
        Assert.Equal(new Vector2(size, size), manager.generator.CubeMaterial.MainTextureScale);
        // Four corners for each of six faces. The same count is expected at size 100, so the mesh
        // does not grow with the cube; the stickers come from the texture.
        Assert.Equal(24, manager.generator.WholeCube.VertexCount);
    }

    [Fact]
    public void TheCameraBacksAwayAlongItsViewAxisAndSeesFrontRightAndTop()
    {
        var (_, manager) = Start(3);
        var camera = manager._camera;
        Assert.Equal(3 * CameraMovement.StartDistanceFactor, camera.Transform.Position.Length(), 3);
        // The cube is centred on the origin, so the negated position points at its centre. A dot
        // product above 0.9999 allows the view axis to be off by less than one degree.
        var toCentre = Vector3.Normalize(-camera.Transform.Position);
        Assert.True(Vector3.Dot(toCentre, camera.Transform.Forward) > 0.9999f);
        // The outward normals of Front (−z), Right (+x) and Top (+y) face the camera.
        foreach (var normal in new[] { -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY })
        {
            // The dot product with an axis normal is the camera's coordinate along that axis. A
            // cube of size 3 reaches 1.5 from its centre, so a larger value puts the camera
            // outside that face's plane, where the face can be seen.
            Assert.True(Vector3.Dot(normal, camera.Transform.Position) > 1.5f, $"{normal} is not in view");
        }
    }

    [Fact]
    public void APressOnAStickerHitsTheTouchTargetOfThatFace()
    {
        var (_, manager) = Start(4);
        var camera = manager._camera;
        var generator = manager.generator;
        // A cube of size 4 has its faces 2 units from the centre, and offsets of 0.5 fall on the
        // middle of a sticker. Each point is paired with the face transform that should be hit.
        var cases = new (Vector3 Point, Transform Face)[]
        {
            (new Vector3(0.5f, -0.5f, -2f), generator.frontFace),
            (new Vector3(2f, 0.5f, 0.5f), generator.rightFace),
            (new Vector3(-0.5f, 2f, 0.5f), generator.topFace),
        };
        foreach (var (point, face) in cases)
        {
            // The point is projected to the screen and cast back as a ray, so projection, its
            // inverse and the collider's position must all agree to within 0.01.
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.True(Physics.Raycast(ray, out var hit, manager.cubeFaceLayer));
            Assert.Same(face, hit.Transform);
            Assert.True(Vector3.Distance(point, hit.Point) < 1e-2f);
        }
    }

    [Fact]
    public void ThePlayClockRunsOnlyWhileNeitherPausedNorOver()
    {
        var (host, manager) = Start(3);
        // Start has already stepped a frame, so the clock is measured from its present value. Two
        // frames of 0.5 s then add exactly one second.
        var start = manager.playtime;
        host.FrameTime = 0.5f;
        host.Step(2);
        Assert.Equal(start + 1f, manager.playtime, 4);
        manager.paused = true;
        host.Step();
        // Pausing ends before the game is marked over, so each flag has to stop the clock by
        // itself.
        manager.paused = false;
        manager.gameOver = true;
        host.Step();
        Assert.Equal(start + 1f, manager.playtime, 4);
    }

    [Fact]
    public void ASecondGameInTheSameProcessStartsFresh()
    {
        var (host, first) = Start(3);
        // Leaves traces in the first session that would show up in the second if any state were
        // carried over.
        first.moveCount = 12;
        first.undoRedoSupport.Add(new UndoRedoData(Face.Front, 0, true, true));
        app.StartNewGame(6);
        host.Step();
        var second = host.Engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.moveCount);
        Assert.Equal(0, second.undoRedoSupport.Count);
        Assert.Equal(6, second.Size);
    }
}
