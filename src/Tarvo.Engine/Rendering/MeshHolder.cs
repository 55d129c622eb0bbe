namespace Tarvo.Engine;

/// <summary>Holds the mesh that the object's renderer draws.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}
