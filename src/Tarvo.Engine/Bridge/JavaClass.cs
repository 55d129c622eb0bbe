namespace Tarvo.Engine.Bridge;

/// <summary>
/// A handle on a named bridge class, for its static methods and fields. As on a phone, a missing class or
/// method does not stop the game: the bridge writes it to the error log and the call does nothing.
/// Arguments are what Java takes: strings, numbers, booleans, null and <see cref="JavaObject"/>s.
/// </summary>
public sealed class JavaClass : IDisposable
{
    private readonly JavaClassDefinition? definition;

    public JavaClass(string className)
    {
        ClassName = className;
        definition = JavaBridge.Find(className);
        if (definition == null)
        {
            ErrorLog.Error($"Java class not found: {className}");
        }
    }

    public string ClassName { get; }

    /// <summary>False when no class of this name is registered; every call on the handle then does nothing.</summary>
    public bool IsResolved => definition != null;

    public bool IsDisposed { get; private set; }

    public void CallStatic(string methodName, params object?[] args) => Invoke(methodName, args);

    public T? CallStatic<T>(string methodName, params object?[] args) => Invoke(methodName, args) is T result ? result : default;

    public T? GetStatic<T>(string fieldName)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (definition == null)
        {
            return default;
        }

        if (!definition.TryGetField(fieldName, out var read))
        {
            ErrorLog.Error($"Java field not found: {ClassName}.{fieldName}");
            return default;
        }

        return read() is T value ? value : default;
    }

    /// <summary>Releases the handle; it cannot be used afterwards.</summary>
    public void Dispose() => IsDisposed = true;

    private object? Invoke(string methodName, object?[] args)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        foreach (var arg in args)
        {
            if (!IsJavaValue(arg))
            {
                throw new ArgumentException($"{arg!.GetType().Name} cannot cross the Java bridge.", nameof(args));
            }
        }

        if (definition == null)
        {
            return null;
        }

        if (!definition.TryGetMethod(methodName, out var method))
        {
            ErrorLog.Error($"Java method not found: {ClassName}.{methodName}");
            return null;
        }

        // A copy, so the callee never sees later changes to the caller's array.
        return method((object?[])args.Clone());
    }

    private static bool IsJavaValue(object? value) =>
        value is null or string or bool or int or long or float or double or JavaObject;
}
