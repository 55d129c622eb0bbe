using Tarvo.Engine;
using Tarvo.Game.Text;

namespace Tarvo.Game.Controls;

/// <summary>
/// Every game action with its default key. The turns follow the layout keyboard cubers know: R and R' on I
/// and K, L and L' on D and E, and the other faces split between the hands (U on J, U' on F; F on H, F' on G;
/// D on S, D' on L; B on W, B' on O); wide turns, M and x, y, z take the remaining letters, each letter one
/// move. Everything else moved off the letters: the camera to the arrows, the toggles to Ctrl.
/// </summary>
public static class GameActions
{
    public static IReadOnlyList<GameActionInfo> All { get; } = Build();

    public static GameActionInfo Info(GameAction action) => ((GameActionInfo[])All)[(int)action];

    public static int Count => All.Count;

    private static GameActionInfo[] Build()
    {
        GameActionInfo[] table =
        [
            Turn(GameAction.TurnR, Key.I, "R"),
            Turn(GameAction.TurnRPrime, Key.K, "R'"),
            Turn(GameAction.TurnU, Key.J, "U"),
            Turn(GameAction.TurnUPrime, Key.F, "U'"),
            Turn(GameAction.TurnF, Key.H, "F"),
            Turn(GameAction.TurnFPrime, Key.G, "F'"),
            Turn(GameAction.TurnL, Key.D, "L"),
            Turn(GameAction.TurnLPrime, Key.E, "L'"),
            Turn(GameAction.TurnD, Key.S, "D"),
            Turn(GameAction.TurnDPrime, Key.L, "D'"),
            Turn(GameAction.TurnB, Key.W, "B"),
            Turn(GameAction.TurnBPrime, Key.O, "B'"),
            Turn(GameAction.TurnRw, Key.U, "Rw"),
            Turn(GameAction.TurnRwPrime, Key.M, "Rw'"),
            Turn(GameAction.TurnLw, Key.V, "Lw"),
            Turn(GameAction.TurnLwPrime, Key.R, "Lw'"),
            Turn(GameAction.TurnUw, Key.Comma, "Uw"),
            Turn(GameAction.TurnUwPrime, Key.C, "Uw'"),
            Turn(GameAction.TurnDw, Key.Z, "Dw"),
            Turn(GameAction.TurnDwPrime, Key.Slash, "Dw'"),
            Turn(GameAction.TurnM, Key.B, "M"),
            Turn(GameAction.TurnMPrime, Key.X, "M'"),
            Turn(GameAction.TurnX, Key.T, "x"),
            Turn(GameAction.TurnXPrime, Key.N, "x'"),
            Turn(GameAction.TurnY, Key.Y, "y"),
            Turn(GameAction.TurnYPrime, Key.A, "y'"),
            Turn(GameAction.TurnZ, Key.P, "z"),
            Turn(GameAction.TurnZPrime, Key.Q, "z'"),
            new(GameAction.Undo, KeyChord.Ctrl(Key.Z), TextKey.ActionUndo),
            new(GameAction.Redo, KeyChord.Ctrl(Key.Y), TextKey.ActionRedo),
            new(GameAction.Save, KeyChord.Ctrl(Key.S), TextKey.ActionSave),
            new(GameAction.CopyMoves, KeyChord.Ctrl(Key.C), TextKey.ActionCopyMoves),
            new(GameAction.CommandLine, new KeyChord(Key.Enter), TextKey.ActionCommandLine),
            new(GameAction.Xray, KeyChord.Ctrl(Key.X), TextKey.ActionXray),
            new(GameAction.CameraLock, KeyChord.Ctrl(Key.L), TextKey.ActionCameraLock),
            new(GameAction.RollLeft, KeyChord.Shift(Key.Left), TextKey.ActionRollLeft, Held: true),
            new(GameAction.RollRight, KeyChord.Shift(Key.Right), TextKey.ActionRollRight, Held: true),
            new(GameAction.OrbitLeft, new KeyChord(Key.Left), TextKey.ActionOrbitLeft, Held: true),
            new(GameAction.OrbitRight, new KeyChord(Key.Right), TextKey.ActionOrbitRight, Held: true),
            new(GameAction.OrbitUp, new KeyChord(Key.Up), TextKey.ActionOrbitUp, Held: true),
            new(GameAction.OrbitDown, new KeyChord(Key.Down), TextKey.ActionOrbitDown, Held: true),
            new(GameAction.ZoomIn, new KeyChord(Key.Plus), TextKey.ActionZoomIn, Held: true),
            new(GameAction.ZoomOut, new KeyChord(Key.Minus), TextKey.ActionZoomOut, Held: true),
            new(GameAction.ResetCamera, new KeyChord(Key.Home), TextKey.ActionResetCamera),
            new(GameAction.Hint, KeyChord.Ctrl(Key.H), TextKey.ActionHint),
            new(GameAction.Solve, new KeyChord(Key.H, KeyModifiers.Control | KeyModifiers.Shift), TextKey.ActionSolve),
            new(GameAction.KeyReference, new KeyChord(Key.F1), TextKey.ActionKeyReference),
        ];
        for (var i = 0; i < table.Length; i++)
        {
            if ((int)table[i].Action != i)
            {
                throw new InvalidOperationException($"The action table is out of order at {table[i].Action}.");
            }
        }

        return table;
    }

    private static GameActionInfo Turn(GameAction action, Key key, string notation) =>
        new(action, new KeyChord(key), null, notation);
}
