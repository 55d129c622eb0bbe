using System.Numerics;

namespace Tarvo.Cube.Tests.Model;

/// <summary>The face frames that the mesh and the touch targets use must agree with the grid turns of the model:
/// every slice turn, with each sticker placed in space by its face's frame, is one rigid quarter turn.</summary>
public class FaceAxesTests
{
    public static TheoryData<Face, int, bool, bool> EverySliceOfAThreeCube()
    {
        var data = new TheoryData<Face, int, bool, bool>();
        foreach (var face in new[] { Face.Front, Face.Right, Face.Top })
        {
            for (var index = 0; index < 3; index++)
            {
                foreach (var horizontal in new[] { true, false })
                {
                    data.Add(face, index, horizontal, true);
                    data.Add(face, index, horizontal, false);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EverySliceOfAThreeCube))]
    public void A_slice_turn_moves_its_stickers_as_one_rigid_quarter_turn(Face face, int index, bool horizontal, bool positive)
    {
        const int n = 3;
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = Enumerable.Range(f * n * n, n * n).ToArray();
        }

        var before = Positions(grids, n);
        var model = new CubeModel(n, grids);
        Assert.True(model.Turn(new SliceTurn(face, index, horizontal, positive)));
        var after = Positions(model.Grids, n);

        var moved = before.Keys.Where(id => before[id] != after[id]).ToList();
        // An outer slice: 12 side stickers and the face's 8 around its fixed centre.
        Assert.Equal(index is 0 or n - 1 ? 20 : 12, moved.Count);
        var rotation = QuarterTurns().Single(r => moved.All(id => Vector3.Transform(before[id], r) == after[id]));
        var axis = Vector3.Transform(Vector3.UnitX, rotation) == Vector3.UnitX ? Vector3.UnitX
            : Vector3.Transform(Vector3.UnitY, rotation) == Vector3.UnitY ? Vector3.UnitY : Vector3.UnitZ;
        // Whatever stayed lies outside the turning slice, or on its axis.
        var bands = moved.Select(id => Vector3.Dot(before[id], axis)).ToHashSet();
        Assert.All(before.Keys.Except(moved), id =>
            Assert.True(!bands.Contains(Vector3.Dot(before[id], axis)) || Vector3.Transform(before[id], rotation) == before[id]));
    }

    [Fact]
    public void Each_frame_is_square_and_faces_out()
    {
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            Assert.Equal(0f, Vector3.Dot(FaceAxes.Right(f), FaceAxes.Up(f)));
            // Right × up points into the cube in this left-handed frame, seen from outside the face.
            Assert.Equal(-FaceAxes.Outward(f), Vector3.Cross(FaceAxes.Right(f), FaceAxes.Up(f)));
        }
    }

    /// <summary>Each sticker's centre in doubled units, so every coordinate is a whole number.</summary>
    private static Dictionary<int, Vector3> Positions(int[][] grids, int n)
    {
        var positions = new Dictionary<int, Vector3>();
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            for (var cell = 0; cell < n * n; cell++)
            {
                int row = cell / n, column = cell % n;
                positions[grids[(int)f][cell]] = FaceAxes.Outward(f) * n + FaceAxes.Right(f) * (2 * column - (n - 1))
                    + FaceAxes.Up(f) * ((n - 1) - 2 * row);
            }
        }

        return positions;
    }

    private static IEnumerable<Matrix4x4> QuarterTurns() =>
        new[] { 0.5f, -0.5f }.SelectMany(turn => new[]
        {
            Matrix4x4.CreateRotationX(turn * MathF.PI), Matrix4x4.CreateRotationY(turn * MathF.PI), Matrix4x4.CreateRotationZ(turn * MathF.PI),
        }).Select(Round);

    private static Matrix4x4 Round(Matrix4x4 m) => new(
        MathF.Round(m.M11), MathF.Round(m.M12), MathF.Round(m.M13), 0, MathF.Round(m.M21), MathF.Round(m.M22), MathF.Round(m.M23), 0,
        MathF.Round(m.M31), MathF.Round(m.M32), MathF.Round(m.M33), 0, 0, 0, 0, 1);
}
