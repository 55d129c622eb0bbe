using Tarvo.Game.Text;

namespace Tarvo.Game.Controls;

/// <summary>The controls text of the help and the settings, written with the keys as they are bound now and
/// named as the player's keyboard prints them, so a moved key is never listed where it was.</summary>
public static class KeysHelp
{
    private static readonly (GameAction Turn, GameAction Prime, string Face)[] FaceTurns =
    [
        (GameAction.TurnR, GameAction.TurnRPrime, "R"), (GameAction.TurnU, GameAction.TurnUPrime, "U"),
        (GameAction.TurnF, GameAction.TurnFPrime, "F"), (GameAction.TurnL, GameAction.TurnLPrime, "L"),
        (GameAction.TurnD, GameAction.TurnDPrime, "D"), (GameAction.TurnB, GameAction.TurnBPrime, "B"),
    ];

    // The actions in the order of the controls text's placeholders {1} onward.
    private static readonly GameAction[] Placeholders =
    [
        GameAction.CommandLine, GameAction.Undo, GameAction.Redo, GameAction.OrbitLeft, GameAction.RollLeft,
        GameAction.RollRight, GameAction.ZoomIn, GameAction.ZoomOut, GameAction.Xray, GameAction.CameraLock,
        GameAction.Save, GameAction.CopyMoves, GameAction.ResetCamera, GameAction.KeyReference,
    ];

    /// <summary>"I/K  R R'    J/F  U U'    …": each face's key and its prime's.</summary>
    public static string FaceTurnLine(KeyBindings keys, bool turkish) =>
        string.Join("    ", FaceTurns.Select(t => $"{keys.Name(t.Turn, turkish)}/{keys.Name(t.Prime, turkish)}  {t.Face} {t.Face}'"));

    public static string Controls(KeyBindings keys, bool turkish)
    {
        var args = new object[Placeholders.Length + 1];
        args[0] = FaceTurnLine(keys, turkish);
        for (var i = 0; i < Placeholders.Length; i++)
        {
            args[i + 1] = Placeholders[i] == GameAction.OrbitLeft
                ? string.Join("/", new[] { GameAction.OrbitLeft, GameAction.OrbitRight, GameAction.OrbitUp, GameAction.OrbitDown }
                    .Select(a => keys.Name(a, turkish)))
                : keys.Name(Placeholders[i], turkish);
        }

        return string.Format(Texts.Culture(turkish), Texts.Get(TextKey.ControlsBody, turkish), args);
    }
}
