using System.Numerics;
using CsCheck;

namespace Tarvo.Cube.Tests.Notation;

public class ViewFrameTests
{
    // A camera turned by these angles (yaw about world up, then pitch about its right, then roll about its view
    // axis) from the start view, and the model faces R, U and F then stand for.
    public static TheoryData<float, float, float, Face, Face, Face> Poses => new()
    {
        { 0, 0, 0, Face.Right, Face.Top, Face.Front },
        { 30, 0, 0, Face.Right, Face.Top, Face.Front },
        { -40, 20, 10, Face.Right, Face.Top, Face.Front },
        { 90, 0, 0, Face.Front, Face.Top, Face.Left },
        { 60, 0, 0, Face.Front, Face.Top, Face.Left },
        { -90, 0, 0, Face.Rear, Face.Top, Face.Right },
        { 180, 0, 0, Face.Left, Face.Top, Face.Rear },
        { 0, 90, 0, Face.Right, Face.Rear, Face.Top },
        { 0, 60, 0, Face.Right, Face.Rear, Face.Top },
        { 0, -90, 0, Face.Right, Face.Front, Face.Bottom },
        { 0, 0, 90, Face.Top, Face.Left, Face.Front },
        { 0, 0, -90, Face.Bottom, Face.Right, Face.Front },
        { 0, 0, 180, Face.Left, Face.Bottom, Face.Front },
        { 90, 0, 90, Face.Top, Face.Rear, Face.Left },
        { 180, 90, 0, Face.Left, Face.Front, Face.Top },
        { 45, 0, 0, Face.Front, Face.Top, Face.Left },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void EachLetterPicksTheFaceThatPointsItsWay(float yaw, float pitch, float roll, Face right, Face up, Face front)
    {
        var frame = ViewFrame.FromCamera(Pose(yaw, pitch, roll));

        Assert.Equal(new ViewFrame(right, up, front), frame);
        Assert.Equal(FaceAxes.Opposite(right), frame.FaceFor(MoveLetter.L));
        Assert.Equal(FaceAxes.Opposite(up), frame.FaceFor(MoveLetter.D));
        Assert.Equal(FaceAxes.Opposite(front), frame.FaceFor(MoveLetter.B));
    }

    [Fact]
    public void AnyCameraPicksTheFacesPointingMostRightUpAndTowardIt()
    {
        var angles = Gen.Float[-180f, 180f];
        Gen.Select(angles, angles, angles).Sample((yaw, pitch, roll) =>
        {
            var q = Pose(yaw, pitch, roll);
            var right = Vector3.Transform(Vector3.UnitX, q);
            var up = Vector3.Transform(Vector3.UnitY, q);
            var toward = -Vector3.Transform(Vector3.UnitZ, q);
            var frame = ViewFrame.FromCamera(q);

            // Where two faces point almost equally one way either answer is fair; elsewhere it must be the best.
            AssertBest(frame.Right, right);
            AssertBest(frame.Up, up);
            AssertBest(frame.Front, toward);
        }, iter: 2000);
    }

    [Fact]
    public void AQuarterTurnOfTheCameraAboutAFaceAxisMovesTheLettersAsXYAndZDo()
    {
        var angles = Gen.Float[-180f, 180f];
        Gen.Select(angles, angles, angles, Gen.Int[0, 5]).Where((yaw, pitch, roll, _) => Unambiguous(Pose(yaw, pitch, roll))).Sample((yaw, pitch, roll, which) =>
        {
            var q = Pose(yaw, pitch, roll);
            var before = ViewFrame.FromCamera(q);
            var letter = (MoveLetter)((int)MoveLetter.X + which % 3);
            var clockwise = which < 3;
            var axis = clockwise ? before.FaceFor(letter) : FaceAxes.Opposite(before.FaceFor(letter));

            // The cube turning clockwise about the axis looks like the camera turning the other way about it.
            var camera = Quaternion.CreateFromAxisAngle(FaceAxes.Outward(axis), -MathF.PI / 2) * q;

            Assert.Equal(before.Turned(letter, clockwise), ViewFrame.FromCamera(camera));
        }, iter: 500);
    }

    // Looking straight at an edge or a corner, two frames tie and the tie-break need not survive a quarter
    // turn: only poses whose frame stays put when the camera is nudged a degree any way are taken.
    private static bool Unambiguous(Quaternion q)
    {
        var frame = ViewFrame.FromCamera(q);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                if (ViewFrame.FromCamera(Quaternion.CreateFromAxisAngle(axis, sign * Deg(1f)) * q) != frame)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void AssertBest(Face picked, Vector3 direction)
    {
        var pickedDot = Vector3.Dot(FaceAxes.Outward(picked), direction);
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            Assert.True(Vector3.Dot(FaceAxes.Outward(f), direction) <= pickedDot + 0.35f, $"{f} points more along {direction} than {picked}");
        }
    }

    private static Quaternion Pose(float yaw, float pitch, float roll)
    {
        var yawQ = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Deg(yaw));
        var pitchQ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Deg(pitch));
        var rollQ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(roll));
        return yawQ * pitchQ * rollQ;
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
