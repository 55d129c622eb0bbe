/*
 * Shared helpers for the turning tests: one lists the legal turns of a cube, one applies a turn to
 * a rig, and the others compare grids face by face and check the colour texture against the grids.
 */
using Tarvo.Engine;
using Tarvo.Game.Tests.Cube;

namespace Tarvo.Game.Tests.Turning;

internal static class TurnAssert
{
    /// <summary>
    /// Turns named by the other three faces are refused and change nothing.
    /// </summary>
    private static readonly Face[] NamingFaces = { Face.Front, Face.Right, Face.Top };

    public static void GridsEqual(int[][] expected, int[][] actual, string because = "")
    {
        for (var f = 0; f < 6; f++)
        {
            Assert.True(expected[f].SequenceEqual(actual[f]), $"{(Face)f} differs {because}");
        }
    }

    /// <summary>Every texel shows its sticker: (x0 + c, y0 + r) of face f's block, in that sticker's colour.</summary>
    public static void TextureShowsGrids(CubeRig rig)
    {
        var n = rig.Size;
        var texture = rig.Generator.ColorTexture;
        for (var f = 0; f < 6; f++)
        {
            for (var r = 0; r < n; r++)
            {
                for (var c = 0; c < n; c++)
                {
                    var colour = rig.Settings.FaceColors[rig.Grids[f][r * n + c]];
                    // Blocks lie three across and two down, in face order. At n = 3, Bottom is
                    // face 4, so its sticker (2, 0) is at x = 3, y = 5.
                    var texel = texture.GetPixel(n * (f % 3) + c, n * (f / 3) + r);
                    if (texel != colour with { A = 255 })
                    {
                        Assert.Fail($"texel of {(Face)f} ({r}, {c}) is {texel}, sticker is {colour}");
                    }
                }
            }
        }
    }

    public static IEnumerable<(Face Face, int Index, bool Horizontal, bool Positive)> AllTurns(int n)
    {
        // Yields 12n turns, 36 at n = 3, with the index changing fastest, so neighbouring layers
        // turn one after another.
        foreach (var face in NamingFaces)
        {
            foreach (var horizontal in new[] { true, false })
            {
                foreach (var positive in new[] { true, false })
                {
                    for (var i = 0; i < n; i++)
                    {
                        yield return (face, i, horizontal, positive);
                    }
                }
            }
        }
    }

    public static void Turn(this CubeRig rig, (Face Face, int Index, bool Horizontal, bool Positive) t) =>
        rig.Generator.RotateCubeWithoutAnimation(t.Face, t.Index, t.Horizontal, t.Positive);

    public static Rgba8 Opaque(Rgba8 colour) => colour with { A = 255 };
}
