namespace Tarvo.Cube.Solving;

/// <summary>
/// The six clockwise face turns as piece moves, read off the model itself: a cube whose every sticker carries its
/// own number is turned once and the slots are read back. The search's face order is U R F D L B; move m is
/// face m / 3 turned (m % 3) + 1 quarters clockwise.
/// </summary>
internal static class CubieMoves
{
    /// <summary>Faces in the search's order, as the model names them.</summary>
    public static readonly Face[] Faces = [Face.Top, Face.Right, Face.Front, Face.Bottom, Face.Left, Face.Rear];

    /// <summary>The notation letters of the same faces, as seen from the start view.</summary>
    public static readonly MoveLetter[] Letters = [MoveLetter.U, MoveLetter.R, MoveLetter.F, MoveLetter.D, MoveLetter.L, MoveLetter.B];

    /// <summary>The 18 face moves (U U2 U' R R2 R' …) of a cube of the given size (2 or 3).</summary>
    public static CubieCube[] All(PieceStickers stickers)
    {
        var moves = new CubieCube[18];
        for (var f = 0; f < 6; f++)
        {
            var quarter = Quarter(stickers, Faces[f]);
            var power = new CubieCube();
            for (var k = 0; k < 3; k++)
            {
                power.Apply(quarter);
                var copy = new CubieCube();
                copy.CopyFrom(power);
                moves[f * 3 + k] = copy;
            }
        }

        return moves;
    }

    /// <summary>The notation move of search move m, placed at <paramref name="start"/> in a printed line.</summary>
    public static NotationMove ToNotation(int m, int start)
    {
        var amount = (m % 3) switch { 0 => 1, 1 => 2, _ => -1 };
        return new NotationMove(Letters[m / 3], 1, 1, amount, start, amount == 1 ? 1 : 2);
    }

    /// <summary>The move that undoes search move m.</summary>
    public static int Inverse(int m) => m - m % 3 + 2 - m % 3;

    /// <summary>Appends the model's quarter turns of search move m.</summary>
    public static void AppendTurns(int m, int size, List<SliceTurn> turns)
    {
        var clockwise = m % 3 != 2;
        var quarters = m % 3 == 1 ? 2 : 1;
        for (var q = 0; q < quarters; q++)
        {
            turns.Add(FaceLayers.Turn(Faces[m / 3], 1, clockwise, size));
        }
    }

    private static CubieCube Quarter(PieceStickers stickers, Face face)
    {
        var n = stickers.Size;
        var model = new CubeModel(n, Labelled(n));
        model.Turn(FaceLayers.Turn(face, 1, true, n));

        var move = new CubieCube();
        ReadSlots(model, stickers.Corners, move.cp, move.co, 3, n);
        ReadSlots(model, stickers.Edges, move.ep, move.eo, 2, n);
        return move;
    }

    private static void ReadSlots(CubeModel model, (Face Face, int Cell)[][] slots, byte[] pieces, byte[] turns, int stickerCount, int n)
    {
        for (var slot = 0; slot < slots.Length; slot++)
        {
            // The sticker now in the slot's first place tells the piece and which of its stickers that is.
            var (face, cell) = slots[slot][0];
            var label = model.Grids[(int)face][cell];
            for (var piece = 0; piece < slots.Length; piece++)
            {
                for (var k = 0; k < stickerCount; k++)
                {
                    var (homeFace, homeCell) = slots[piece][k];
                    if ((int)homeFace * n * n + homeCell == label)
                    {
                        pieces[slot] = (byte)piece;

                        // The piece's own first sticker sits (stickerCount − k) places on.
                        turns[slot] = (byte)((stickerCount - k) % stickerCount);
                    }
                }
            }
        }
    }

    private static int[][] Labelled(int n)
    {
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = new int[n * n];
            for (var cell = 0; cell < n * n; cell++)
            {
                grids[f][cell] = f * n * n + cell;
            }
        }

        return grids;
    }
}
