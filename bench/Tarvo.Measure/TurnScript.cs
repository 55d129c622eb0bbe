using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;

namespace Tarvo.Measure;

/// <summary>
/// A scripted finger that turns slices the way a player does: press a sticker on a face the camera sees,
/// drag past the threshold, hold while the slice turns, let go, and again. It walks outer and inner slices,
/// rows and columns, on every visible face.
/// </summary>
internal sealed class TurnScript
{
    private readonly RunningGame game;
    private int step;
    private Phase phase;
    private Vector2 press;
    private Vector2 drag;

    public TurnScript(RunningGame game)
    {
        this.game = game;
    }

    private enum Phase
    {
        Ready,
        Pressed,
        Dragged,
        Turning,
    }

    /// <summary>Turns started so far.</summary>
    public int Turns { get; private set; }

    /// <summary>The finger for the next frame: its screen position and whether it is down.</summary>
    public (Vector2 Position, bool Down) Next()
    {
        switch (phase)
        {
            case Phase.Pressed:
                phase = Phase.Dragged;
                return (drag, true);
            case Phase.Dragged:
                // The drag frame has run: either the slice turns now, or the press missed and we try the next one.
                phase = game.Turning ? Phase.Turning : Phase.Ready;
                if (game.Turning)
                {
                    Turns++;
                    return (drag, true);
                }

                return (drag, false);
            case Phase.Turning when game.Turning:
                return (drag, true);
            default:
                if (game.Turning)
                {
                    return (drag, false);
                }

                phase = Choose() ? Phase.Pressed : Phase.Ready;
                return (press, phase == Phase.Pressed);
        }
    }

    /// <summary>Picks the next sticker and drag direction; false when it is not in view this frame.</summary>
    private bool Choose()
    {
        var camera = game.Camera;
        var n = game.CubeSize;
        var s = step++;
        var face = VisibleFace(game.Faces, camera, s / 6);
        if (face == null)
        {
            return false;
        }

        // Outer, middle and far outer slices in turn, alternately as a row and as a column.
        var line = (s % 3) switch
        {
            0 => 0,
            1 => n / 2,
            _ => n - 1,
        };
        var horizontal = s / 3 % 2 == 0;
        var row = horizontal ? line : n / 2;
        var column = horizontal ? n / 2 : line;
        var centre = face.Position + face.Right * (column + 0.5f - n * 0.5f) + face.Up * (n * 0.5f - row - 0.5f);
        var along = horizontal ? face.Right : face.Up;
        var from = camera.WorldToScreenPoint(centre);
        var to = camera.WorldToScreenPoint(centre + along);
        var direction = new Vector2(to.X - from.X, to.Y - from.Y);
        if (from.Z <= 0f || direction.LengthSquared() < 1e-6f)
        {
            return false;
        }

        press = new Vector2(from.X, from.Y);
        drag = press + Vector2.Normalize(direction) * (game.DragThreshold + 40f);
        return game.FaceAt(press) == face;
    }

    private static Transform? VisibleFace(IReadOnlyList<Transform> faces, Camera camera, int pick)
    {
        var eye = camera.Transform.Position;
        for (var k = 0; k < 6; k++)
        {
            var face = faces[(pick + k) % 6];
            var outward = Vector3.Normalize(face.Position);
            if (Vector3.Dot(eye - face.Position, outward) > 0f)
            {
                return face;
            }
        }

        return null;
    }
}
