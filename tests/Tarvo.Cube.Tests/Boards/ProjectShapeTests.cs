namespace Tarvo.Cube.Tests.Boards;

/// <summary>The cube is the one model the game, the replays and the score server share: it leans on nothing
/// but the framework, so neither engine nor scene nor package can creep into it.</summary>
public class ProjectShapeTests
{
    [Fact]
    public void The_cube_references_the_framework_alone()
    {
        var references = typeof(CubeModel).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.NotEmpty(references);
        Assert.All(references, name => Assert.True(name is "System.Runtime" or "netstandard" || name.StartsWith("System.", StringComparison.Ordinal),
            $"Tarvo.Cube references {name}"));
    }
}
