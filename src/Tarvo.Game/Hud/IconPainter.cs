using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Hud;

/// <summary>
/// Paints white icons with soft edges from signed distance functions: the shape is the region where the
/// function is negative, in units where the icon spans −1 … 1 with y up. Each texel's alpha is the shape's
/// coverage of it, so edges come out antialiased at the texture's own resolution.
/// </summary>
public static class IconPainter
{
    public static Texture2D Paint(string name, int size, Func<Vector2, float> shape)
    {
        var texture = new Texture2D(name, size, size, TextureFormat.Rgba8)
        {
            Filter = FilterMode.Bilinear,
            Wrap = WrapMode.Clamp,
        };
        var texel = 2f / size;
        var colors = new Rgba8[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Row 0 is the bottom row, so y grows upwards as in the shape's units.
                var p = new Vector2((x + 0.5f) * texel - 1f, (y + 0.5f) * texel - 1f);
                var coverage = Math.Clamp(0.5f - shape(p) / texel, 0f, 1f);
                colors[y * size + x] = new Rgba8(255, 255, 255, (byte)MathF.Round(coverage * 255f));
            }
        }

        texture.SetPixels(0, 0, size, size, colors);
        texture.Apply();
        return texture;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of the given half size with rounded corners.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Line(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - thickness * 0.5f;
    }

    /// <summary>A stroke along a circle, counter-clockwise from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/>, with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness)
    {
        var d = p - centre;
        var span = Mod360(toDegrees - fromDegrees);
        var angle = Mod360(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - fromDegrees);
        float distance;
        if (angle <= span)
        {
            distance = MathF.Abs(d.Length() - radius);
        }
        else
        {
            distance = MathF.Min(
                Vector2.Distance(p, PointOnCircle(centre, radius, fromDegrees)),
                Vector2.Distance(p, PointOnCircle(centre, radius, toDegrees)));
        }

        return distance - thickness * 0.5f;
    }

    /// <summary>The exact distance to a filled triangle.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        var s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var d0 = new Vector2(Vector2.Dot(pq0, pq0), s * (v0.X * e0.Y - v0.Y * e0.X));
        var d1 = new Vector2(Vector2.Dot(pq1, pq1), s * (v1.X * e1.Y - v1.Y * e1.X));
        var d2 = new Vector2(Vector2.Dot(pq2, pq2), s * (v2.X * e2.Y - v2.Y * e2.X));
        var d = Vector2.Min(Vector2.Min(d0, d1), d2);
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    /// <summary>An arrowhead whose tip lies at <paramref name="tip"/>, pointing along <paramref name="direction"/>.</summary>
    public static float Arrowhead(Vector2 p, Vector2 tip, Vector2 direction, float length, float halfWidth)
    {
        var forward = Vector2.Normalize(direction);
        var side = new Vector2(-forward.Y, forward.X) * halfWidth;
        var back = tip - forward * length;
        return Triangle(p, tip, back + side, back - side);
    }

    public static Vector2 PointOnCircle(Vector2 centre, float radius, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
    }

    private static float Mod360(float degrees)
    {
        var m = degrees % 360f;
        return m < 0f ? m + 360f : m;
    }
}
