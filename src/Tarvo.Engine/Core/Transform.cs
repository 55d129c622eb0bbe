/*
 * Stores a pose relative to a parent and works out world values by walking up the parent chain on
 * each read. World setters convert into the parent's space and then use the local setters, so a
 * pose set either way ends in Touch, which raises Version through the subtree. SetParent rewires
 * the links, moves the owner between the scene's root list and a child list, and tells the engine
 * if that changed its activity. The transform must be attached to its object before SetParent is
 * called.
 */
using System.Numerics;

namespace Tarvo.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Euler angles are degrees applied
/// z first, then x, then y (q = qy·qx·qz).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>Changes whenever this transform or one of its parents moves, so a renderer can cache.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Kept at unit length so that rounding from many small turns does not build up and
            // distort the matrix.
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    public Vector3 Position
    {
        // Under an unrotated parent at (10,0,0) with scale 2, local (1,0,0) reads as world
        // (12,0,0), and setting (12,0,0) stores (1,0,0) again.
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        // The parent's rotation stands on the left when reading, so its inverse goes on the left
        // here to cancel it.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles3.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles3.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerAngles3.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3.ToQuaternion(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics' row-vector layout.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor acts first: scale, then rotate, then move, and
            // after that the parent's matrix. Another order would scale or turn the offset too.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is not exact where a turned child sits
    /// under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Applies rotation alone: position and scale leave a direction's length unchanged.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the transform about a world point and axis; positive angles turn +y toward +z about x.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        // A zero axis has no direction to normalize, so the call does nothing.
        if (axis.LengthSquared() == 0f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * MathF.PI / 180f);
        var position = Position;
        // Swings the offset from the point: (0,1,0) turned 90 degrees about x through the origin
        // lands at (0,0,1). The next line turns the object itself by the same amount.
        Position = point + Vector3.Transform(position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns about an axis given in the transform's own frame (Self) or the world's.</summary>
    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * MathF.PI / 180f);
        if (relativeTo == Space.Self)
        {
            // On the right the turn acts in the object's own axes; on the left, as below, in the
            // world's.
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self turns the step into the object's axes but does not scale it, so the distance is in
        // world units.
        Position += relativeTo == Space.Self ? Vector3.Transform(translation, Rotation) : translation;
    }

    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent)
        {
            return;
        }

        // Climbs from the new parent to the root; meeting this transform there would close a loop
        // and make each upward walk endless.
        for (var p = newParent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        // Taken before the links change, because all four values depend on the old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else if (!SceneObject.IsDestroyed)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }

        Parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SceneObject.Scene = newParent.SceneObject.Scene;
        }
        else
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }

        if (keepWorldPose)
        {
            // The setters now convert against the new parent. Scale is divided per axis: world
            // scale 2 under a parent of scale 4 becomes local 0.5.
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = scale / parentScale;
        }

        // Needed even when the local values were left alone, since a new parent changes the world
        // pose and cached results must expire.
        Touch();
        var isActive = SceneObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            GameEngine.Current?.OnHierarchyActivityChanged(SceneObject, isActive);
        }
    }

    /// <summary>
    /// For an object being destroyed: it ends up in neither a child list nor the root list, and no
    /// activity change is reported.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void Touch()
    {
        Version++;
        // Descendants' world poses hang on this one, so their versions rise too; a change costs
        // time in proportion to the subtree.
        foreach (var child in children)
        {
            child.Touch();
        }
    }
}
