using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Turns a one-finger drag across the cube into an animated slice turn.</summary>
public partial class TarvoRotate : Behaviour
{
    /// <summary>Drag distance in pixels after which a press becomes a turn.</summary>
    public static int threshold = 60;

    /// <summary>True keeps turning while the drag is held; false makes one turn per drag.</summary>
    public static bool continuousCubeMovement = true;
}
