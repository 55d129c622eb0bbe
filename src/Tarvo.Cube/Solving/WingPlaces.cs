namespace Tarvo.Cube.Solving;

/// <summary>
/// The stickers of a wing orbit's 24 places: the orbit's own sticker and its partner on the other face, and
/// the colours the place should show once paired with the reference edges.
/// </summary>
public sealed class WingPlaces
{
    private readonly int[][] grids;

    public WingPlaces(int[][] grids, Orbit orbit)
    {
        this.grids = grids;
        var map = orbit.Map;
        for (var k = 0; k < Orbit.PlaceCount; k++)
        {
            var sticker = orbit.Places[k];
            var partner = map.Partner(sticker);
            Face[k] = (int)map.FaceOf(sticker);
            Cell[k] = map.CellOf(sticker);
            PartnerFace[k] = (int)map.FaceOf(partner);
            PartnerCell[k] = map.CellOf(partner);
        }
    }

    public int[] Face { get; } = new int[Orbit.PlaceCount];

    public int[] Cell { get; } = new int[Orbit.PlaceCount];

    public int[] PartnerFace { get; } = new int[Orbit.PlaceCount];

    public int[] PartnerCell { get; } = new int[Orbit.PlaceCount];

    /// <summary>The piece at a place as one number: its colour on the orbit's sticker, then on the partner.</summary>
    public int Key(int k) => grids[Face[k]][Cell[k]] * 6 + grids[PartnerFace[k]][PartnerCell[k]];

    /// <summary>The piece a place wants: the reference edge's colours on the same two faces.</summary>
    public int Target(int k, int[,] reference) => reference[Face[k], PartnerFace[k]] * 6 + reference[PartnerFace[k], Face[k]];

    /// <summary>The piece at from goes to to, the one there to third, the one there back to from.</summary>
    public void Cycle(int from, int to, int third)
    {
        CentreStage.Cycle(grids, Face, Cell, from, to, third);
        CentreStage.Cycle(grids, PartnerFace, PartnerCell, from, to, third);
    }
}
