using System.Numerics;

namespace Tarvo.Engine.Ui.Drawing;

/// <summary>Four corners of a convex quad in screen pixels (bottom-left origin, y up), in order around it.</summary>
public readonly record struct UiQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    /// <summary>The smallest rect around the quad.</summary>
    public UiRect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D));
            var max = Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D));
            return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
