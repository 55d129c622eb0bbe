using System.Numerics;
using Tarvo.Cube.Solving;
using Tarvo.Engine;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Game.Play;

/// <summary>The marks themselves: outlines laid over the sticker edges on screen, so every sticker still
/// shows its own colour.</summary>
public sealed partial class TurnPreview
{
    private static readonly ColorF Light = new(1f, 1f, 1f);
    private static readonly ColorF Dark = new(0.05f, 0.06f, 0.08f);

    /// <summary>Lines thin out on small stickers (a big cube, a far camera) so that they never hide one.</summary>
    private float lineScale = 1f;

    /// <summary>The sticker a press would pick (or has picked): a light ring inside a dark one, which reads
    /// on a white sticker and on a dark border alike.</summary>
    private void MarkSticker(Face face, int row, int column, bool pressed)
    {
        var n = sliceTurner._size;
        var quad = FaceQuad(face, column, column + 1, n - 1 - row, n - row);
        var shortest = MathF.Min(MathF.Min(Vector2.Distance(quad.A, quad.B), Vector2.Distance(quad.B, quad.C)),
            MathF.Min(Vector2.Distance(quad.C, quad.D), Vector2.Distance(quad.D, quad.A)));
        lineScale = Math.Clamp(shortest / 40f, 0.25f, 1f);
        Outline(quad, pressed ? 1.2f : 1f, pressed ? 1f : 0.8f);
    }

    /// <summary>The part of a slice that each face seen from the pressed side shows: faint while the drag
    /// heads elsewhere (<paramref name="heading"/> below 0), stronger the nearer it comes to turning.</summary>
    private void MarkSlice(Face pressed, Face named, int index, bool horizontal, float heading)
    {
        var n = sliceTurner._size;
        var outwardSign = FacesCamera(pressed);
        for (var f = 0; f < 6; f++)
        {
            var face = (Face)f;
            var split = cubeView.HowToSplitFace(face, named, index, horizontal, true);
            if (split.splitType is not (FaceSplitType.Row or FaceSplitType.Column) || FacesCamera(face) != outwardSign)
            {
                continue;
            }

            var i = split.splitIndex;
            var quad = split.splitType == FaceSplitType.Row
                ? FaceQuad(face, 0, n, n - 1 - i, n - i)
                : FaceQuad(face, i, i + 1, 0, n);
            if (heading < 0f)
            {
                Outline(quad, 0.55f, 0.4f);
                continue;
            }

            Outline(quad, 0.7f + 0.6f * heading, 0.6f + 0.4f * heading);
        }
    }

    private static readonly ColorF HintColor = new(1f, 0.8f, 0.15f);

    /// <summary>Follows single stickers for the hint's arrow; made for the cube's size on the first hint.</summary>
    private StickerMap? hintMap;

    /// <summary>
    /// The hinted turn: its slice outlined on every face the camera sees, and on one of them an arrow from a
    /// sticker of the slice the way the turn carries it.
    /// </summary>
    private void MarkHint(SliceTurn turn)
    {
        var n = sliceTurner._size;
        var map = hintMap ??= new StickerMap(n);
        var arrowDrawn = false;
        for (var f = 0; f < 6; f++)
        {
            var face = (Face)f;
            if (FacesCamera(face) == cubeView.XrayEnabled)
            {
                continue;
            }

            var split = cubeView.HowToSplitFace(face, turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection);
            if (split.splitType == FaceSplitType.WholeFace)
            {
                HintOutline(FaceQuad(face, 0, n, 0, n));
                continue;
            }

            if (split.splitType is not (FaceSplitType.Row or FaceSplitType.Column))
            {
                continue;
            }

            var i = split.splitIndex;
            var row = split.splitType == FaceSplitType.Row;
            HintOutline(row ? FaceQuad(face, 0, n, n - 1 - i, n - i) : FaceQuad(face, i, i + 1, 0, n));
            if (!arrowDrawn)
            {
                arrowDrawn = true;
                var (r, c) = row ? (i, n / 2) : (n / 2, i);
                var to = map.Map(map.Code(face, r, c), turn);
                var toCell = map.CellOf(to);
                HintArrow(face, r, c, map.FaceOf(to), toCell / n, toCell % n);
            }
        }
    }

