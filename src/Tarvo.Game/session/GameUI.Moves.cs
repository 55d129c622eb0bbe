using System.Text;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>The pause menu's box of moves.</summary>
    public MovesView? movesView;

    /// <summary>The scramble and the turns as the pause menu shows them and the copy button copies them.</summary>
    public static string MovesText(GameMoves moves, bool turkish)
    {
        var text = new StringBuilder();
        if (moves.HasScramble)
        {
            text.Append(Texts.Get(TextKey.ScrambleHeading, turkish));
            text.Append(moves.ScrambleNotation());
        }
        else
        {
            text.Append(Texts.Get(TextKey.ScrambleUnknown, turkish));
        }

        text.Append("\n\n");
        text.Append(Texts.Format(TextKey.TurnsHeading, turkish, moves.Turns.Count));
        text.Append(moves.Turns.Count == 0 ? "—" : moves.TurnsNotation());
        return text.ToString();
    }

    /// <summary>The pause menu's copy button and Ctrl+C: both lists to the clipboard, with a word that it happened.</summary>
    public void CopyMovesButtonPressed()
    {
        Platform.CopyToClipboard(MovesText(gameManager.moves, TranslateScript.IsTurkish));
        ToastOverlay.Enqueue(Texts.Get(TextKey.MovesCopied));
    }
}
