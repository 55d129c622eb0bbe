namespace Tarvo.Engine;

/// <summary>A set of root objects that is loaded, played and ended together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    public Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>True once the scene has been activated: new behaviours then come alive at once.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Every object of the scene, parents before children, in creation order within a level.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var obj in Walk(root))
            {
                yield return obj;
            }
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var obj in AllObjects())
        {
            if (obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj)
    {
        yield return obj;
        foreach (var child in obj.Transform.Children.ToArray())
        {
            foreach (var inner in Walk(child.SceneObject))
            {
                yield return inner;
            }
        }
    }
}
