using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>One part of a cut cube (what stays, or the slice that turns) for one number of quads: its mesh and
/// the work arrays the split fills, kept for the next turn of the same shape.</summary>
internal sealed record SplitPart(Mesh Mesh, Vector3[] Vertices, Vector2[] Uvs, Vector2[] Uv2s, int[] Triangles);
