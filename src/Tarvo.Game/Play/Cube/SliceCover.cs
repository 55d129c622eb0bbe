using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The black squares that close the hollow shell along the two cut planes of a turning inner slice, so the
/// player never looks into the cube through the gap. In the X-ray view they stay out of the way.
/// </summary>
internal sealed class SliceCover
{
    private readonly Transform cover;
    private readonly int size;
    private readonly float halfSize;

    // False once an outer layer took the cover away: leaving the X-ray view must not bring it back onto that
    // turn, where as a child of the turning slice it would stick out of the cube.
    private bool onCutPlanes = true;

    public SliceCover(int size, Transform cover)
    {
        this.cover = cover;
        this.size = size;
        halfSize = size * 0.5f;
        var holder = cover.SceneObject.GetComponent<MeshHolder>()
            ?? throw new InvalidOperationException("The slice cover has no mesh holder.");
        holder.Mesh = BuildMesh(halfSize);
    }

    /// <summary>Puts the cover on the cut planes of the slice that starts turning. An outer layer has only
    /// one cut, which its neighbours' faces already close from outside, so the cover goes away.</summary>
    public void PlaceFor(Face rotatingFace, int index, bool isSplitHorizontal, bool xray)
    {
        onCutPlanes = index != 0 && index != size - 1;
        if (!onCutPlanes)
        {
            cover.SceneObject.SetActive(false);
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
        cover.LocalEulerAngles = euler;
        cover.LocalPosition = position;

        if (!xray)
        {
            cover.SceneObject.SetActive(true);
        }
    }

    /// <summary>Out in the X-ray view; back in the normal view at its last placement, unless that was an
    /// outer layer's turn.</summary>
    public void ShowXray(bool xray) => cover.SceneObject.SetActive(!xray && onCutPlanes);

    /// <summary>Two N × N squares one sticker apart across x, each facing away from the other.</summary>
    private static Mesh BuildMesh(float h)
    {
        var zero = new Vector2[8];
        return new Mesh
        {
            Name = "Slice Cover",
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
}
