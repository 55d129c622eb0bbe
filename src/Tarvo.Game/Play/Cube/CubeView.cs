using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Settings;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The cube as the player sees it: the whole-cube mesh, the sticker texture, the cut meshes of a turning slice,
/// the centre marks and the slice cover, kept in step with the colour grids. This behaviour owns those parts,
/// wires them to the scene and offers the operations the game calls: build, turn (animated or at once),
/// scramble and the X-ray switch. Stickers are texels, so geometry never grows with the size.
/// </summary>
public sealed class CubeView : Behaviour
{
    // Scene references, wired by the game scene builder.
    public SceneObject cubeObject = null!;
    public Transform frontFace = null!;
    public Transform rearFace = null!;
    public Transform rightFace = null!;
    public Transform leftFace = null!;
    public Transform topFace = null!;
    public Transform bottomFace = null!;
    public Texture2D border1 = null!;
    public Texture2D border2 = null!;
    public Texture2D border3 = null!;
    public Texture2D borderCenter = null!;
    public Texture2D borderCenterEven = null!;
    public Shader cubeNormalShader = null!;
    public Shader cubeXrayShader = null!;
    public Shader centerPiecesNormalShader = null!;
    public Shader centerPiecesXrayShader = null!;
    public MeshHolder centerPiecesMeshFilter = null!;
    public MeshHolder centerPiecesRotatingMeshFilter = null!;
    public Transform rotatingPartBlackCover = null!;

    private GameSettings settings = null!;

    // Made by Init.
    private GameManager gameManager = null!;
    private MeshHolder cubeHolder = null!;
    private StickerTexture stickers = null!;
    private SliceSplitter splitter = null!;
    private CenterMarks? marks;
    private SliceCover cover = null!;
    private CubeModel? model;

    // True from a split until its RotationComplete: a second completion would land the turn twice.
    private bool splitInProgress;

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    /// <summary>Stickers along an edge, fixed by Init.</summary>
    public int Size { get; private set; }

    /// <summary>The cube's material: border texture tiled per sticker, the sticker texture in its colour slot.</summary>
    public Material CubeMaterial { get; private set; } = null!;

    /// <summary>The sticker colours the cube's material samples, one texel per sticker.</summary>
    public Texture2D ColorTexture => stickers.Texture;

    /// <summary>The cube at rest, shown whenever no slice turns.</summary>
    public Mesh WholeCube { get; private set; } = null!;

    /// <summary>What stays of the cube while a slice turns; null until the first turn is cut.</summary>
    public Mesh? StillRest { get; private set; }

    /// <summary>True while the cube and its marks are drawn from the inside, so the far faces show.</summary>
    public bool XrayEnabled { get; private set; }

    /// <summary>Whether the X-ray view has been on at any time in this game.</summary>
    public bool XrayUsed { get; private set; }

    /// <summary>Centre pieces are marked only when asked for and the cube has centre pieces at all.</summary>
    public bool MarksCenterPieces => marks is not null;

    /// <summary>The centre marks' overlays, when the cube has them.</summary>
    internal CenterMarks? Marks => marks;

    /// <summary>The per-face effect of the turn described last.</summary>
    public IReadOnlyDictionary<Face, FaceSplitData> FaceSplits => splitter.Splits;

    /// <summary>The turn model over the session's grids; follows the session when it replaces its arrays.</summary>
    public CubeModel Model
    {
        get
        {
            var grids = gameManager.faceColorIndices;
            if (model is null || model.Size != Size)
            {
                model = new CubeModel(Size, grids);
            }
            else if (!ReferenceEquals(model.Grids, grids))
            {
                model.Bind(grids);
            }

            return model;
        }
    }

    /// <summary>Builds the cube for the chosen size: mesh, touch targets, material, sticker texture, marks and
    /// cover. Runs once per game scene, after the grids exist and before the first scramble.</summary>
    public void Init()
    {
        gameManager = GetComponent<GameManager>()
            ?? throw new InvalidOperationException("CubeView needs the GameManager on its object.");

        var n = gameManager.Size;
        Size = n;
        model = new CubeModel(n, gameManager.faceColorIndices);

        var builder = new CubeMeshBuilder(n);
        PlaceTouchTargets(builder);
        WholeCube = builder.BuildWholeCube();
        splitter = new SliceSplitter(builder);

        var renderer = cubeObject.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException("The cube object has no renderer.");
        CubeMaterial = renderer.SharedMaterial
            ?? throw new InvalidOperationException("The cube renderer has no material.");
        CubeMaterial.Shader = cubeNormalShader;

        if (settings.MarkCenterPieces && n > 2)
        {
            marks = new CenterMarks(n, centerPiecesMeshFilter, centerPiecesRotatingMeshFilter, borderCenter, borderCenterEven,
                centerPiecesNormalShader, centerPiecesXrayShader);
        }
        else
        {
            // Nothing touches the overlays again: every later use asks for the marks first.
            SceneObject.Destroy(centerPiecesMeshFilter.SceneObject);
            SceneObject.Destroy(centerPiecesRotatingMeshFilter.SceneObject);
        }

        cubeHolder = cubeObject.GetComponent<MeshHolder>()
            ?? throw new InvalidOperationException("The cube object has no mesh holder.");
        cubeHolder.Mesh = WholeCube;

        var symbols = SymbolTextures.Create(settings.Symbols);
        stickers = new StickerTexture(n, gameManager.faceColorIndices, settings.FaceColors, symbolCodes: symbols != null);
        CubeMaterial.MainTexture = settings.BorderThickness switch
        {
            0 => border1,
            1 => border2,
            _ => border3,
        };
        CubeMaterial.MainTextureScale = new Vector2(n, n);
        CubeMaterial.SetTexture(ShaderNames.ColorTexSlot, stickers.Texture);
        CubeMaterial.SetTexture(ShaderNames.SymbolTexSlot, symbols);

        cover = new SliceCover(n, rotatingPartBlackCover);
    }

