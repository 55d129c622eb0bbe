namespace Tarvo.Engine.Bridge;

/// <summary>The static methods and fields a named bridge class offers.</summary>
public sealed class JavaClassDefinition
{
    private readonly Dictionary<string, JavaStaticMethod> methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);

    internal JavaClassDefinition(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Adds or replaces a static method.</summary>
    public JavaClassDefinition StaticMethod(string name, JavaStaticMethod method)
    {
        methods[name] = method;
        return this;
    }

    /// <summary>Adds or replaces a static method without a result.</summary>
    public JavaClassDefinition StaticMethod(string name, Action<IReadOnlyList<object?>> method) =>
        StaticMethod(name, args =>
        {
            method(args);
            return null;
        });

    /// <summary>Adds or replaces a static field, read each time it is asked for.</summary>
    public JavaClassDefinition StaticField(string name, Func<object?> read)
    {
        fields[name] = read;
        return this;
    }

    internal bool TryGetMethod(string name, out JavaStaticMethod method) => methods.TryGetValue(name, out method!);

    internal bool TryGetField(string name, out Func<object?> read) => fields.TryGetValue(name, out read!);
}
