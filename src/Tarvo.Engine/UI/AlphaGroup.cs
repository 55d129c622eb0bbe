namespace Tarvo.Engine.Ui;

/// <summary>
/// Fades and locks a whole branch of the UI: its alpha multiplies down the hierarchy (groups inside groups
/// multiply), a non-interactable group makes every button and field below it non-interactable, and a group
/// that does not block raycasts lets the pointer pass through everything below it.
/// </summary>
public sealed class AlphaGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from the object up to its root lets its widgets interact.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is AlphaGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
