using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>
/// The root of a UI: an overlay over the 3D scene covering the whole window. Its layout is made for the
/// reference resolution and scaled by min(width ratio, height ratio), so it fits any window; its size in
/// canvas units is the screen size divided by that scale. Canvases are drawn by ascending sort order.
/// Put it on a root object.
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

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor =>
        MathF.Max(1e-6f, MathF.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y));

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
