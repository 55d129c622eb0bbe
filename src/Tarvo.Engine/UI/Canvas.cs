using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>
/// The root of a UI: an overlay over the 3D scene covering the whole window. Its layout is made for the
/// reference resolution and scaled by min(width ratio, height ratio), so it fits any window; its size in
/// canvas units is the screen size divided by that scale. A window smaller than the reference is scaled
/// only as far down as the layout's <see cref="MinimumSize"/> needs, so its text stays readable, and
/// <see cref="ScaleMultiplier"/> (the player's UI scale) grows or shrinks that, never past the minimum room.
/// Canvases are drawn by ascending sort order. Put it on a root object.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? rect;

    public static Vector2 DefaultReferenceResolution { get; } = new(1280f, 720f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Higher sort orders draw over lower ones and are hit first.</summary>
    public int SortOrder { get; set; }

    internal long RegistrationOrder { get; set; }

    public RectTransform RectTransform => rect ?? throw new InvalidOperationException("The canvas is not attached.");

    /// <summary>The smallest room, in canvas units, that every layout on the canvas fits in; the reference
    /// itself unless a layout says it needs less, so a plain canvas keeps the reference fitted in.</summary>
    public Vector2 MinimumSize { get; set; } = DefaultReferenceResolution;

    /// <summary>The player's UI scale on top of the window's, 1 for the size the window gives.</summary>
    public float ScaleMultiplier { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Screen.Width, Screen.Height, ReferenceResolution, MinimumSize, ScaleMultiplier);

    /// <summary>
    /// The scale of a canvas on a screen of <paramref name="width"/> × <paramref name="height"/>: the reference
    /// fitted in; below the reference's size, no smaller than the minimum room needs (text made for the
    /// reference would otherwise shrink past reading); times the multiplier, but never so large that the
    /// minimum room no longer fits.
    /// </summary>
    public static float ScaleFor(float width, float height, Vector2 reference, Vector2 minimum, float multiplier)
    {
        var fitted = MathF.Min(width / reference.X, height / reference.Y);
        var roomiest = MathF.Min(width / minimum.X, height / minimum.Y);
        var window = fitted >= 1f ? fitted : MathF.Min(1f, MathF.Max(fitted, roomiest));
        var scaled = window * (float.IsFinite(multiplier) && multiplier > 0f ? multiplier : 1f);
        return MathF.Max(1e-6f, MathF.Min(scaled, MathF.Max(roomiest, fitted)));
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>Makes a root object with a canvas.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var obj = SceneObject.Create(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    internal override void OnAttached()
    {
        rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.OwnerCanvas = this;
        base.OnAttached();
        UiSystem.AddCanvas(this);
    }

    internal override void OnDetached()
    {
        if (rect != null)
        {
            rect.OwnerCanvas = null;
        }

        UiSystem.RemoveCanvas(this);
    }

    /// <summary>The whole screen, centred pivot; also keeps the root transform in screen pixels.</summary>
    internal UiFrame ComputeRootFrame()
    {
        var scale = ScaleFactor;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var size = screen / scale;
        var centre = screen * 0.5f;
        RectTransform.SetOwnedLayout(size);
        var transform = Transform;
        var position = new Vector3(centre, 0f);
        if (transform.LocalPosition != position)
        {
            transform.LocalPosition = position;
        }

        var scale3 = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != scale3)
        {
            transform.LocalScale = scale3;
        }

        return new UiFrame(new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), centre, new Vector2(scale), scale);
    }
}
