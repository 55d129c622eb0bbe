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
            text.Append(turkish ? "Karıştırma (başlangıç görünümünden):\n" : "Scramble (as seen from the start view):\n");
            text.Append(moves.ScrambleNotation());
        }
        else
        {
            text.Append(turkish ? "Karıştırma: bu kayıtlı oyun için bilinmiyor." : "Scramble: not known for this saved game.");
        }

        text.Append("\n\n");
        text.Append(turkish ? $"Hamlelerin ({moves.Turns.Count}):\n" : $"Your turns ({moves.Turns.Count}):\n");
        text.Append(moves.Turns.Count == 0 ? "—" : moves.TurnsNotation());
        return text.ToString();
    }

    /// <summary>The pause menu's copy button and Ctrl+C: both lists to the clipboard, with a word that it happened.</summary>
    public void CopyMovesButtonPressed()
    {
        Platform.CopyToClipboard(MovesText(gameManager.moves, TranslateScript.IsTurkish));
        ToastOverlay.Enqueue(TranslateScript.IsTurkish ? "Hamleler panoya kopyalandı" : "Moves copied to the clipboard");
    }
}
