using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The restricted camera's vertical: a world axis the orbit turns about, and the short roll that moves the
/// camera's up onto the next axis to its right or left.
/// </summary>
public sealed class RestrictedModeRoll
{
    private readonly Transform tr;
    private readonly Vector3 v3Up = Vector3.UnitY;
    private readonly Vector3 v3Right = Vector3.UnitX;
    private readonly Vector3 v3Forward = Vector3.UnitZ;
    private bool restrictedModeCamRotating;
    private Quaternion restrictedModeStartRotation;
    private Quaternion restrictedModeTargetRotation;
    private float restrictedModeCamRotationStartTime;

    /// <summary>Rolls the camera whose transform this is.</summary>
    public RestrictedModeRoll(Transform tr) => this.tr = tr;

    /// <summary>The world axis the restricted orbit turns about; view turns carry it round with the camera.</summary>
    public Vector3 VerticalReference { get; set; }

    /// <summary>True while a roll runs.</summary>
    public bool Rotating => restrictedModeCamRotating;

    /// <summary>Where the running or last roll started.</summary>
    public Quaternion StartRotation => restrictedModeStartRotation;

    /// <summary>Where the running or last roll ends.</summary>
    public Quaternion TargetRotation => restrictedModeTargetRotation;

    /// <summary>Drops a running roll where it is.</summary>
    public void Stop() => restrictedModeCamRotating = false;

    /// <summary>One frame of a running roll, which takes 0.4 s.</summary>
    public void Step()
    {
        if (restrictedModeCamRotating)
        {
            var t = (Time.SceneTime - restrictedModeCamRotationStartTime) * 2.5f;
            if (t >= 1f)
            {
                restrictedModeCamRotating = false;
            }

            tr.LocalRotation = Rotations.Slerp(restrictedModeStartRotation, restrictedModeTargetRotation, Math.Min(t, 1f));
        }
    }

    /// <summary>Starts a 0.4 s roll until the camera's up lies on the world axis nearest its right (or left).</summary>
    public void RestrictedModeRotate(bool toRight)
    {
        if (restrictedModeCamRotating)
        {
            return;
        }

        restrictedModeStartRotation = tr.LocalRotation;
        restrictedModeTargetRotation = RestrictedModeFindRotationToClosestAxisInDirection(toRight ? tr.Right : -tr.Right);
        restrictedModeCamRotating = true;
        restrictedModeCamRotationStartTime = Time.SceneTime;
    }

    /// <summary>
    /// Picks the world axis nearest to <paramref name="dir"/> as the new vertical and returns the rotation
    /// that keeps the view direction and rolls the camera's up toward that axis.
    /// </summary>
    public Quaternion RestrictedModeFindRotationToClosestAxisInDirection(Vector3 dir)
    {
        var u = Vector3.Dot(dir, v3Up);
        var r = Vector3.Dot(dir, v3Right);
        var f = Vector3.Dot(dir, v3Forward);
        Vector3 axis;
        if (MathF.Abs(u) >= MathF.Abs(r) && MathF.Abs(u) >= MathF.Abs(f))
        {
            axis = u > 0f ? v3Up : -v3Up;
        }
        else if (MathF.Abs(r) >= MathF.Abs(f))
        {
            axis = r > 0f ? v3Right : -v3Right;
        }
        else
        {
            axis = f > 0f ? v3Forward : -v3Forward;
        }

        VerticalReference = axis;
        var position = tr.Position;
        var n = Vector3.Normalize(Vector3.Cross(axis - position, Vector3.Zero - position));
        var forward = tr.Forward;
        return Rotations.LookRotation(forward, Vector3.Cross(forward, n));
    }
}
