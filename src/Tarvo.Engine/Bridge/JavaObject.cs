namespace Tarvo.Engine.Bridge;

/// <summary>An object on the Java side of the bridge, such as the player's activity. The game only passes
/// it on; what it stands for is the business of the class that made it.</summary>
public sealed class JavaObject
{
    public JavaObject(string className, object? target = null)
    {
        ClassName = className;
        Target = target;
    }

    public string ClassName { get; }

    /// <summary>What the object stands for on this side, if anything.</summary>
    public object? Target { get; }

    public override string ToString() => ClassName;
}
