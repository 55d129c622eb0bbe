/*
 * Holds the engine's namespaces to one direction of use and checks the tools that decide it.
 * NamespaceGraph.Read turns a built assembly into edges from user to used, and
 * NamespaceCycles.Find returns the groups that reach each other. The engine must have no such
 * group. The other tests show that the reader sees known edges, that a reference in a method body
 * counts, and that the finder is right on small graphs.
 */
using Tarvo.Engine.Ui;
using Tarvo.Tests.Architecture;

namespace Tarvo.Engine.Tests.Architecture;

public sealed class NamespaceCycleTests
{
    private static readonly string EngineAssembly = typeof(GameEngine).Assembly.Location;

    [Fact]
    public void TheEngineNamespacesUseEachOtherInOneDirectionOnly()
    {
        var graph = NamespaceGraph.Read(EngineAssembly, "Tarvo.Engine");

        var cycles = NamespaceCycles.Find(graph.Edges);

        // A failing group is listed with one example for each edge inside it, so the message
        // points at the references to cut.
        var report = cycles.Select(cycle => string.Join(", ", cycle) + ": " + string.Join("; ",
            from user in cycle
            from used in graph.Edges[user]
            where cycle.Contains(used)
            select graph.Example(user, used)));
        Assert.True(cycles.Count == 0, "Namespaces that use each other: " + string.Join(" | ", report));
    }

    [Fact]
    public void TheReaderSeesTheUiUsingTheCoreAndItsDrawList()
    {
        // Without these edges the cycle check above would pass on a reader that sees nothing.
        var graph = NamespaceGraph.Read(EngineAssembly, "Tarvo.Engine");

        Assert.Contains("Tarvo.Engine", graph.Edges[typeof(Canvas).Namespace!]);
        Assert.Contains("Tarvo.Engine.Ui.Drawing", graph.Edges[typeof(Canvas).Namespace!]);
    }

    [Fact]
    public void AReferenceMadeOnlyInsideMethodBodiesStillClosesACycle()
    {
        var graph = NamespaceGraph.Read(typeof(NamespaceCycleTests).Assembly.Location, "Tarvo.Engine.Tests.Architecture.CycleFixture");

        var cycle = Assert.Single(NamespaceCycles.Find(graph.Edges));

        Assert.Equal(
            ["Tarvo.Engine.Tests.Architecture.CycleFixture.Left", "Tarvo.Engine.Tests.Architecture.CycleFixture.Right"],
            cycle);
    }

    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a b")]
    [InlineData("a>b b>c c>a d>a", "a b c")]
    [InlineData("a>b b>a c>d d>c a>c", "a b|c d")]
    [InlineData("a>b a>c b>d c>d", "")]
    [InlineData("a>b b>c c>b c>d d>a e>a", "a b c d")]
    public void CyclesAreTheGroupsOfNamespacesThatReachEachOther(string edges, string expected)
    {
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var edge in edges.Split(' '))
        {
            var (from, to) = (edge.Split('>')[0], edge.Split('>')[1]);
            // A target is entered as a key even when it uses nothing: in "a>b b>c" only this line
            // puts c in the graph.
            graph.TryAdd(to, []);
            (graph.TryGetValue(from, out var targets) ? targets : graph[from] = []).Add(to);
        }

        var found = NamespaceCycles.Find(graph);

        // The order of groups and names counts. With "a>b b>a c>d d>c a>c" the edge a>c joins no
        // groups, because c never leads back to a, so "a b|c d" is expected.
        Assert.Equal(expected, string.Join("|", found.Select(c => string.Join(" ", c))));
    }
}
