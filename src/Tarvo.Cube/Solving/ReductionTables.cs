namespace Tarvo.Cube.Solving;

/// <summary>
/// The 3-cycle tables of one cube size: one per kind of centre orbit (oblique, diagonal, the middle row of an
/// odd cube) and one for wings, each built the first time an orbit of its kind is met.
/// </summary>
public sealed class ReductionTables
{
    private readonly Dictionary<int, CycleTable> centreTables = [];
    private CycleTable? wingTable;

    public ReductionTables(int size)
    {
        Map = new StickerMap(size);
    }

    public StickerMap Map { get; }

    public int Size => Map.Size;

    /// <summary>The orbit of the centre piece at row r, column c of the front face, and its table.</summary>
    public (Orbit Orbit, CycleTable Table) Centre(int row, int column)
    {
        var n = Size;
        var slots = Distinct([row, column, n - 1 - row, n - 1 - column]);
        var generators = centreTables.TryGetValue(slots.Length, out var known) ? known.Generators : OrbitMove.Generators(slots.Length);
        var orbit = new Orbit(Map, Map.Code(Face.Front, row, column), slots, generators);
        if (known is null)
        {
            known = CycleTable.Build(orbit, generators, Commutators.ForCentres(slots.Length));
            centreTables[slots.Length] = known;
        }

        return (orbit, known);
    }

    /// <summary>The orbit of the wings <paramref name="index"/> and N − 1 − index along each edge, and its table.</summary>
    public (Orbit Orbit, CycleTable Table) Wing(int index)
    {
        var n = Size;
        int[] slots = [index, n - 1 - index];
        var generators = wingTable?.Generators ?? OrbitMove.Generators(2);
        var orbit = new Orbit(Map, Map.Code(Face.Top, n - 1, index), slots, generators);
        wingTable ??= CycleTable.Build(orbit, generators, Commutators.ForWings(2));
        return (orbit, wingTable);
    }

    private static int[] Distinct(int[] values)
    {
        var kept = new List<int>(values.Length);
        foreach (var v in values)
        {
            if (!kept.Contains(v))
            {
                kept.Add(v);
            }
        }

        return [.. kept];
    }
}
