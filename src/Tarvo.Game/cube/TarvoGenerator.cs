using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Owns everything the cube looks like: the face frames, the six-quad cube mesh, the sticker colour texture
/// and the slice-turn model on the colour grids. Stickers are texels, so geometry never grows with the size.
/// </summary>
public partial class TarvoGenerator : Behaviour
{
    // Scene references, wired by the game scene builder.
    public SceneObject tarvoObject = null!;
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
    public Shader tarvoNormalShader = null!;
    public Shader tarvoXrayShader = null!;
    public Shader centerPiecesNormalShader = null!;
    public Shader centerPiecesXrayShader = null!;
    public MeshHolder centerPiecesMeshFilter = null!;
    public MeshHolder centerPiecesRotatingMeshFilter = null!;
    public Transform rotatingPartBlackCover = null!;

    /// <summary>Display colour of each colour index; the defaults let the game scene start without the menu.</summary>
    public static Rgba8[] faceColors = DataIO.DefaultFaceColors();

    /// <summary>Sticker border thickness 0, 1 or 2; anything else draws the thickest border.</summary>
    public static int borderThickness;

    public static bool markCenterPieces = true;

    /// <summary>Faces a little darker as they turn from the viewer, so the cube reads as a solid.</summary>
    public static bool faceShading = true;

    // Built by Init.
    public GameManager gameManager = null!;
    public Material tarvoMaterial = null!;
    public Texture2D tarvoColorTexture = null!;
    public MeshHolder tarvoMeshFilter = null!;
    public Mesh tarvoNormalMesh = null!;

    /// <summary>The static remainder of the cube while a slice turns; made on the first split, then reused.</summary>
    public Mesh? tarvoRotatingMesh;

    // Centre-piece marks and the slice cover.
    public Material? centerPiecesMaterial;
    public Mesh? centerPiecesNormalMesh;
    public Mesh? centerPiecesNormalMeshCutInMiddle;
    public Mesh? centerPiecesRotatingMeshCutInMiddle;
    public Transform? centerPiecesTransform;
    public Transform? centerPiecesRotatingTransform;
    public bool rayVisionEnabled;

    /// <summary>The per-face effect of the turn being applied.</summary>
    public readonly Dictionary<Face, FaceSplitData> facesSplitData = new();

    // Size fields, set by Init.
    internal int _size;
    internal int sizeMinusOne;
    internal int halfSizeInt;
    internal float halfSize;
    internal bool _oddSized;

    // Face frames and the successor maps of the ring moves, filled once by CacheFaceVectors.
    internal readonly Dictionary<Face, Vector3> faceCenterPoints = new();
    internal readonly Dictionary<Face, Vector3> faceUpDirs = new();
    internal readonly Dictionary<Face, Vector3> faceRightDirs = new();
    internal readonly Dictionary<Face, Vector2> faceUV2Starts = new();
    internal readonly Dictionary<Face, Face> faceHorizontalPositiveSuccessor = new();
    internal readonly Dictionary<Face, Face> faceHorizontalNegativeSuccessor = new();
    internal readonly Dictionary<Face, Face> faceVerticalPositiveSuccessor = new();
    internal readonly Dictionary<Face, Face> faceVerticalNegativeSuccessor = new();

    // Mesh-building work state: arrays exist only while one mesh is being built.
    internal Vector3[]? m_Vertices;
    internal Vector2[]? m_UVs;
    internal Vector2[]? m_UV2s;
    internal int m_VertexIndex;
    internal Vector3[]? m_VerticesRotatingPart;
    internal Vector2[]? m_UVsRotatingPart;
    internal Vector2[]? m_UV2sRotatingPart;
    internal int m_VertexIndexRotatingPart;
    internal Vector3 m_UpDir;
    internal Vector3 m_RightDir;
    internal Vector3 m_FaceTopLeft;
    internal Vector2 m_UV2Start;
    internal readonly Vector2 m_UVStart = new(0f, 1f);
    internal readonly Vector2 m_V2Right = new(1f, 0f);
    internal readonly Vector2 m_V2Up = new(0f, 1f);
    internal readonly Vector2 m_V2RightOneOverThree = new Vector2(1f, 0f) / 3f;
    internal readonly Vector2 m_V2UpOneOverTwo = new Vector2(0f, 1f) * 0.5f;
    internal Vector2[]? centerPiecesStandardUVs = { new(0f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f) };

    // The turn model over the session's grids, made by Init.
    private CubeModel? model;

    /// <summary>The turn model over the session's grids; follows the session when it replaces its arrays.</summary>
    public CubeModel Model
    {
        get
        {
            var grids = gameManager.faceColorIndices;
            if (model is null || model.Size != _size)
            {
                model = new CubeModel(_size, grids);
            }
            else if (!ReferenceEquals(model.Grids, grids))
            {
                model.Bind(grids);
            }

            return model;
        }
    }

#pragma warning disable IDE1006 // the work-field names the rest of the cube code knows them by
    // The line saved at the start of a ring move, kept by the model.
    internal Face m_CachedFace => Model.CachedFace;

    internal int[] m_CachedColorIndices => Model.CachedLine;

    internal bool m_CachedFaceIsPositiveDirection => Model.CachedFaceIsPositiveDirection;
#pragma warning restore IDE1006

    /// <summary>Centre pieces are marked only when asked for and the cube has centre pieces at all.</summary>
#pragma warning disable IDE1006 // the leading underscore is the name the rest of the game calls it by
    public bool _MarkCenterPieces => markCenterPieces && _size > 2;
#pragma warning restore IDE1006
}
