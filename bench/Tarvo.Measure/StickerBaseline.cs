using System.Numerics;
using Raylib_cs;
using Tarvo.Engine;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Transform = Tarvo.Engine.Transform;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Tarvo.Measure;

/// <summary>
/// The measuring harness's yardstick: the cube as a renderer without texel stickers would draw it, one textured
/// quad per sticker (6·N² of them) with the sticker colour in its vertices, in static meshes uploaded once.
/// </summary>
internal sealed class StickerBaseline
{
    /// <summary>16-bit indices: at most 65,536 vertices, so 16,384 quads a mesh.</summary>
    private const int QuadsPerMesh = 16384;

    private readonly List<Mesh> meshes = new();
    private Material material;

    /// <param name="faces">The six touch targets in face order: each sits on its face's centre with the face's
    /// right and up as its own axes.</param>
    public StickerBaseline(int size, int[][] grids, Rgba8[] faceColors, IReadOnlyList<Transform> faces)
    {
        Size = size;
        var quads = new List<(Vector3 TopLeft, Vector3 Right, Vector3 Down, Rgba8 Color)>(6 * size * size);
        var h = size * 0.5f;
        for (var f = 0; f < 6; f++)
        {
            var centre = faces[f].Position;
            var up = faces[f].Up;
            var right = faces[f].Right;
            var topLeft = centre + (up - right) * h;
            for (var r = 0; r < size; r++)
            {
                for (var c = 0; c < size; c++)
                {
                    var colour = faceColors[Math.Clamp(grids[f][r * size + c], 0, faceColors.Length - 1)];
                    quads.Add((topLeft + right * c - up * r, right, -up, colour));
                }
            }
        }

        for (var first = 0; first < quads.Count; first += QuadsPerMesh)
        {
            meshes.Add(Build(quads, first, Math.Min(QuadsPerMesh, quads.Count - first)));
        }

        material = Raylib.LoadMaterialDefault();
        DrawWith = Draw;
    }

    /// <summary><see cref="Draw"/> as one delegate, made once, for the host's frame with a scene of its caller's.</summary>
    public Action<Texture2D> DrawWith { get; }

    public int Size { get; }

    public int QuadCount => 6 * Size * Size;

    /// <summary>Draws every quad with the border texture tiled once per quad; the 3D state is the caller's.</summary>
    public unsafe void Draw(Texture2D border)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = border;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Rlgl.DisableBackfaceCulling();
        foreach (var mesh in meshes)
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    public unsafe void Unload()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
        Raylib.MemFree(material.Maps);
        material = default;
    }

    private static Mesh Build(List<(Vector3 TopLeft, Vector3 Right, Vector3 Down, Rgba8 Color)> quads, int first, int count)
    {
        var mesh = new Mesh(count * 4, count * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colours = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var q = 0; q < count; q++)
        {
            var (topLeft, right, down, colour) = quads[first + q];
            var v = q * 4;
            positions[v] = topLeft;
            positions[v + 1] = topLeft + right;
            positions[v + 2] = topLeft + down;
            positions[v + 3] = topLeft + right + down;
            uvs[v] = new Vector2(0, 1);
            uvs[v + 1] = new Vector2(1, 1);
            uvs[v + 2] = new Vector2(0, 0);
            uvs[v + 3] = new Vector2(1, 0);
            var c = new Color(colour.R, colour.G, colour.B, (byte)255);
            colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = c;
            var i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)(v + 1);
            indices[i + 4] = (ushort)(v + 3);
            indices[i + 5] = (ushort)(v + 2);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
