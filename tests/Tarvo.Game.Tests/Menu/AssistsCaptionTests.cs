/*
 * Compares the exact caption AssistsCaption.Describe builds from a solve's assist record in
 * English and Turkish.
 */
using Tarvo.Game.History;
using Tarvo.Game.Menu;

namespace Tarvo.Game.Tests.Menu;

public sealed class AssistsCaptionTests
{
    /// <summary>
    /// Set flags and non-zero counts are joined by " · " in a fixed order, and unset ones leave no
    /// gap; an empty record still gets words, unlike null.
    /// </summary>
    public static TheoryData<SolveAssists?, bool, string> Cases => new()
    {
        { null, false, "" },
        { new SolveAssists(), false, "no help" },
        { new SolveAssists(), true, "yardımsız" },
        { new SolveAssists { Solver = true, Xray = true, Undos = 5 }, false, "hint or solver · X-ray · 5 undone" },
        { new SolveAssists { CentreMarks = true, TypedLines = 2 }, true, "merkez işaretleri · 2 yazılı satır" },
    };

    /// <summary>A solve from before the assists were kept shows nothing; one with none says so.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRowSaysWhatHelped(SolveAssists? assists, bool turkish, string expected) =>
        Assert.Equal(expected, AssistsCaption.Describe(assists, turkish));
}
