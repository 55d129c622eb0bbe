using System.Numerics;

namespace Tarvo.Cube;

/// <summary>
/// Which of the model's faces the view letters stand for: R the face whose outward direction points most to
/// the right of the screen, U most up, F most toward the player. L, D and B are their opposites.
/// </summary>
public readonly record struct ViewFrame(Face Right, Face Up, Face Front)
{
    /// <summary>The view a game starts with: the camera faces Front with Top up.</summary>
    public static readonly ViewFrame Start = new(Face.Right, Face.Top, Face.Front);

    public Face Left => FaceAxes.Opposite(Right);

    public Face Down => FaceAxes.Opposite(Up);

    public Face Back => FaceAxes.Opposite(Front);

    /// <summary>
    /// The frame a camera sees, given its right, up and forward (view) directions in the cube's frame. Of the
    /// 24 ways to sit a cube, the one whose R, U and F directions agree best with the camera's right, up and
    /// toward-the-player directions; where the camera looks straight at an edge or a corner the tie goes to the
    /// first in Face order, so the answer never flickers between calls.
    /// </summary>
    public static ViewFrame FromCamera(Vector3 right, Vector3 up, Vector3 forward)
    {
        var best = Start;
        var bestScore = float.NegativeInfinity;
        for (var r = Face.Front; r <= Face.Top; r++)
        {
            var rightAxis = FaceAxes.Outward(r);
            for (var u = Face.Front; u <= Face.Top; u++)
            {
                var upAxis = FaceAxes.Outward(u);
                if (Vector3.Dot(rightAxis, upAxis) != 0f)
                {
                    continue;
                }

                // The camera looks along right × up, so the face toward it points the other way.
                var frontAxis = -Vector3.Cross(rightAxis, upAxis);
                var score = Vector3.Dot(rightAxis, right) + Vector3.Dot(upAxis, up) - Vector3.Dot(frontAxis, forward);
                if (score > bestScore + 1e-6f)
                {
                    bestScore = score;
                    FaceAxes.TryFromOutward(frontAxis, out var front);
                    best = new ViewFrame(r, u, front);
                }
            }
        }

        return best;
    }

    /// <summary>The frame of a camera with this rotation (it looks along its local +z with local +y up).</summary>
    public static ViewFrame FromCamera(Quaternion rotation) =>
        FromCamera(Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));

    /// <summary>The model face a letter turns: a face letter its own face, M as L, E as D, S as F, x y z as R U F.</summary>
    public Face FaceFor(MoveLetter letter) => letter switch
    {
        MoveLetter.R or MoveLetter.X => Right,
        MoveLetter.L or MoveLetter.M => Left,
        MoveLetter.U or MoveLetter.Y => Up,
        MoveLetter.D or MoveLetter.E => Down,
        MoveLetter.F or MoveLetter.S or MoveLetter.Z => Front,
        _ => Back,
    };

    /// <summary>The frame after the whole cube turns a quarter as x, y or z (clockwise) or their primes.</summary>
    public ViewFrame Turned(MoveLetter wholeCube, bool clockwise)
    {
        var frame = this;
        for (var k = clockwise ? 1 : 3; k > 0; k--)
        {
            frame = wholeCube switch
            {
                // As R: the front comes up, the bottom comes to the front.
                MoveLetter.X => frame with { Up = frame.Front, Front = frame.Down },

                // As U: the right comes to the front, the back to the right.
                MoveLetter.Y => frame with { Front = frame.Right, Right = frame.Back },

                // As F: the top goes right, the left comes up.
                _ => frame with { Right = frame.Up, Up = frame.Left },
            };
        }

        return frame;
    }
}
