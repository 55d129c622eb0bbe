namespace Tarvo.Engine.Tests.Architecture.CycleFixture.Right;

/// <summary>The other half of the fixture's cycle: it reads a field of the left namespace in a method body.</summary>
public sealed class RightThing
{
    public int Count() => Left.LeftThing.Counter;
}
