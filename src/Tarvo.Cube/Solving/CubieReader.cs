namespace Tarvo.Cube.Solving;

/// <summary>
/// Reads a coloured model into pieces, given the colour each face has when solved. Fails on a sticker set that
/// no piece has, a piece seen twice, or a mirror-image piece; twist, flip and parity are left to the caller.
/// </summary>
internal static class CubieReader
{
    public static bool TryRead(CubeModel model, PieceStickers stickers, ReadOnlySpan<int> faceColours, CubieCube result)
    {
        result.Reset();
        return ReadSlots(model, stickers.Corners, faceColours, result.cp, result.co, 3) &&
               ReadSlots(model, stickers.Edges, faceColours, result.ep, result.eo, 2);
    }

    private static bool ReadSlots(CubeModel model, (Face Face, int Cell)[][] slots, ReadOnlySpan<int> faceColours, byte[] pieces, byte[] turns, int stickerCount)
    {
        var seen = 0;
        Span<int> colours = stackalloc int[3];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            for (var k = 0; k < stickerCount; k++)
            {
                var (face, cell) = slots[slot][k];
                colours[k] = model.Grids[(int)face][cell];
            }

            var found = false;
            for (var piece = 0; piece < slots.Length && !found; piece++)
            {
                for (var shift = 0; shift < stickerCount; shift++)
                {
                    // The piece with its first sticker in slot place 'shift', the rest following round.
                    var matches = true;
                    for (var j = 0; j < stickerCount && matches; j++)
                    {
                        var home = slots[piece][j].Face;
                        matches = colours[(shift + j) % stickerCount] == faceColours[(int)home];
                    }

                    if (matches)
                    {
                        if ((seen & (1 << piece)) != 0)
                        {
                            return false;
                        }

                        seen |= 1 << piece;
                        pieces[slot] = (byte)piece;
                        turns[slot] = (byte)shift;
                        found = true;
                        break;
                    }
                }
            }

            if (!found)
            {
                return false;
            }
        }

        return true;
    }
}
