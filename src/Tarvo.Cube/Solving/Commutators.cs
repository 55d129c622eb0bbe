namespace Tarvo.Cube.Solving;

/// <summary>
/// Candidate commutators [A, B] = A B A′ B′ whose two halves share exactly one piece, so that they cycle three
/// pieces and leave the rest of the cube as it was.
/// </summary>
public static class Commutators
{
    /// <summary>
    /// Centres: A an inner slice, B a face quarter turn across it, a parallel inner slice, and the face back.
    /// The face brings the second slice's line across the first on that face only.
    /// </summary>
    public static IEnumerable<OrbitMove[]> ForCentres(int slotCount)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var first = 0; first < slotCount; first++)
            {
                for (var second = 0; second < slotCount; second++)
                {
                    if (second == first)
                    {
                        continue;
                    }

                    foreach (var face in Faces(axis))
                    {
                        foreach (var a in Both(new OrbitMove(axis, first, true)))
                        {
                            foreach (var s in Both(new OrbitMove(axis, second, true)))
                            {
                                yield return Commutator(a, face, s);
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Wings: A an inner slice, B a face quarter turn across it, the outer layer parallel to the slice, and the
    /// face back; the two share the one wing on the edge between that face and the outer layer.
    /// </summary>
    public static IEnumerable<OrbitMove[]> ForWings(int slotCount)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var slot = 0; slot < slotCount; slot++)
            {
                foreach (var face in Faces(axis))
                {
                    foreach (var outer in new[] { OrbitMove.FirstOuter, OrbitMove.LastOuter })
                    {
                        foreach (var a in Both(new OrbitMove(axis, slot, true)))
                        {
                            foreach (var h in Both(new OrbitMove(axis, outer, true)))
                            {
                                yield return Commutator(a, face, h);
                            }
                        }
                    }
                }
            }
        }
    }

    private static OrbitMove[] Commutator(OrbitMove a, OrbitMove face, OrbitMove inner) =>
        [a, face, inner, face.Inverse(), a.Inverse(), face, inner.Inverse(), face.Inverse()];

    /// <summary>Quarter turns, both ways, of the four faces that an axis's slices pass through.</summary>
    private static IEnumerable<OrbitMove> Faces(int axis)
    {
        for (var other = 0; other < 3; other++)
        {
            if (other == axis)
            {
                continue;
            }

            foreach (var slot in new[] { OrbitMove.FirstOuter, OrbitMove.LastOuter })
            {
                yield return new OrbitMove(other, slot, true);
                yield return new OrbitMove(other, slot, false);
            }
        }
    }

    private static IEnumerable<OrbitMove> Both(OrbitMove move)
    {
        yield return move;
        yield return move.Inverse();
    }
}
