namespace Tarvo.Cube.Solving;

/// <summary>
/// A quarter turn named for any orbit of one kind: an axis, and either an outer layer or one of the orbit's
/// slice slots (its own layer indices, in a fixed order). One table of these serves every orbit of the kind.
/// </summary>
public readonly record struct OrbitMove(int Axis, int Slot, bool Positive)
{
    /// <summary>The slot of the layer at index 0 of the axis.</summary>
    public const int FirstOuter = -1;

    /// <summary>The slot of the layer at index N − 1 of the axis.</summary>
    public const int LastOuter = -2;

    public bool IsOuter => Slot < 0;

    public OrbitMove Inverse() => this with { Positive = !Positive };

    /// <summary>
    /// The moves a search may use on an orbit with <paramref name="slotCount"/> slots: the six faces, then every
    /// slot on every axis, each both ways. The order is part of how orbits of a kind number their positions.
    /// </summary>
    public static OrbitMove[] Generators(int slotCount)
    {
        var moves = new List<OrbitMove>();
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var slot in new[] { FirstOuter, LastOuter })
            {
                moves.Add(new OrbitMove(axis, slot, true));
                moves.Add(new OrbitMove(axis, slot, false));
            }
        }

        for (var axis = 0; axis < 3; axis++)
        {
            for (var slot = 0; slot < slotCount; slot++)
            {
                moves.Add(new OrbitMove(axis, slot, true));
                moves.Add(new OrbitMove(axis, slot, false));
            }
        }

        return [.. moves];
    }
}
