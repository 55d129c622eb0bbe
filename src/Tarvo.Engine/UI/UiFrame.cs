using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>
/// Where a rect transform lies this frame: its rect relative to its pivot in local units, the screen position
/// of its pivot and the screen pixels per local unit.
/// </summary>
internal readonly record struct UiFrame(UiRect Local, Vector2 Origin, Vector2 Scale, float CanvasScale)
{
    /// <summary>The frame of an object outside any canvas: an empty rect at the screen origin.</summary>
    public static UiFrame Detached { get; } = new(default, Vector2.Zero, Vector2.One, 1f);

    public UiRect Screen => UiRect.FromMinMax(Origin + Scale * Local.Min, Origin + Scale * Local.Max);

    public Vector2 LocalToScreen(Vector2 local) => Origin + Scale * local;
}
