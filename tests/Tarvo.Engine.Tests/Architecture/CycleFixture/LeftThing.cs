namespace Tarvo.Engine.Tests.Architecture.CycleFixture.Left;

/// <summary>Half of a deliberate namespace cycle that shows only in method bodies, for the graph reader's own test.</summary>
public static class LeftThing
{
    public static int Counter { get; set; }

    /// <summary>Returns object so that the only use of the other namespace is the constructor call inside.</summary>
    public static object Make() => new Right.RightThing();
}
