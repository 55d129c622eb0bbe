using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoRotate
{
    /// <summary>Plays a recorded turn, or its inverse, through the split and the animation without recording it.</summary>
    public void PlayTurn(SliceTurn turn, bool backwards) =>
        ExecuteUndoRedo(new UndoRedoData(turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection), backwards);

    /// <summary>Lands the running turn at once, so a replay at speed never falls behind its clock.</summary>
    public void FinishTurnNow() => animation.FinishTurn();
}
