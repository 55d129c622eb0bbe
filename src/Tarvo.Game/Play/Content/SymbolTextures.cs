using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Play;

/// <summary>
/// The sticker symbols: one cell per colour index in a strip, white where there is no ink, so the cube's
/// shader tiles a sticker's cell over it as it tiles the border, and a missing texture (white) means none.
/// A cell's v runs up, as a face's UV does, so the letters stand upright seen from outside.
/// </summary>
public static class SymbolTextures
{
    /// <summary>Texels on a cell's side: enough for a sharp symbol on a sticker of a few hundred pixels.</summary>
    public const int CellSize = 64;

    private const int Samples = 4;
    private const float Stroke = 0.06f;

    /// <summary>The strip for <paramref name="symbols"/>, or null when the stickers carry none.</summary>
    public static Texture2D? Create(StickerSymbols symbols)
    {
        if (symbols == StickerSymbols.Off)
        {
            return null;
        }

        var texture = new Texture2D("StickerSymbols", 6 * CellSize, CellSize, TextureFormat.Rgb8, mipMaps: true)
        {
            Filter = FilterMode.Trilinear,
            Wrap = WrapMode.Clamp,
        };
        var row = new Rgba8[CellSize];
        for (var cell = 0; cell < 6; cell++)
        {
            var strokes = symbols == StickerSymbols.Letters ? LetterStrokes(cell) : null;
            for (var y = 0; y < CellSize; y++)
            {
                for (var x = 0; x < CellSize; x++)
                {
                    var ink = Coverage(x, y, p => strokes != null ? OnStrokes(strokes, p) : InShape(cell, p));
                    var shade = (byte)MathF.Round(255f * (1f - ink));
                    row[x] = new Rgba8(shade, shade, shade);
                }

                texture.SetPixels(cell * CellSize, y, CellSize, 1, row);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>How much of the symbol covers a texel, from a grid of samples across it.</summary>
    public static float Coverage(int x, int y, Func<Vector2, bool> inside)
    {
        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / Samples) / CellSize, (y + (sy + 0.5f) / Samples) / CellSize);
                hits += inside(p) ? 1 : 0;
            }
        }

        return hits / (float)(Samples * Samples);
    }

    /// <summary>The letter of the face a colour index belongs to when solved, as line strokes in a unit cell.</summary>
    public static Vector2[] LetterStrokes(int colorIndex)
    {
        var path = new List<Vector2>();
        switch ((Face)colorIndex)
        {
            case Face.Front: // F
                Line(path, 0.34f, 0.22f, 0.34f, 0.78f);
                Line(path, 0.34f, 0.78f, 0.68f, 0.78f);
                Line(path, 0.34f, 0.52f, 0.62f, 0.52f);
                break;
            case Face.Right: // R
                Line(path, 0.33f, 0.22f, 0.33f, 0.78f);
                Bowl(path, 0.33f, 0.78f, 0.51f, 0.52f);
                Line(path, 0.47f, 0.51f, 0.68f, 0.22f);
                break;
            case Face.Rear: // B
                Line(path, 0.33f, 0.22f, 0.33f, 0.78f);
                Bowl(path, 0.33f, 0.78f, 0.51f, 0.51f);
                Bowl(path, 0.33f, 0.51f, 0.53f, 0.22f);
                break;
            case Face.Left: // L
                Line(path, 0.35f, 0.78f, 0.35f, 0.22f);
                Line(path, 0.35f, 0.22f, 0.68f, 0.22f);
                break;
            case Face.Bottom: // D
                Line(path, 0.32f, 0.22f, 0.32f, 0.78f);
                Line(path, 0.32f, 0.78f, 0.44f, 0.78f);
                Arc(path, new Vector2(0.44f, 0.5f), 0.28f, 90f, -90f);
                Line(path, 0.44f, 0.22f, 0.32f, 0.22f);
                break;
            default: // U
                Line(path, 0.32f, 0.78f, 0.32f, 0.42f);
                Arc(path, new Vector2(0.5f, 0.42f), 0.18f, 180f, 360f);
                Line(path, 0.68f, 0.42f, 0.68f, 0.78f);
                break;
        }

        return path.ToArray();
    }

    /// <summary>Whether a point of a unit cell lies in the shape of a colour index: ring, square, triangle,
    /// cross, diamond, hollow square; of about the same weight, so no colour stands out for its symbol alone.</summary>
    public static bool InShape(int colorIndex, Vector2 p)
    {
        var d = p - new Vector2(0.5f, 0.5f);
        var (ax, ay) = (MathF.Abs(d.X), MathF.Abs(d.Y));
        return (Face)colorIndex switch
        {
            Face.Front => d.Length() is >= 0.14f and <= 0.25f,
            Face.Right => ax <= 0.19f && ay <= 0.19f,
            Face.Rear => d.Y >= -0.2f && d.Y <= 0.24f && ax <= (0.24f - d.Y) * 0.55f,
            Face.Left => (ax <= 0.07f && ay <= 0.25f) || (ay <= 0.07f && ax <= 0.25f),
            Face.Bottom => ax + ay <= 0.31f,
            _ => MathF.Max(ax, ay) is >= 0.15f and <= 0.25f,
        };
    }

    private static bool OnStrokes(Vector2[] strokes, Vector2 p)
    {
        for (var i = 0; i + 1 < strokes.Length; i += 2)
        {
            if (DistanceToSegment(p, strokes[i], strokes[i + 1]) <= Stroke)
            {
                return true;
            }
        }

        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static void Line(List<Vector2> path, float x0, float y0, float x1, float y1)
    {
        path.Add(new Vector2(x0, y0));
        path.Add(new Vector2(x1, y1));
    }

    /// <summary>A closed bowl of B, R: out from the stem at the top, round, and back to the stem at the bottom.</summary>
    private static void Bowl(List<Vector2> path, float stemX, float top, float reach, float bottom)
    {
        var radius = (top - bottom) * 0.5f;
        var straight = reach - radius;
        Line(path, stemX, top, straight, top);
        Arc(path, new Vector2(straight, bottom + radius), radius, 90f, -90f);
        Line(path, straight, bottom, stemX, bottom);
    }

    private static void Arc(List<Vector2> path, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        const int steps = 12;
        for (var k = 0; k < steps; k++)
        {
            var a0 = float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * k / steps);
            var a1 = float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * (k + 1) / steps);
            path.Add(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius);
            path.Add(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius);
        }
    }
}
