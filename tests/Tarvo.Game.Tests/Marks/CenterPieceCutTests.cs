/*
 * Checks how the centre marks follow a turn. At rest the still overlay shows the mesh with all
 * marks; when a turn goes through marked stickers it changes to the mesh without the turning ones,
 * and a second overlay shows those. Both overlays get the same rotation, which aims one pair of
 * cut meshes at whichever slice is turning. RotationComplete puts the full mesh and the identity
 * rotation back. One test compares a table of turns, the other finds the marked stickers for every
 * slice of three faces.
 */
using System.Numerics;
using Tarvo.Engine;
using static Tarvo.Game.Tests.Marks.MarkScene;

namespace Tarvo.Game.Tests.Marks;

public sealed class CenterPieceCutTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    // N = 3: only the middle slice carries the mark.
    [InlineData(3, Face.Front, 1, true, true, -90f, 0f, 0f)]
    [InlineData(3, Face.Front, 0, true, false, 0f, 0f, 0f)]
    [InlineData(3, Face.Right, 2, false, false, 0f, 0f, 0f)]
    [InlineData(3, Face.Top, 1, true, true, 0f, 0f, 0f)]
    [InlineData(3, Face.Top, 1, false, true, 0f, -90f, 0f)]
    [InlineData(3, Face.Right, 1, false, true, 0f, 180f, 0f)]
    // N = 4: slices 1 and 2 both cut, with angles of opposite sides of the middle plane.
    [InlineData(4, Face.Front, 2, true, true, -90f, 0f, 0f)]
    [InlineData(4, Face.Right, 1, true, true, 90f, 0f, 0f)]
    [InlineData(4, Face.Top, 1, true, true, 0f, 180f, 0f)]
    [InlineData(4, Face.Front, 1, false, true, 0f, 90f, 0f)]
    [InlineData(4, Face.Top, 2, false, true, 0f, -90f, 0f)]
    [InlineData(4, Face.Right, 1, false, true, 0f, 0f, 0f)]
    [InlineData(4, Face.Right, 3, true, false, 0f, 0f, 0f)]
    [InlineData(4, Face.Top, 0, false, false, 0f, 0f, 0f)]
    // N = 5: slice 1 is h - 1 but an odd cube has no mark there.
    [InlineData(5, Face.Front, 1, true, false, 0f, 0f, 0f)]
    [InlineData(5, Face.Front, 2, false, true, 0f, -90f, 0f)]
    public void ATurnCutsTheMarksOnlyOnMarkedSlices(int n, Face face, int index, bool horizontal, bool cut, float ex, float ey, float ez)
    {
        var (_, g) = Start(n);
        g.SplitCubeAt(face, index, horizontal, true, false);

        var rotatingObject = g.centerPiecesRotatingMeshFilter.SceneObject;
        Assert.Equal(cut, rotatingObject.ActiveSelf);
        // Compared by reference: a turn swaps between meshes already built and does not make new
        // ones.
        Assert.Same(cut ? g.Marks!.StillCut : g.Marks!.Whole, g.centerPiecesMeshFilter.Mesh);
        // For n = 4 the cut mesh is made for the slice from z = -1 to 0. Row 2 of Front lies from
        // y = -1 to 0, and -90 degrees about x carries z onto y, so the cut lands on it. Turns
        // that cut nothing expect no rotation.
        var expected = EulerAngles3.ToQuaternion(new Vector3(ex, ey, ez));
        // Both overlays carry the same rotation, so the static one is always the complement.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, g.Marks!.StillTransform.LocalRotation)) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, g.Marks!.TurningTransform.LocalRotation)) > 0.9999f);

        g.RotationComplete();
        // The full mesh is not symmetric with the cut's rotation in its corner order, so both the
        // mesh and the rotation go back to their resting state.
        Assert.Same(g.Marks!.Whole, g.centerPiecesMeshFilter.Mesh);
        Assert.Equal(Quaternion.Identity, g.Marks!.StillTransform.LocalRotation);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryCutPutsTheTurningMarksExactlyOnTheMovingStickers(int n)
    {
        var (_, g) = Start(n);
        foreach (var face in new[] { Face.Front, Face.Right, Face.Top })
        {
            foreach (var horizontal in new[] { true, false })
            {
                for (var index = 0; index < n; index++)
                {
                    // Alternating the fourth argument with the index runs the splits with both of
                    // its values.
                    g.SplitCubeAt(face, index, horizontal, index % 2 == 0, false);
                    var marked = MarkedCells(n);
                    // A face turning as a whole keeps its marks in place: a ring about its centre looks the same.
                    var moving = marked.Where(c => Moves(g, c) && g.FaceSplits[c.Face].splitType != FaceSplitType.WholeFace).ToHashSet();
                    // The overlay's own transform is applied, so a right mesh with a wrong
                    // rotation fails as well.
                    var staying = CoveredCells(g, g.centerPiecesMeshFilter.Mesh!, g.Marks!.StillTransform.LocalToWorldMatrix);
                    Assert.True(marked.Except(moving).ToHashSet().SetEquals(staying), $"{face} {index} {horizontal}");
                    if (moving.Count > 0)
                    {
                        Assert.True(g.centerPiecesRotatingMeshFilter.SceneObject.ActiveSelf);
                        var turning = CoveredCells(g, g.centerPiecesRotatingMeshFilter.Mesh!, g.Marks!.TurningTransform.LocalToWorldMatrix);
                        Assert.True(moving.SetEquals(turning), $"{face} {index} {horizontal}");
                    }
                    else
                    {
                        // With no marked sticker moving, as for the outer layers, the second
                        // overlay must be off; otherwise it would draw marks the still one already
                        // shows.
                        Assert.False(g.centerPiecesRotatingMeshFilter.SceneObject.ActiveSelf);
                    }

                    g.RotationComplete();
                }
            }
        }
    }
}
