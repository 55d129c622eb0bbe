namespace Tarvo.Engine.Bridge;

/// <summary>
/// The desktop's counterpart of a phone's Java bridge: classes are registered by name with static methods
/// and fields, and the game reaches them through <see cref="JavaClass"/> handles exactly as it would on a
/// phone. The engine itself offers the player class with the current activity.
/// </summary>
public static class JavaBridge
{
    /// <summary>The engine player's class; its static field <see cref="CurrentActivityField"/> is the activity.</summary>
    public const string PlayerClassName = "tarvo.engine.player.EnginePlayer";

    public const string CurrentActivityField = "currentActivity";

    private static readonly Dictionary<string, JavaClassDefinition> classes = new(StringComparer.Ordinal);

    static JavaBridge()
    {
        Define(PlayerClassName).StaticField(CurrentActivityField, () => CurrentActivity);
    }

    /// <summary>The activity the game runs in: one per process, standing for the engine's window.</summary>
    public static JavaObject CurrentActivity { get; } = new(PlayerClassName + "$Activity");

    /// <summary>Registers a class under its name, or returns the one already registered to add to it.</summary>
    public static JavaClassDefinition Define(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        lock (classes)
        {
            if (!classes.TryGetValue(className, out var definition))
            {
                definition = new JavaClassDefinition(className);
                classes.Add(className, definition);
            }

            return definition;
        }
    }

    public static bool IsDefined(string className)
    {
        lock (classes)
        {
            return classes.ContainsKey(className);
        }
    }

    internal static JavaClassDefinition? Find(string className)
    {
        lock (classes)
        {
            return classes.GetValueOrDefault(className);
        }
    }
}
