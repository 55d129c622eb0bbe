using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    // False once an outer layer took the cover away: leaving the X-ray view must not bring it back onto that
    // turn, where as a child of the turning slice it would stick out of the cube.
    private bool coverOnCutPlanes = true;

    /// <summary>Two N × N squares one sticker apart across x, each facing away from the other: they close
    /// the hollow shell along the two cut planes of a turning inner slice.</summary>
    public Mesh GenerateRotatingPartBlackCover()
    {
        var h = halfSize;
        var zero = new Vector2[8];
        return new Mesh
        {
            Name = "Rotating Part Black Cover",
            Vertices =
            [
                new(-0.5f, h, h), new(-0.5f, h, -h), new(-0.5f, -h, h), new(-0.5f, -h, -h),
                new(0.5f, h, -h), new(0.5f, h, h), new(0.5f, -h, -h), new(0.5f, -h, h),
            ],
            Uv = zero,
            Uv2 = zero,
            Triangles = [0, 1, 2, 1, 3, 2, 4, 5, 6, 5, 7, 6],
        };
    }

    /// <summary>Puts the cover on the cut planes of the slice that starts turning. An outer layer has only
    /// one cut, which its neighbours' faces already close from outside, so the cover goes away.</summary>
    public void AdjustRotatingPartBlackCover(Face rotatingFace, int index, bool isSplitHorizontal)
    {
        var cover = rotatingPartBlackCover.SceneObject;
        coverOnCutPlanes = index != 0 && index != sizeMinusOne;
        if (!coverOnCutPlanes)
        {
            cover.SetActive(false);
            return;
        }

        var h = halfSize;
        // Rows count down from the face's top edge, columns right from its left edge.
        var (euler, position) = (isSplitHorizontal, rotatingFace) switch
        {
            (true, Face.Top) => (new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, h - index - 0.5f)),
            (true, _) => (new Vector3(0f, 0f, 90f), new Vector3(0f, h - index - 0.5f, 0f)),
            (false, Face.Right) => (new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, index + 0.5f - h)),
            (false, _) => (Vector3.Zero, new Vector3(index + 0.5f - h, 0f, 0f)),
        };
        rotatingPartBlackCover.LocalEulerAngles = euler;
        rotatingPartBlackCover.LocalPosition = position;

        // In the X-ray view the player looks through the cube, so the cover stays out of the way.
        if (!rayVisionEnabled)
        {
            cover.SetActive(true);
        }
    }
}
