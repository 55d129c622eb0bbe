using System.Text;
using Tarvo.Engine;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The pause menu's moves: the box that lists them and the copy that puts them on the clipboard.</summary>
public sealed class MovesPanel
{
    private readonly GameUI ui;

    /// <summary>The moves are read from the session of the HUD that owns the panel.</summary>
    public MovesPanel(GameUI ui) => this.ui = ui;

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
        text.Append(Texts.Format(TextKey.TurnsHeading, turkish, moves.Moves.Count));
        text.Append(moves.Moves.Count == 0 ? "—" : moves.MovesNotation());
        return text.ToString();
    }

    /// <summary>The pause menu's copy button and Ctrl+C: both lists to the clipboard, with a word that it happened.</summary>
    public void CopyMovesButtonPressed()
    {
        Platform.CopyToClipboard(MovesText(ui.gameManager.moves, TranslateScript.IsTurkish));
        ToastOverlay.Enqueue(Texts.Get(TextKey.MovesCopied));
    }
}
