namespace Tarvo.Engine.Bridge;

/// <summary>A static method of a bridge class: takes the call's arguments, returns the result or null.</summary>
public delegate object? JavaStaticMethod(IReadOnlyList<object?> args);
