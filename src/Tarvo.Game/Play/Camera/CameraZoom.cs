using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>Moves the camera toward or away from the cube along its view axis, within limits set by the cube's
/// size: never into the cube past the near clip, never so far that it shrinks to a speck.</summary>
public sealed class CameraZoom
{
    private const float Sqrt3 = 1.7320508f;

    private readonly Transform tr;
    private readonly float minZoomDist;
    private readonly float maxZoomDist;
    private readonly float zoomModifier;

    /// <summary>Limits for a cube of <paramref name="size"/> seen through a camera with the given near clip.</summary>
    public CameraZoom(Transform tr, int size, float nearClipPlane)
    {
        this.tr = tr;
        zoomModifier = size * 0.0075f;
        minZoomDist = size * Sqrt3 * 0.6f + nearClipPlane;
        maxZoomDist = size * 3.25f * Sqrt3;
    }

    /// <summary>The nearest the camera comes to the cube's centre.</summary>
    public float MinZoomDist => minZoomDist;

    /// <summary>The farthest the camera goes from the cube's centre.</summary>
    public float MaxZoomDist => maxZoomDist;

    /// <summary>World units moved per pixel of finger-distance change.</summary>
    public float ZoomModifier => zoomModifier;

    /// <summary>Moves along the view axis by the change of finger distance, never past the zoom limits.</summary>
    public void Zoom(float amount)
    {
        var a = zoomModifier * amount;
        var position = tr.Position;
        var forward = tr.Forward;
        var next = position + forward * a;
        var behind = Rotations.Angle(-next, forward) > 90f;
        if (amount > 0f)
        {
            if (next.Length() < minZoomDist || behind)
            {
                tr.Translate(new Vector3(0f, 0f, position.Length() - minZoomDist));
            }
            else
            {
                tr.Translate(new Vector3(0f, 0f, a));
            }
        }
        else
        {
            if (next.Length() > maxZoomDist || behind)
            {
                tr.Translate(new Vector3(0f, 0f, position.Length() - maxZoomDist));
            }
            else
            {
                tr.Translate(new Vector3(0f, 0f, a));
            }
        }
    }
}
