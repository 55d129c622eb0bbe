namespace Tarvo.Cube;

/// <summary>
/// The scramble of a new game. A game draws one seed; the scramble is then made from that seed alone, so anyone
/// with the size, the difficulty, the seed and the generator version (a server checking a solve) makes the very
/// same turns. Version 1 is random slice turns from a <see cref="Random"/>; version 2 is the competition style
/// (<see cref="CompetitionScramble"/>).
/// </summary>
public static class CubeScramble
{
    /// <summary>Raised whenever the turns made from a seed change; old records keep naming the old one.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>The competition style: a random position on 2 × 2 and 3 × 3, random outer block turns beyond.</summary>
    public const int CompetitionVersion = 2;

    /// <summary>The generator a new game of this style and difficulty uses: easy games keep the random turns.</summary>
    public static int VersionFor(ScrambleStyle style, bool easy) =>
        style == ScrambleStyle.Competition && !easy ? CompetitionVersion : GeneratorVersion;

    /// <summary>Scramble rounds of a new game: ⌈N × 0.25⌉ on easy, max(10, 2N) on normal; four turns each.</summary>
    public static int RoundCount(int size, bool easy) =>
        easy ? (int)MathF.Ceiling(size * 0.25f) : Math.Max(10, 2 * size);

    public static bool KnowsVersion(int version) => version is GeneratorVersion or CompetitionVersion;

    /// <summary>
    /// Scrambles a cube from a seed: in version 1 rounds of four turns, repeated for as long as the cube is still
    /// solved; in version 2 a competition scramble (which takes no rounds). Every turn is appended to
    /// <paramref name="turns"/> when given.
    /// </summary>
    public static void FromSeed(CubeModel model, int seed, int rounds, List<SliceTurn>? turns = null, int version = GeneratorVersion)
    {
        if (!KnowsVersion(version))
        {
            throw new ArgumentOutOfRangeException(nameof(version), version, "No scramble generator has this version.");
        }

        if (version == CompetitionVersion)
        {
            CompetitionScramble.Apply(model, seed, turns);
            return;
        }

        var random = new Random(seed);
        do
        {
            Randomize(model, rounds, random, turns);
        }
        while (model.IsSolved);
    }

    /// <summary>A solved cube of the size, scrambled from the seed as a new game of that difficulty is.</summary>
    public static CubeModel NewGame(int size, bool easy, int seed, List<SliceTurn>? turns = null, int version = GeneratorVersion)
    {
        var model = new CubeModel(size);
        FromSeed(model, seed, RoundCount(size, easy), turns, version);
        return model;
    }

    /// <summary>
    /// 4 · rounds random quarter turns, in pairs on two randomly named faces: face A, its row then its column
    /// turn; face B, its column then its row turn. Each turn draws its index before its direction.
    /// </summary>
    public static void Randomize(CubeModel model, int rounds, Random random, List<SliceTurn>? turns = null)
    {
        for (var i = 0; i < rounds; i++)
        {
            var a = RandomTurnFace(random);
            RandomTurn(model, a, true, random, turns);
            RandomTurn(model, a, false, random, turns);
            var b = RandomTurnFace(random);
            RandomTurn(model, b, false, random, turns);
            RandomTurn(model, b, true, random, turns);
        }
    }

    /// <summary>Front, Right or Top, each with probability 1/3: the other three name no turns.</summary>
    private static Face RandomTurnFace(Random random) => (Face)random.Next(0, 6) switch
    {
        Face.Rear => Face.Front,
        Face.Left => Face.Right,
        Face.Bottom => Face.Top,
        var face => face,
    };

    private static void RandomTurn(CubeModel model, Face face, bool isSplitHorizontal, Random random, List<SliceTurn>? turns)
    {
        var index = random.Next(0, model.Size);

        // Compared in single precision, as the game's own random floats are.
        var positive = (float)random.NextDouble() > 0.5f;
        var turn = new SliceTurn(face, index, isSplitHorizontal, positive);
        model.Turn(turn);
        turns?.Add(turn);
    }
}
