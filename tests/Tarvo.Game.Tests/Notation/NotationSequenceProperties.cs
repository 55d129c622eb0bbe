/*
 * Tests notation with random lines built by Line for a given cube size. One property plays a line
 * and its inverse on the model and expects the starting grids back. The other sends the same
 * parsed turns to the game's cube, the model and a reference, and expects all three to agree.
 */
using CsCheck;
using Tarvo.Game.Tests.Cube;
using Tarvo.Game.Tests.Turning;

namespace Tarvo.Game.Tests.Notation;

public class NotationSequenceProperties
{
    private static readonly string[] FaceLetters = ["R", "L", "U", "D", "F", "B", "r", "l", "u", "d", "f", "b"];
    private static readonly string[] Suffixes = [string.Empty, "'", "2"];

    /// <summary>
    /// Size and number of random lines. The count falls as the cube grows, since the work does too:
    /// a 100 cube has 60,000 stickers to number and compare.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 2, 200 }, { 3, 200 }, { 4, 150 }, { 5, 150 }, { 6, 100 }, { 7, 100 }, { 20, 60 }, { 100, 15 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ARandomLineFollowedByItsInverseReturnsEveryStickerToItsPlace(int size, int iterations)
    {
        Line(size).Sample(line =>
        {
            Assert.Null(NotationParser.Parse(line, size, out var moves));
            // Undoes the moves last to first with the amount negated. A half turn is its own
            // inverse and stays 2, so R U2 becomes U2 R'.
            var inverse = string.Join(' ', moves.AsEnumerable().Reverse().Select(m => (m with { Amount = m.Amount == 2 ? 2 : -m.Amount }).ToString()));
            // The model gets a numbered cube of its own, so turning it leaves this one as the
            // untouched measure. Numbered stickers also reveal swaps between stickers of one
            // colour.
            var start = CubeRig.Numbered(size);
            var model = new CubeModel(size, CubeRig.Numbered(size));

            // One line: the inverse's letters are read in the view the line's x, y and z left.
            Assert.Null(NotationTurns.Apply(model, line + " " + inverse));

            Assert.True(model.SameGrids(start), $"{line} then {inverse}");
        }, iter: iterations, threads: 1);
    }

    [Fact]
    public void TheGameTurnsItsGridsThroughTheModelAndBothMatchTheReferenceCube()
    {
        int[] sizes = [2, 3, 4, 5, 7, 20];
        Gen.Int[0, sizes.Length - 1].Select(i => sizes[i]).SelectMany(n => Line(n).Select(line => (n, line))).Sample(s =>
        {
            var rig = CubeRig.Create(s.n, uniqueStickers: true);
            var model = new CubeModel(s.n, rig.CopyGrids());
            var expected = rig.CopyGrids();
            var turns = new List<SliceTurn>();
            // Parsed once into slice turns, so the three cubes get identical turns and a mismatch
            // points at the turning, not the reading.
            Assert.Null(NotationTurns.ParseAbsolute(s.line, s.n, turns));

            foreach (var t in turns)
            {
                rig.Generator.RotateCubeWithoutAnimation(t.Face, t.Index, t.IsSplitHorizontal, t.IsPositiveDirection);
                model.Turn(t);
                expected = SliceModel.Turn(expected, s.n, t.Face, t.Index, t.IsSplitHorizontal, t.IsPositiveDirection);
            }

            TurnAssert.GridsEqual(expected, rig.Grids);
            TurnAssert.GridsEqual(expected, model.Grids);
            TurnAssert.TextureShowsGrids(rig);
        }, iter: 80, threads: 1);
    }

    /// <summary>A random line of notation for the size: face turns with layers, ranges and wide turns, slices, x y z.</summary>
    internal static Gen<string> Line(int size)
    {
        // Form 0 is a bare letter, 1 a layer, 2 a range and 3 a wide turn. With a = 4 and b = 2, R
        // gives 4R, 2-4R or 4Rw. Lower-case letters take neither range nor w: form 2 leaves r bare
        // and form 3 gives 4r. Layers are drawn from 1 to the size, so the parser accepts them.
        var face = Gen.Select(Gen.Int[0, FaceLetters.Length - 1], Gen.Int[0, 2], Gen.Int[0, 3], Gen.Int[1, size], Gen.Int[1, size],
            (letter, suffix, form, a, b) =>
            {
                var name = FaceLetters[letter];
                var lower = char.IsLower(name[0]);
                var prefix = form switch
                {
                    1 or 3 => $"{a}",
                    2 when !lower => $"{Math.Min(a, b)}-{Math.Max(a, b)}",
                    _ => string.Empty,
                };
                var wide = form == 3 && !lower ? "w" : string.Empty;
                return prefix + name + wide + Suffixes[suffix];
            });
        // M, E and S are refused on even sizes, so they are drawn only for odd ones.
        string[] others = size % 2 == 1 ? ["M", "E", "S", "x", "y", "z"] : ["x", "y", "z"];
        var other = Gen.Select(Gen.Int[0, others.Length - 1], Gen.Int[0, 2], (letter, suffix) => others[letter] + Suffixes[suffix]);
        // About one token in five is a slice or a whole-cube rotation; the rest are face turns.
        var token = Gen.Int[0, 4].SelectMany(k => k == 0 ? other : face);
        return token.Array[1, 30].Select(tokens => string.Join(' ', tokens));
    }
}
