using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Ui;
using static Tarvo.Game.Hud.IconPainter;

namespace Tarvo.Game.Hud;

/// <summary>The HUD's button icons, drawn by the game itself once per process: white on transparent, so a
/// button's image colour tints them.</summary>
public static class HudIcons
{
    public const int Size = 128;

    private const float Stroke = 0.15f;

    // A cache: each icon is painted once and shared by every HUD of the process.
    private static readonly Dictionary<string, Sprite> Cache = new();

    private static readonly Dictionary<string, Func<Vector2, float>> Shapes = new()
    {
        ["Pause"] = PauseShape,
        ["Undo"] = UndoShape,
        ["Redo"] = p => UndoShape(new Vector2(-p.X, p.Y)),
        ["Status"] = StopwatchShape,
        ["CameraLocked"] = p => PadlockShape(p, false),
        ["CameraUnlocked"] = p => PadlockShape(p, true),
        ["Xray"] = EyeShape,
        ["RollLeft"] = RollShape,
        ["RollRight"] = p => RollShape(new Vector2(-p.X, p.Y)),
    };

    // Part of the cache: the icons being painted on a worker before the first HUD asks for them.
    private static Task<Dictionary<string, Sprite>>? paintedAhead;

    public static Sprite Pause => Get("Pause");

    public static Sprite Undo => Get("Undo");

    public static Sprite Redo => Get("Redo");

    public static Sprite Status => Get("Status");

    public static Sprite CameraLocked => Get("CameraLocked");

    public static Sprite CameraUnlocked => Get("CameraUnlocked");

    public static Sprite Xray => Get("Xray");

    public static Sprite RollLeft => Get("RollLeft");

    public static Sprite RollRight => Get("RollRight");

    /// <summary>Paints every icon on a worker, for a host that has other things to do first (its window);
    /// the first icon asked for takes them all.</summary>
    public static void PaintAhead() =>
        paintedAhead ??= Task.Run(() => Shapes.ToDictionary(shape => shape.Key, shape => Make(shape.Key, shape.Value)));

    private static Sprite Get(string name)
    {
        if (paintedAhead is { } ahead)
        {
            paintedAhead = null;
            // Painting is plain arithmetic; should it have failed anyway, each icon is painted here instead.
            if (AheadPainting.Take(ahead) is { } icons)
            {
                foreach (var (painted, icon) in icons)
                {
                    Cache.TryAdd(painted, icon);
                }
            }
        }

        if (!Cache.TryGetValue(name, out var sprite))
        {
            sprite = Make(name, Shapes[name]);
            Cache[name] = sprite;
        }

        return sprite;
    }

    private static Sprite Make(string name, Func<Vector2, float> shape) => new("Hud" + name, Paint("Hud" + name, Size, shape));

    private static float PauseShape(Vector2 p) => MathF.Min(
        Box(p, new Vector2(-0.27f, 0f), new Vector2(0.13f, 0.55f), 0.06f),
        Box(p, new Vector2(0.27f, 0f), new Vector2(0.13f, 0.55f), 0.06f));

    /// <summary>A hook turning back on itself, the arrow at its top end pointing left.</summary>
    private static float UndoShape(Vector2 p)
    {
        var centre = new Vector2(0.12f, -0.06f);
        const float radius = 0.4f;
        var top = centre.Y + radius;
        var bottom = centre.Y - radius;
        var hook = Arc(p, centre, radius, -90f, 90f, Stroke);
        hook = MathF.Min(hook, Line(p, new Vector2(centre.X, top), new Vector2(-0.42f, top), Stroke));
        hook = MathF.Min(hook, Line(p, new Vector2(centre.X, bottom), new Vector2(-0.3f, bottom), Stroke));
        return MathF.Min(hook, Arrowhead(p, new Vector2(-0.78f, top), -Vector2.UnitX, 0.4f, 0.28f));
    }

    /// <summary>A circular arrow turning counter-clockwise around a small cube.</summary>
    private static float RollShape(Vector2 p)
    {
        const float radius = 0.5f;
        const float end = 100f;
        var ring = Arc(p, Vector2.Zero, radius, -165f, end, Stroke);
        // The head starts where the ring ends and points along it, counter-clockwise.
        var back = PointOnCircle(Vector2.Zero, radius, end);
        var along = PointOnCircle(Vector2.Zero, 1f, end + 90f);
        var head = Arrowhead(p, back + along * 0.36f, along, 0.36f, 0.25f);
        var cube = Box(p, Vector2.Zero, new Vector2(0.17f), 0.05f);
        return MathF.Min(MathF.Min(ring, head), cube);
    }

    /// <summary>A padlock; open, the shackle is lifted out of the body on its right side.</summary>
    private static float PadlockShape(Vector2 p, bool open)
    {
        var body = Box(p, new Vector2(0f, -0.3f), new Vector2(0.52f, 0.38f), 0.1f);
        var keyhole = MathF.Min(
            Circle(p, new Vector2(0f, -0.24f), 0.1f),
            Box(p, new Vector2(0f, -0.4f), new Vector2(0.045f, 0.14f), 0.03f));
        body = MathF.Max(body, -keyhole);

        var lift = open ? 0.2f : 0f;
        var centre = new Vector2(0f, 0.24f + lift);
        const float radius = 0.31f;
        var shackle = Arc(p, centre, radius, 0f, 180f, Stroke);
        shackle = MathF.Min(shackle, Line(p, new Vector2(-radius, centre.Y), new Vector2(-radius, 0f), Stroke));
        var rightFoot = open ? centre.Y - 0.08f : 0f;
        shackle = MathF.Min(shackle, Line(p, new Vector2(radius, centre.Y), new Vector2(radius, rightFoot), Stroke));
        return MathF.Min(body, shackle);
    }

    /// <summary>An eye: the outline of a lens with the pupil inside it.</summary>
    private static float EyeShape(Vector2 p)
    {
        // Two circles whose overlap is a lens 1.64 wide and 0.96 high.
        const float radius = 0.9404f;
        const float offset = 0.4604f;
        var lens = MathF.Max(Circle(p, new Vector2(0f, -offset), radius), Circle(p, new Vector2(0f, offset), radius));
        var outline = MathF.Abs(lens) - Stroke * 0.45f;
        var pupil = Circle(p, Vector2.Zero, 0.25f);
        var glint = Circle(p, new Vector2(0.09f, 0.09f), 0.075f);
        return MathF.Min(outline, MathF.Max(pupil, -glint));
    }

    /// <summary>A stopwatch: ring, crown and two hands.</summary>
    private static float StopwatchShape(Vector2 p)
    {
        var centre = new Vector2(0f, -0.1f);
        var ring = MathF.Abs(Circle(p, centre, 0.55f)) - Stroke * 0.5f;
        var crown = Box(p, new Vector2(0f, 0.7f), new Vector2(0.15f, 0.065f), 0.04f);
        var stem = Line(p, new Vector2(0f, 0.45f), new Vector2(0f, 0.66f), 0.1f);
        var hands = MathF.Min(
            Line(p, centre, centre + new Vector2(0f, 0.34f), 0.11f),
            Line(p, centre, centre + new Vector2(0.24f, -0.14f), 0.11f));
        return MathF.Min(MathF.Min(ring, crown), MathF.Min(stem, hands));
    }
}
