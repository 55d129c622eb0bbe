namespace Tarvo.Bench;

/// <summary>The stage check's own cost per turn: the turn with the check less the same turn without it.</summary>
public static class StageCheck
{
    public static IEnumerable<Figure> Figures(IReadOnlyList<Figure> measured)
    {
        foreach (var figure in measured)
        {
            yield return figure;
        }

        var with = measured.FirstOrDefault(f => f.Name == "turn_with_stage_check");
        var alone = measured.FirstOrDefault(f => f.Name == "turn_alone");
        if (with != null && alone != null)
        {
            // Microseconds, the unit of the two it comes from.
            yield return new Figure("stage_check", with.N, with.Unit, Math.Max(0, with.Median - alone.Median));
        }
    }
}