    private void HintOutline(UiQuad quad)
    {
        var width = MathF.Max(2f, 6f * lineScale);
        quads.Add(quad, Dark with { A = 0.9f }, width);
        quads.Add(quad, HintColor, MathF.Max(1f, width * 0.5f));
    }

    /// <summary>An arrow along the way a sticker moves: tangent to the turn at the sticker, towards where the
    /// quarter turn takes it.</summary>
    private void HintArrow(Face face, int row, int column, Face toFace, int toRow, int toColumn)
    {
        var centre = Vector3.Zero;
        for (var f = 0; f < 6; f++)
        {
            centre += sliceTurner.faceTransforms[f].Position / 6f;
        }

        var from = StickerWorld(face, row, column) - centre;
        var to = StickerWorld(toFace, toRow, toColumn) - centre;
        var tangent = to * Vector3.Dot(from, from) - from * Vector3.Dot(from, to);
        if (tangent.LengthSquared() < 1e-12f)
        {
            return;
        }

        var step = Vector3.Distance(StickerWorld(face, row, column), StickerWorld(face, row, Math.Min(column + 1, sliceTurner._size - 1)));
        step = step > 0f ? step : Vector3.Distance(StickerWorld(face, row, column), StickerWorld(face, Math.Max(row - 1, 0), column));
        var start = Screen(from + centre);
        var end = Screen(from + centre + Vector3.Normalize(tangent) * step * 1.6f);
        var along = end - start;
        if (along.LengthSquared() < 1f)
        {
            return;
        }

        var d = Vector2.Normalize(along);
        var side = new Vector2(-d.Y, d.X);
        var head = MathF.Max(8f, along.Length() * 0.35f);
        var width = MathF.Max(2f, 5f * lineScale);
        quads.Add(new UiQuad(start, end - d * head * 0.5f, end - d * head * 0.5f, start), Dark with { A = 0.9f }, width * 1.8f);
        quads.Add(new UiQuad(start, end - d * head * 0.5f, end - d * head * 0.5f, start), HintColor, width);
        quads.Add(new UiQuad(end, end - d * head + side * head * 0.55f, end - d * head - side * head * 0.55f, end), HintColor);
    }

    private Vector3 StickerWorld(Face face, int row, int column)
    {
        var n = (float)sliceTurner._size;
        var t = sliceTurner.faceTransforms[(int)face];
        return t.TransformPoint(new Vector3((column + 0.5f) / n - 0.5f, (n - row - 0.5f) / n - 0.5f, 0f));
    }

    private Vector2 Screen(Vector3 world)
    {
        var screen = sliceTurner.mainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Outline(UiQuad quad, float weight, float alpha)
    {
        var width = MathF.Max(1f, 5f * weight * lineScale);
        quads.Add(quad, Dark with { A = 0.85f * alpha }, width);
        quads.Add(quad, Light with { A = alpha }, MathF.Max(1f, width * 0.5f));
    }

    /// <summary>Whether the face's outside looks towards the camera: the faces drawn from outside, or (in the
    /// X-ray view, which shows the far faces) the other ones.</summary>
    private bool FacesCamera(Face face)
    {
        var centre = sliceTurner.faceTransforms[(int)face].Position;
        var eye = sliceTurner.mainCamera.Transform.Position;
        return Vector3.Dot(centre, eye - centre) > 0f;
    }

    /// <summary>The screen quad of a block of stickers: columns [c0, c1) from the left edge and sticker rows
    /// [r0, r1) counted up from the bottom edge, in the face's own right and up directions.</summary>
    private UiQuad FaceQuad(Face face, int c0, int c1, int r0, int r1)
    {
        var n = (float)sliceTurner._size;
        var t = sliceTurner.faceTransforms[(int)face];
        Vector2 At(float c, float r)
        {
            var world = t.TransformPoint(new Vector3(c / n - 0.5f, r / n - 0.5f, 0f));
            var screen = sliceTurner.mainCamera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        return new UiQuad(At(c0, r0), At(c1, r0), At(c1, r1), At(c0, r1));
    }
}
