/*
 * Runs random sequences of 1 to 25 legal turns on cubes of size 2 to 8 and checks properties that
 * must hold for any of them. A sequence followed by its inverses restores the cube, the grids
 * agree with SliceModel, and a split that is completed ends in the same state as the instant turn.
 * CsCheck shrinks a failing sequence to a smaller one before reporting it.
 */
using CsCheck;
using Tarvo.Game.Tests.Cube;

namespace Tarvo.Game.Tests.Turning;

public class TurnSequenceProperties
{
    /// <summary>
    /// The generator picks from these by position. The other faces are refused, and a refused turn
    /// would pass the inverse test without testing anything.
    /// </summary>
    private static readonly Face[] Named = { Face.Front, Face.Right, Face.Top };

    // A size and a random sequence of legal turns on it.
    private static readonly Gen<(int N, (Face Face, int Index, bool Horizontal, bool Positive)[] Turns)> Sequences =
        Gen.Int[2, 8].SelectMany(n =>
            Gen.Select(Gen.Int[0, 2], Gen.Int[0, n - 1], Gen.Bool, Gen.Bool, (f, i, h, p) => (Named[f], i, h, p))
                .Array[1, 25]
                .Select(turns => (n, turns)));

    [Fact]
    public void ASequenceFollowedByItsInversesInReverseRestoresTheCube()
    {
        // One thread: the engine and the colour table are process-wide.
        Sequences.Sample(s =>
        {
            var rig = CubeRig.Create(s.N, uniqueStickers: true);
            var start = rig.CopyGrids();
            foreach (var t in s.Turns)
            {
                rig.Turn(t);
            }

            // Turns of different layers need not commute, so the last one must be undone first: A
            // then B is undone by B' then A'.
            foreach (var t in s.Turns.Reverse())
            {
                rig.Turn(t with { Positive = !t.Positive });
            }

            TurnAssert.GridsEqual(start, rig.Grids);
            TurnAssert.TextureShowsGrids(rig);
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void AfterAnySequenceTheGridsMatchTheReferenceCubeAndTheTextureMatchesAFreshBuild()
    {
        Sequences.Sample(s =>
        {
            var rig = CubeRig.Create(s.N, uniqueStickers: true);
            var expected = rig.CopyGrids();
            foreach (var t in s.Turns)
            {
                expected = SliceModel.Turn(expected, s.N, t.Face, t.Index, t.Horizontal, t.Positive);
                rig.Turn(t);
            }

            TurnAssert.GridsEqual(expected, rig.Grids);
            // The texture updated turn by turn must equal, byte for byte, the one
            // GetCubeColorTexture gives for the final state.
            Assert.Equal(rig.Generator.GetCubeColorTexture().Pixels, rig.Generator.ColorTexture.Pixels);
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void AnAnimatedTurnLandsExactlyAsTheInstantTurn()
    {
        Sequences.Sample(s =>
        {
            var animated = CubeRig.Create(s.N, uniqueStickers: true);
            var instant = CubeRig.Create(s.N, uniqueStickers: true);
            foreach (var t in s.Turns)
            {
                animated.Generator.SplitCubeAt(t.Face, t.Index, t.Horizontal, t.Positive, false);
                // Each split must be completed before the next, because only completion writes the
                // turn to the grids.
                animated.Generator.RotationComplete();
                instant.Turn(t);
            }

            TurnAssert.GridsEqual(instant.Grids, animated.Grids);
            Assert.Equal(instant.Generator.ColorTexture.Pixels, animated.Generator.ColorTexture.Pixels);
        }, iter: 60, threads: 1);
    }
}
