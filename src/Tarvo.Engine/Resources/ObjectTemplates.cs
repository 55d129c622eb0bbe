namespace Tarvo.Engine;

/// <summary>
/// Object templates the game keeps among its resources, made by name. A template fills an inactive root so
/// that every reference is in place before its behaviours are created; the root is then activated as the
/// template says.
/// </summary>
public static class ObjectTemplates
{
    private static readonly Dictionary<string, (Action<SceneObject> Fill, bool Active)> templates = new(StringComparer.Ordinal);

    /// <summary>Registers or replaces a template.</summary>
    public static void Register(string name, Action<SceneObject> fill, bool active = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        templates[name] = (fill, active);
    }

    public static bool Contains(string name) => templates.ContainsKey(name);

    /// <summary>Makes a new object from the template, in the scene being built or played now.</summary>
    public static SceneObject Instantiate(string name)
    {
        if (!templates.TryGetValue(name, out var template))
        {
            throw new KeyNotFoundException($"No object template is registered under '{name}'.");
        }

        var root = SceneObject.Create(name);
        root.SetActive(false);
        template.Fill(root);
        root.SetActive(template.Active);
        return root;
    }
}
