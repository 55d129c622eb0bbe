namespace Tarvo.Server.Tests;

/// <summary>The server checks solves with the cube model alone: no part of the game, its engine or its window
/// comes with it.</summary>
public class ProjectShapeTests
{
    [Fact]
    public void Of_the_game_the_server_references_the_cube_alone()
    {
        var ours = typeof(ServerApp).Assembly.GetReferencedAssemblies().Select(a => a.Name!)
            .Where(name => name.StartsWith("Tarvo", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Tarvo.Cube"], ours);
    }
}
