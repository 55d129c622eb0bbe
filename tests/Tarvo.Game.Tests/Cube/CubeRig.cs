/*
 * Sets up a cube for tests without loading the game's own scene. Create is the way in: it prepares
 * the settings, lets the private constructor build the engine and scene objects, puts the sticker
 * grids into the manager and only then calls Init on the view. Tests afterwards turn the cube
 * through Generator and compare Grids with its texture. Manager, Generator and Settings share one
 * settings object, so a change made by a test is seen by all of them.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Cube;

/// <summary>A minimal game scene around one CubeView: the objects its Init reads, nothing else.</summary>
internal sealed class CubeRig
{
    private static readonly Rgba8[] TestColors =
    {
        new(200, 10, 10), new(220, 120, 0), new(0, 140, 20), new(10, 30, 240), new(250, 240, 0), new(245, 245, 245),
    };

    /// <summary>
    /// Leaves the rig unfinished: the grids are not set and Init has not run, which is why only
    /// Create calls it.
    /// </summary>
    private CubeRig(int size, GameSettings settings)
    {
        Size = size;
        // SceneObject.Create is given no engine, so the engine is made before the first object.
        Engine = new GameEngine();
        ErrorLog.Echo = false;
        // The log is static, so messages from an earlier test are dropped here.
        ErrorLog.Clear();
        // Must come before the FaceTarget calls, which look the layer up by this name.
        Layers.Define(8, "TarvoFace");

        var camera = SceneObject.Create("Main Camera");
        Manager = camera.AddComponent<GameManager>();
        Manager.UseStart(StartRequest.NewGameOf(size, easy: false));
        Generator = camera.AddComponent<CubeView>();
        Generator.UseSettings(settings);
        Manager.UseSettings(settings);
        Settings = settings;

        var cube = SceneObject.Create("Tarvo");
        CubeHolder = cube.AddComponent<MeshHolder>();
        cube.AddComponent(new MeshRenderer { SharedMaterial = new Material("Tarvo", new Shader("unset")) });
        Generator.cubeObject = cube;

        Generator.frontFace = FaceTarget("Front", cube.Transform);
        Generator.rearFace = FaceTarget("Rear", cube.Transform);
        Generator.rightFace = FaceTarget("Right", cube.Transform);
        Generator.leftFace = FaceTarget("Left", cube.Transform);
        Generator.topFace = FaceTarget("Top", cube.Transform);
        Generator.bottomFace = FaceTarget("Bottom", cube.Transform);

        Generator.border1 = new Texture2D("border1", 4, 4);
        Generator.border2 = new Texture2D("border2", 4, 4);
        Generator.border3 = new Texture2D("border3", 4, 4);
        Generator.borderCenter = new Texture2D("borderCenter", 4, 4);
        Generator.borderCenterEven = new Texture2D("borderCenterEven", 4, 4);
        Generator.cubeNormalShader = new Shader(ShaderNames.Cube);
        Generator.cubeXrayShader = new Shader(ShaderNames.CubeXray);
        Generator.centerPiecesNormalShader = new Shader(ShaderNames.CenterPieces);
        Generator.centerPiecesXrayShader = new Shader(ShaderNames.CenterPiecesXray);
        Generator.centerPiecesMeshFilter = Overlay("Center Pieces");
        Generator.centerPiecesRotatingMeshFilter = Overlay("Center Pieces Rotating");
        var cover = SceneObject.Create("Rotating Part Black Cover");
        cover.AddComponent<MeshHolder>();
        Generator.rotatingPartBlackCover = cover.Transform;
    }

    public int Size { get; }

    public GameEngine Engine { get; }

    public GameManager Manager { get; }

    public CubeView Generator { get; }

    public GameSettings Settings { get; }

    public MeshHolder CubeHolder { get; }

    /// <summary>
    /// One array per face, indexed by Face, with cells stored row by row: for N = 3, Grids[1][5] is
    /// row 1, column 2 of Right. Each value is an index into Settings.FaceColors.
    /// </summary>
    public int[][] Grids => Manager.faceColorIndices;

    /// <summary>
    /// A cube of the given size after Init: solved, or with every sticker numbered and coloured on its own
    /// (colour table of 6N² entries) so that any misplaced sticker shows in the grids and the texture.
    /// </summary>
    public static CubeRig Create(int size, bool uniqueStickers = false, bool markCenterPieces = true, int borderThickness = 0,
        StickerSymbols symbols = StickerSymbols.Off)
    {
        var settings = GameSettings.Read();
        settings.MarkCenterPieces = markCenterPieces;
        settings.Symbols = symbols;
        settings.BorderThickness = borderThickness;
        // The shared table is cloned because tests write into FaceColors, and a changed entry
        // would otherwise reach later tests.
        settings.FaceColors = uniqueStickers ? UniqueColors(6 * size * size) : (Rgba8[])TestColors.Clone();
        var rig = new CubeRig(size, settings);
        // The grids must fit the colour table chosen above: numbered cells need 6N² entries,
        // solved ones only six.
        rig.Manager.faceColorIndices = uniqueStickers ? Numbered(size) : Solved(size);
        rig.Generator.Init();
        return rig;
    }

    /// <summary>
    /// Spreads k over the three channels, lowest byte in red, so colours stay distinct far beyond
    /// 256: k = 300 gives (44, 1, 0).
    /// </summary>
    public static Rgba8[] UniqueColors(int count) =>
        Enumerable.Range(0, count).Select(k => new Rgba8((byte)k, (byte)(k >> 8), (byte)(k >> 16))).ToArray();

    /// <summary>
    /// Face f holds the numbers from f × N² upwards, so a value tells where its sticker began. For
    /// N = 3, face 2 holds 18 to 26, and 23 started there in cell 5.
    /// </summary>
    public static int[][] Numbered(int size) =>
        Enumerable.Range(0, 6).Select(f => Enumerable.Range(f * size * size, size * size).ToArray()).ToArray();

    public static int[][] Solved(int size)
    {
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = Enumerable.Repeat(f, size * size).ToArray();
        }

        return grids;
    }

    /// <summary>
    /// Copies the inner arrays as well, so later turns cannot alter the snapshot.
    /// </summary>
    public int[][] CopyGrids() => Grids.Select(g => (int[])g.Clone()).ToArray();

    private static Transform FaceTarget(string name, Transform parent)
    {
        var target = SceneObject.Create(name + " Face", parent);
        target.Layer = Layers.NameToLayer("TarvoFace");
        target.AddComponent(new RectangleCollider { Size = Vector2.One });
        return target.Transform;
    }

    /// <summary>
    /// Each overlay gets a material of its own, so a change to one does not show on the other.
    /// </summary>
    private static MeshHolder Overlay(string name)
    {
        var overlay = SceneObject.Create(name);
        var holder = overlay.AddComponent<MeshHolder>();
        overlay.AddComponent(new MeshRenderer { SharedMaterial = new Material(name, new Shader("unset")) });
        return holder;
    }
}
