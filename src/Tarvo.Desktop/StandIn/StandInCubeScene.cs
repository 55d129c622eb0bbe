/*
 * Builds a scene with a camera and one static cube, so that drawing can be checked without the
 * game's own scene. Start registers the builder under SceneIndex and loads it at once; the load
 * enumerates Build, which places the camera, then gives the cube its mesh and a material with two
 * textures. The mesh carries two UV sets: the first repeats a border tile over each face, the
 * second picks that face's block in the colour texture. Colors, Frames and the block layout in
 * BuildColors share one face order and must change together.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.StandIn;

/// <summary>
/// A solved cube of six quads with the game's texture layout, for looking at the host's drawing until the
/// game scene is available. Nothing of the game's logic lives here.
/// </summary>
internal static class StandInCubeScene
{
    public const int SceneIndex = 1;

    private static readonly Rgba8[] Colors =
    [
        new(255, 0, 0), new(255, 128, 0), new(0, 80, 255), new(0, 180, 60), new(255, 220, 0), new(255, 255, 255),
    ];

    // Centre, up and right of each face in Face order, and its block in the colour texture.
    private static readonly (Vector3 Centre, Vector3 Up, Vector3 Right, Vector2 Uv2Origin)[] Frames =
    [
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, new(0f, 0f)),
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(1f / 3f, 0f)),
        (Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, new(2f / 3f, 0f)),
        (-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, new(0f, 0.5f)),
        (-Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX, new(1f / 3f, 0.5f)),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, new(2f / 3f, 0.5f)),
    ];

    public static void Start(GameEngine engine, int size)
    {
        // Registration comes first because loading an unregistered index throws. The builder is an
        // iterator, so nothing is created until the load enumerates it.
        engine.RegisterScene(SceneIndex, "Stand-in cube", scene => Build(size));
        engine.LoadSceneNow(SceneIndex);
    }

    private static IEnumerable<float> Build(int size)
    {
        var cameraObject = SceneObject.Create("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Scaling the eye with the cube keeps the framing the same for every size; size 3 puts it
        // at (2.7, 3.3, -7.2), looking at the origin, where the cube is centred.
        var eye = new Vector3(0.9f, 1.1f, -2.4f) * size;
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.Rotation = Rotations.LookRotation(-eye, Vector3.UnitY);
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = size * 10f;
        Camera.Main = camera;

        var cube = SceneObject.Create("Cube");
        cube.AddComponent<MeshHolder>().Mesh = BuildMesh(size);
        var material = new Material("Cube", new Shader(ShaderNames.Cube))
        {
            MainTexture = BuildBorder(),
            MainTextureScale = new Vector2(size, size),
        };
        material.SetTexture(ShaderNames.ColorTexSlot, BuildColors(size));
        cube.AddComponent<MeshRenderer>().SharedMaterial = material;
        // The only yield comes after all the work, so the build takes a single step.
        yield return 1f;
    }

    private static Mesh BuildMesh(int size)
    {
        var h = size * 0.5f;
        var vertices = new Vector3[24];
        var uv = new Vector2[24];
        var uv2 = new Vector2[24];
        var triangles = new int[36];
        for (var f = 0; f < 6; f++)
        {
            var (centre, up, right, origin) = Frames[f];
            // For size 3, h is 1.5 and face 0 starts at (-1.5, 1.5, -1.5).
            var topLeft = centre * h + (up - right) * h;
            var corners = new[] { topLeft, topLeft + right * size, topLeft - up * size, topLeft + (right - up) * size };
            var tiled = new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f) };
            // Here v grows from the face's top to its bottom, the reverse of the tiled set above.
            var atlas = new[] { Vector2.Zero, new Vector2(1f / 3f, 0f), new Vector2(0f, 0.5f), new Vector2(1f / 3f, 0.5f) };
            for (var k = 0; k < 4; k++)
            {
                vertices[4 * f + k] = corners[k];
                uv[4 * f + k] = tiled[k];
                uv2[4 * f + k] = origin + atlas[k];
            }

            // Clockwise seen from outside: top-left, top-right, bottom-left; top-right, bottom-right, bottom-left.
            int[] quad = [0, 1, 2, 1, 3, 2];
            for (var t = 0; t < 6; t++)
            {
                // Each face owns four vertices, so face 2 writes indices 8, 9, 10, 9, 11, 10 at
                // positions 12 to 17.
                triangles[6 * f + t] = 4 * f + quad[t];
            }
        }

        return new Mesh { Name = "Stand-in cube", Vertices = vertices, Uv = uv, Uv2 = uv2, Triangles = triangles };
    }

    private static Texture2D BuildColors(int size)
    {
        var texture = new Texture2D("Stand-in colours", 3 * size, 2 * size) { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        var block = new Rgba8[size * size];
        for (var f = 0; f < 6; f++)
        {
            Array.Fill(block, Colors[f]);
            // Three blocks per row: with size 3, face 4 lands at (3, 3) in the 9 by 6 texture,
            // matching its origin of (1/3, 0.5).
            texture.SetPixels(size * (f % 3), size * (f / 3), size, size, block);
        }

        texture.Apply();
        return texture;
    }

    private static Texture2D BuildBorder()
    {
        const int side = 64;
        const int frame = 4;
        var texture = new Texture2D("Stand-in border", side, side, TextureFormat.Rgb8, mipMaps: true)
        {
            Filter = FilterMode.Trilinear,
            Wrap = WrapMode.Repeat,
        };
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var edge = x < frame || y < frame || x >= side - frame || y >= side - frame;
                texture.SetPixel(x, y, edge ? new Rgba8(28, 28, 32) : Rgba8.White);
            }
        }

        texture.Apply();
        return texture;
    }
}