    /// <summary>A new texture painted from the grids as they are now, in the current face colours.</summary>
    public Texture2D GetCubeColorTexture() => StickerTexture.Paint(Size, gameManager.faceColorIndices, settings.FaceColors);

    /// <summary>What a turn (named by Front, Right or Top) does to <paramref name="targetFace"/>.</summary>
    public FaceSplitData HowToSplitFace(Face targetFace, Face sourceFace, int sourceIndex, bool isSplitHorizontal, bool isPositiveDirection) =>
        splitter.HowToSplitFace(Model, targetFace, sourceFace, sourceIndex, isSplitHorizontal, isPositiveDirection);

    /// <summary>
    /// Cuts the cube for an animated turn: the cube's holder shows the still rest, and the returned mesh is the
    /// turning slice. Both keep the pre-turn colours until <see cref="RotationComplete"/>.
    /// </summary>
    public Mesh SplitCubeAt(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection, bool undoSupport)
    {
        splitter.Describe(Model, face, index, isSplitHorizontal, isPositiveDirection);
        var (rest, turning) = splitter.Cut();
        StillRest = rest;
        cubeHolder.Mesh = rest;

        if (undoSupport)
        {
            gameManager.UndoRedoAdd(face, index, isSplitHorizontal, isPositiveDirection);
            gameManager.moveCount++;
        }

        cover.PlaceFor(face, index, isSplitHorizontal, XrayEnabled);
        marks?.CutFor(face, index, isSplitHorizontal);
        splitInProgress = true;
        return turning;
    }

    /// <summary>Ends an animated turn: the turn lands in the grids and the texture, the whole cube shows again.</summary>
    public void RotationComplete()
    {
        if (!splitInProgress)
        {
            ErrorLog.Error("RotationComplete called without a turn in progress.");
            return;
        }

        splitInProgress = false;
        marks?.Rest();
        CommitTurn();
        cubeHolder.Mesh = WholeCube;
        gameManager.MoveMade();
    }

    /// <summary>Applies one turn to the grids and the sticker texture at once; meshes, moves and history stay.</summary>
    public void RotateCubeWithoutAnimation(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection)
    {
        splitter.Describe(Model, face, index, isSplitHorizontal, isPositiveDirection);
        CommitTurn();
    }

    /// <summary>Scrambles with 4·count random quarter turns, in pairs on two randomly named faces.</summary>
    public void Randomize(int count)
    {
        CubeScramble.Randomize(Model, count, GameRandom.Source);
        AfterModelTurns();
    }

    /// <summary>
    /// The scramble of a new game, made from its seed alone (repeated while the cube is solved); its turns are
    /// appended to <paramref name="turns"/>.
    /// </summary>
    public void ScrambleFromSeed(int seed, int rounds, List<SliceTurn>? turns, int version = CubeScramble.GeneratorVersion)
    {
        CubeScramble.FromSeed(Model, seed, rounds, turns, version);
        AfterModelTurns();
    }

    /// <summary>Switches between the normal view and the X-ray view, in which the cube and its marks are
    /// drawn from the inside so the far faces show; presses then pick those faces.</summary>
    public void XrayToggle()
    {
        XrayEnabled = !XrayEnabled;
        XrayUsed |= XrayEnabled;
        // The turning slice shares the cube's material, so it follows.
        CubeMaterial.Shader = XrayEnabled ? cubeXrayShader : cubeNormalShader;
        marks?.ShowXray(XrayEnabled);
        cover.ShowXray(XrayEnabled);
    }

    /// <summary>The six touch targets sit on the face centres, one unit of their collider per sticker.</summary>
    private void PlaceTouchTargets(CubeMeshBuilder builder)
    {
        // World positions: the cube object sits at the origin, unrotated and unscaled.
        Transform[] targets = { frontFace, rearFace, leftFace, rightFace, topFace, bottomFace };
        Face[] targetFaces = { Face.Front, Face.Rear, Face.Left, Face.Right, Face.Top, Face.Bottom };
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i].Position = FaceAxes.Outward(targetFaces[i]) * builder.HalfSize;
            targets[i].LocalScale = new Vector3(Size, Size, Size);
        }

        // Toggling the objects makes the physics pick up the new collider placement at once.
        foreach (var target in targets)
        {
            target.SceneObject.SetActive(false);
            target.SceneObject.SetActive(true);
        }
    }

    /// <summary>Commits the described turn into the grids, then refreshes its texels.</summary>
    private void CommitTurn()
    {
        if (!splitter.DescribesEveryFace)
        {
            ErrorLog.Error("A turn was committed before it was described for every face.");
            return;
        }

        if (!splitter.Commit(Model))
        {
            ErrorLog.Error("The ring move of the turn does not close after four faces.");
        }

        gameManager.NoteStages(Model);

        stickers.RepaintTurned(gameManager.faceColorIndices, settings.FaceColors, splitter.Splits);
    }

    /// <summary>After turns made on the model alone: the last one's records, and every texel once.</summary>
    private void AfterModelTurns()
    {
        splitter.TakeLastTurnOf(Model);
        gameManager.BeginStages(Model);
        stickers.RepaintAll(gameManager.faceColorIndices, settings.FaceColors);
    }
}
