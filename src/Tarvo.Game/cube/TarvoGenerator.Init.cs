/*
 * Start-up for the cube's visuals: turns the chosen size and the session's colour grids into
 * meshes, materials and the sticker texture. Init sets the size fields, then has CacheFaceVectors
 * fill the per-face lookup tables, which mesh building reads to place its quads. It ends by
 * handing the finished meshes and textures to the scene's holders and materials. Later turns and
 * the X-ray switch work on the fields filled here.
 */
using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>Builds the cube for the chosen size: frames, mesh, material set-up and colour texture.
    /// Runs once per game scene, after the grids exist and before the first scramble.</summary>
    public void Init()
    {
        gameManager = GetComponent<GameManager>()
            ?? throw new InvalidOperationException("TarvoGenerator needs the GameManager on its object.");

        var n = GameManager.tarvoSize;
        // These fields come first because the steps below read them, _MarkCenterPieces included.
        // For n = 3, halfSizeInt is 1 while halfSize is 1.5.
        _size = n;
        sizeMinusOne = n - 1;
        halfSizeInt = n / 2;
        _oddSized = n % 2 == 1;
        halfSize = n * 0.5f;

        CacheFaceVectors();
        // Shares the session's grid arrays; the Model property rebinds if the session later
        // replaces them.
        model = new CubeModel(n, gameManager.faceColorIndices);
        AllocateColorBuffers();

        tarvoNormalMesh = TarvoGenerate();
        PrepareSplitParts();

        var renderer = tarvoObject.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException("The cube object has no renderer.");
        tarvoMaterial = renderer.SharedMaterial
            ?? throw new InvalidOperationException("The cube renderer has no material.");
        tarvoMaterial.Shader = tarvoNormalShader;

        // False for a 2×2×2 cube even when marks are asked for, so that size also takes the else
        // branch.
        if (_MarkCenterPieces)
        {
            centerPiecesTransform = centerPiecesMeshFilter.Transform;
            centerPiecesRotatingTransform = centerPiecesRotatingMeshFilter.Transform;
            GenerateMeshesForCenterPieces();
            centerPiecesMaterial = centerPiecesMeshFilter.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
            centerPiecesMaterial.Shader = centerPiecesNormalShader;
            centerPiecesMeshFilter.Mesh = centerPiecesNormalMesh;
            centerPiecesRotatingMeshFilter.Mesh = centerPiecesRotatingMeshCutInMiddle;
        }
        else
        {
            // Nothing touches the overlays again: every later use asks _MarkCenterPieces first.
            SceneObject.Destroy(centerPiecesMeshFilter.SceneObject);
            SceneObject.Destroy(centerPiecesRotatingMeshFilter.SceneObject);
        }

        tarvoMeshFilter = tarvoObject.GetComponent<MeshHolder>()
            ?? throw new InvalidOperationException("The cube object has no mesh holder.");
        tarvoMeshFilter.Mesh = tarvoNormalMesh;

        var border = borderThickness switch
        {
            0 => border1,
            1 => border2,
            _ => border3,
        };

        // Kept in a field because turns rewrite its texels in place, so the material is given it
        // only once.
        tarvoColorTexture = GetTarvoColorTexture();

        tarvoMaterial.MainTexture = border;
        // Each face's first UV channel runs from 0 to 1, so a scale of n repeats the border once
        // per sticker.
        tarvoMaterial.MainTextureScale = new Vector2(n, n);
        tarvoMaterial.SetTexture(ShaderNames.ColorTexSlot, tarvoColorTexture);

        var coverHolder = rotatingPartBlackCover.SceneObject.GetComponent<MeshHolder>()
            ?? throw new InvalidOperationException("The slice cover has no mesh holder.");
        coverHolder.Mesh = GenerateRotatingPartBlackCover();
    }

    /// <summary>
    /// Reads halfSize, so the size must be set before. Dictionary.Add throws on a key already
    /// present, so a second call on the same instance fails.
    /// </summary>
    private void CacheFaceVectors()
    {
        var h = halfSize;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            faceCenterPoints.Add(f, FaceAxes.Outward(f) * h);
        }

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            faceUpDirs.Add(f, FaceAxes.Up(f));
            faceRightDirs.Add(f, FaceAxes.Right(f));
        }

        // Each face's block of the colour texture: two rows of three.
        faceUV2Starts.Add(Face.Front, new Vector2(0f, 0f));
        // Must match the block at column f % 3, row f / 3 where the texture code writes each face.
        // For n = 3 the texture is 9×6 texels, and Bottom's (1/3, 0.5) is texel (3, 3).
        faceUV2Starts.Add(Face.Right, new Vector2(1f / 3f, 0f));
        faceUV2Starts.Add(Face.Rear, new Vector2(2f / 3f, 0f));
        faceUV2Starts.Add(Face.Left, new Vector2(0f, 0.5f));
        faceUV2Starts.Add(Face.Bottom, new Vector2(1f / 3f, 0.5f));
        faceUV2Starts.Add(Face.Top, new Vector2(2f / 3f, 0.5f));

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            faceHorizontalPositiveSuccessor.Add(f, CubeModel.HorizontalPositiveSuccessor(f));
            faceHorizontalNegativeSuccessor.Add(f, CubeModel.HorizontalNegativeSuccessor(f));
            faceVerticalPositiveSuccessor.Add(f, CubeModel.VerticalPositiveSuccessor(f));
            faceVerticalNegativeSuccessor.Add(f, CubeModel.VerticalNegativeSuccessor(f));
        }
    }
}
