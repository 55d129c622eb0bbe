using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;
using Tarvo.Tests.Architecture;

namespace Tarvo.Game.Tests.Architecture;

/// <summary>
/// The game's features use each other in one direction only, and the UI kit every feature builds with uses
/// none of them; read from the built assembly, so a reference hidden in a method body counts too.
/// </summary>
[Collection(PureTests.Namespaces)]
public sealed class GameNamespaceTests
{
    private static readonly NamespaceGraph Graph = NamespaceGraph.Read(typeof(GameManager).Assembly.Location, "Tarvo.Game");

    [Fact]
    public void TheGameNamespacesUseEachOtherInOneDirectionOnly()
    {
        var cycles = NamespaceCycles.Find(Graph.Edges);

        var report = cycles.Select(cycle => string.Join(", ", cycle) + ": " + string.Join("; ",
            from user in cycle
            from used in Graph.Edges[user]
            where cycle.Contains(used)
            select Graph.Example(user, used)));
        Assert.True(cycles.Count == 0, "Namespaces that use each other: " + string.Join(" | ", report));
    }

    [Fact]
    public void TheUiKitUsesNoFeatureOnlyTheTexts()
    {
        var kit = typeof(UiKit).Namespace!;

        var features = Graph.Edges[kit].Where(used => used != typeof(Texts).Namespace).Order(StringComparer.Ordinal).ToList();

        Assert.True(features.Count == 0, "The UI kit uses " + string.Join("; ", features.Select(used => Graph.Example(kit, used))));
    }

    [Fact]
    public void TheReaderSeesTheMenuStartingTheGameAndBothBuildingWithTheKit()
    {
        // Without these edges the checks above would pass on a reader that sees nothing.
        var menu = Graph.Edges[typeof(MenuScene).Namespace!];
        var play = Graph.Edges[typeof(GameManager).Namespace!];

        Assert.Contains(typeof(GameManager).Namespace!, menu);
        Assert.Contains(typeof(UiKit).Namespace!, menu);
        Assert.Contains(typeof(UiKit).Namespace!, play);
        Assert.Contains(typeof(Texts).Namespace!, Graph.Edges[typeof(UiKit).Namespace!]);
    }

    [Fact]
    public void TheMenuAndTheGameBothRunInTheShell()
    {
        // With these edges the cycle check is what keeps the shell from reaching back into either scene.
        var shell = typeof(TarvoContext).Namespace!;

        Assert.Contains(shell, Graph.Edges[typeof(MenuScene).Namespace!]);
        Assert.Contains(shell, Graph.Edges[typeof(GameManager).Namespace!]);
    }
}
