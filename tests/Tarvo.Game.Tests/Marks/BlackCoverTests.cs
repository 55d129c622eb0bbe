/*
 * Checks the cover shown at the cuts of a turning inner slice: its mesh, its place and rotation
 * for a given turn, and when it is hidden. Start builds a cube of n layers, SplitCubeAt begins a
 * turn and sets the cover, and RotationComplete ends the turn so that the next split can begin.
 * The last test checks the cover against the geometry of the slice itself instead of a table of
 * numbers.
 */
using System.Numerics;
using Tarvo.Engine;
using static Tarvo.Game.Tests.Marks.MarkScene;

namespace Tarvo.Game.Tests.Marks;

public sealed class BlackCoverTests : IDisposable
{
    /// <summary>
    /// The test runner creates the class anew for each case, so each one gets a home of its own,
    /// removed again by Dispose.
    /// </summary>
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void TheCoverIsTwoFullSquaresOneStickerApart()
    {
        var (_, g) = Start(4);
        var mesh = g.rotatingPartBlackCover.SceneObject.GetComponent<MeshHolder>()!.Mesh!;
        Assert.Equal("Slice Cover", mesh.Name);
        // For n = 4 the squares reach from -2 to 2 and stand at x = -0.5 and 0.5, one sticker
        // apart. The second square lists its z values in the opposite order, so the same index
        // pattern makes the first face -x and the second +x.
        Vector3[] expected =
        [
            new(-0.5f, 2, 2), new(-0.5f, 2, -2), new(-0.5f, -2, 2), new(-0.5f, -2, -2),
            new(0.5f, 2, -2), new(0.5f, 2, 2), new(0.5f, -2, -2), new(0.5f, -2, 2),
        ];
        Assert.Equal(expected, mesh.Vertices);
        Assert.All(mesh.Uv, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Equal(8, mesh.Uv2.Length);
        Assert.All(mesh.Uv2, uv => Assert.Equal(Vector2.Zero, uv));
        // Two triangles for each square, the second six indices being the first six plus 4.
        Assert.Equal([0, 1, 2, 1, 3, 2, 4, 5, 6, 5, 7, 6], mesh.Triangles);
    }

    [Theory]
    [InlineData(4, Face.Front, 1, true, 0f, 0.5f, 0f, 0f, 0f, 90f)]
    [InlineData(4, Face.Front, 2, true, 0f, -0.5f, 0f, 0f, 0f, 90f)]
    [InlineData(4, Face.Right, 1, false, 0f, 0f, -0.5f, 0f, 90f, 0f)]
    [InlineData(4, Face.Top, 2, false, 0.5f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(5, Face.Top, 3, true, 0f, 0f, -1f, 0f, 90f, 0f)]
    [InlineData(3, Face.Front, 1, true, 0f, 0f, 0f, 0f, 0f, 90f)]
    [InlineData(3, Face.Right, 1, true, 0f, 0f, 0f, 0f, 0f, 90f)]
    [InlineData(3, Face.Top, 1, true, 0f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(3, Face.Front, 1, false, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3, Face.Right, 1, false, 0f, 0f, 0f, 0f, 90f, 0f)]
    public void AnInnerSliceGetsTheCoverAtItsCentre(int n, Face face, int index, bool horizontal, float x, float y, float z, float ex, float ey, float ez)
    {
        var (_, g) = Start(n);
        g.SplitCubeAt(face, index, horizontal, true, false);
        var cover = g.rotatingPartBlackCover;
        Assert.True(cover.SceneObject.ActiveSelf);
        // The offset is the index measured from the middle, (n - 1) / 2. For n = 4, row 1 of Front
        // lies at y = 1.5 - 1 = 0.5, and column 2 of Top at x = 2 - 1.5 = 0.5.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), cover.LocalPosition) < 1e-5f);
        var expected = EulerAngles3.ToQuaternion(new Vector3(ex, ey, ez));
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, cover.LocalRotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    public void AnOuterLayerHidesTheCover(int n, int index)
    {
        var (_, g) = Start(n);
        foreach (var (face, horizontal) in new[] { (Face.Front, true), (Face.Right, false), (Face.Top, true), (Face.Top, false) })
        {
            // A cube of two layers has no inner slice, so there is nothing that could show the
            // cover first.
            if (n > 2)
            {
                // Show it first, so hiding is what the outer turn does.
                g.SplitCubeAt(face, 1, horizontal, true, false);
                g.RotationComplete();
                // Completing a turn leaves the cover active, so it is the next split that has to
                // hide it.
                Assert.True(g.rotatingPartBlackCover.SceneObject.ActiveSelf);
            }

            g.SplitCubeAt(face, index, horizontal, false, false);
            Assert.False(g.rotatingPartBlackCover.SceneObject.ActiveSelf);
            g.RotationComplete();
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void TheSquaresLieOnTheCutPlanesOfTheTurningSliceAndFaceAwayFromIt(int n)
    {
        var (_, g) = Start(n);
        foreach (var face in new[] { Face.Front, Face.Right, Face.Top })
        {
            foreach (var horizontal in new[] { true, false })
            {
                // Starts at 1 and stops before n - 1, because the outer layers have no cover.
                for (var index = 1; index < n - 1; index++)
                {
                    var slice = g.SplitCubeAt(face, index, horizontal, true, false);
                    // The slice's extent along its axis: the one axis on which the turning quads span one unit.
                    var min = slice.Vertices.Aggregate(Vector3.Min);
                    var max = slice.Vertices.Aggregate(Vector3.Max);
                    // Single also guards the measurement: it throws if no axis, or more than one,
                    // spans one unit. The other two span n, which is at least 3 here.
                    var axis = Enumerable.Range(0, 3).Single(a => MathF.Abs(Get(max - min, a) - 1f) < 1e-4f);
                    var sliceCentre = (Get(min, axis) + Get(max, axis)) / 2f;

                    var mesh = g.rotatingPartBlackCover.SceneObject.GetComponent<MeshHolder>()!.Mesh!;
                    // The mesh is built across x, so its corners must go through the cover's
                    // transform before they can be compared with the slice.
                    var toCube = g.rotatingPartBlackCover.LocalToWorldMatrix;
                    var planes = new List<float>();
                    foreach (var quad in Quads(mesh, toCube))
                    {
                        var along = quad.Select(p => Get(p, axis)).ToArray();
                        // All four corners at one height mean that the square lies flat in a plane
                        // across the axis.
                        Assert.All(along, v => Assert.Equal(along[0], v, 4));
                        planes.Add(along[0]);
                        // The square spans the whole cube across the other two axes.
                        foreach (var other in Enumerable.Range(0, 3).Where(a => a != axis))
                        {
                            Assert.Equal(n, quad.Max(p => Get(p, other)) - quad.Min(p => Get(p, other)), 4);
                        }

                        var normal = Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]);
                        // The product is positive when the normal points from the slice's centre
                        // towards the square's own side. The square on the low plane is half a
                        // unit below the centre, so its normal must be negative along the axis.
                        Assert.True(Get(normal, axis) * (along[0] - sliceCentre) > 0f, $"{face} {index} {horizontal}: a square faces the slice");
                    }

                    // The cover's rotation can reverse the order of the squares along the axis, so
                    // they are sorted before the lower one is matched with min.
                    planes.Sort();
                    Assert.Equal(Get(min, axis), planes[0], 4);
                    Assert.Equal(Get(max, axis), planes[1], 4);
                    // The turn must be over before the next split is made on the same cube.
                    g.RotationComplete();
                }
            }
        }
    }

    /// <summary>
    /// Any axis other than 0 or 1 reads Z; the callers pass 0 to 2.
    /// </summary>
    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
