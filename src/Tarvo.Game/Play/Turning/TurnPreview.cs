using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ads;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Play;

/// <summary>
/// Shows what the mouse is about to do to the cube, drawn over it and never into it: the sticker a press
/// would pick, and while a press has not yet dragged far enough to turn, the row and the column it could
/// turn, the one the drag heads for more strongly as it nears the threshold. It asks
/// <see cref="SliceTurner"/> the same questions the turn itself asks, so the preview is the turn to come.
/// </summary>
public sealed partial class TurnPreview : Behaviour
{
    /// <summary>Pixels a drag must cover before it heads for one of the two slices.</summary>
    public const float HeadingDeadZone = 4f;

    public SliceTurner sliceTurner = null!;
    public GameManager gameManager = null!;
    public CameraMovement camMovement = null!;
    public CubeView cubeView = null!;

    /// <summary>Where the marks go: a screen-wide graphic under the HUD.</summary>
    public ScreenQuads quads = null!;

    /// <summary>The sticker under the pointer or under the press, if any.</summary>
    public (Face Face, int Row, int Column)? Sticker { get; private set; }

    /// <summary>The two turns a held press could make (row, then column), named as the turn will be.</summary>
    public (Face Face, int Index)? RowTurn { get; private set; }

    public (Face Face, int Index)? ColumnTurn { get; private set; }

    /// <summary>Whether the drag heads for the row (true), the column (false), or neither yet (null).</summary>
    public bool? HeadsForRow { get; private set; }

    /// <summary>0 … 1: how far the drag has come towards the threshold.</summary>
    public float Progress { get; private set; }

    protected override void OnStart()
    {
        sliceTurner = GetComponent<SliceTurner>()!;
        gameManager = GetComponent<GameManager>()!;
        camMovement = GetComponent<CameraMovement>()!;
        cubeView = GetComponent<CubeView>()!;
    }

    /// <summary>Runs after the turning behaviour's step, so it sees the press of this frame.</summary>
    protected override void OnUpdate()
    {
        quads.Clear();
        Sticker = null;
        RowTurn = null;
        ColumnTurn = null;
        HeadsForRow = null;
        Progress = 0f;
        if (gameManager.Help.HintTurn is { } hint && !gameManager.gameOver && !gameManager.paused)
        {
            MarkHint(hint);
        }

        if (gameManager.gameOver || gameManager.paused || sliceTurner.MakingMove || camMovement.RotateMode ||
            AdManager.InterstitialShowing || Overlays.HoldKeys)
        {
            return;
        }

        if (Input.TouchCount == 1 && sliceTurner.cubeSelected && sliceTurner.selectedFace != null)
        {
            PreviewPress(Input.GetTouch(0).Position);
            return;
        }

        if (Input.TouchCount == 0 && Input.HoverPosition is { } at && !UiSystem.IsPointerOverUi(UiSystem.HoverPointerId))
        {
            PreviewHover(at);
        }
    }

    private void PreviewHover(Vector2 at)
    {
        if (!gameManager.Raycast(at, out var hit) || !sliceTurner.faceIndices.TryGetValue(hit.Transform, out var face))
        {
            return;
        }

        var (row, column) = sliceTurner.StickerAt(hit);
        Sticker = (face, row, column);
        MarkSticker(face, row, column, pressed: false);
    }

    private void PreviewPress(Vector2 position)
    {
        var face = sliceTurner.faceIndices[sliceTurner.selectedFace!];
        var row = sliceTurner.selectedFaceRow;
        var column = sliceTurner.selectedFaceColumn;
        var n1 = sliceTurner.sizeMinusOne;
        Sticker = (face, row, column);
        var rowTurn = DragTurnGeometry.NameTurn(face, true, true, row, column, n1);
        var columnTurn = DragTurnGeometry.NameTurn(face, false, true, row, column, n1);
        RowTurn = (rowTurn.Face, rowTurn.Index);
        ColumnTurn = (columnTurn.Face, columnTurn.Index);

        var drag = position - sliceTurner.exMousePos;
        var length = drag.Length();
        Progress = Math.Clamp(length / MathF.Max(1f, sliceTurner.Threshold), 0f, 1f);
        if (length >= HeadingDeadZone)
        {
            var (right, up) = sliceTurner.SelectedFaceScreenAxes();
            HeadsForRow = DragTurnGeometry.DragDirection(drag, right, up).Horizontal;
        }

        // The sticker first sets the line width for its size; it is drawn again on top of the slices.
        MarkSticker(face, row, column, pressed: true);
        MarkSlice(face, rowTurn.Face, rowTurn.Index, true, HeadsForRow == true ? Progress : -1f);
        MarkSlice(face, columnTurn.Face, columnTurn.Index, false, HeadsForRow == false ? Progress : -1f);
        MarkSticker(face, row, column, pressed: true);
    }
}
