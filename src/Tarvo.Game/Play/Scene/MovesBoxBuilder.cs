/*
 * Fills the right side of the pause panel with a text box whose MovesView component holds the
 * label and answers the scroll buttons. The view is also stored in ui.Moves, whose own handler
 * serves the copy button. The text starts empty and reaches the label later, through the view.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The pause menu's right half: the game's scramble and turns in a scrolled box, and the copy button.</summary>
public static class MovesBoxBuilder
{
    private static readonly Vector2 MovesBoxSize = new(560f, 330f);
    private const float MovesBoxX = 215f;

    /// <summary>Builds the moves box and the copy button on the pause menu's panel.</summary>
    public static void Build(GameUI ui, RectTransform panel)
    {
        var box = UiKit.Panel("MovesBox", panel, UiKit.Backdrop, 8f);
        box.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(MovesBoxX, -40f), MovesBoxSize);
        var body = UiKit.Text("Moves", box.RectTransform, string.Empty, 19f, TextAnchor.UpperLeft);
        // The moves are shown character for character, with no markup read out of them.
        body.RichText = false;
        // The right inset of 58 clears the scroll buttons, 40 wide and 8 in from the edge, with 10
        // to spare.
        body.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(14f, 10f), new Vector2(-58f, -10f));

        // Added before the scroll buttons because their handlers are bound to this instance.
        var view = box.SceneObject.AddComponent<MovesView>();
        view.gameUI = ui;
        view.body = body;
        ui.Moves.movesView = view;

        var up = UiKit.Button("ScrollUp", box.RectTransform, "▲", view.ScrollUpButtonPressed, fontSize: 20f);
        up.Rect().Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        var down = UiKit.Button("ScrollDown", box.RectTransform, "▼", view.ScrollDownButtonPressed, fontSize: 20f);
        down.Rect().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(40f, 40f));

        var copy = UiKit.Button("CopyMoves", panel, TextKey.Copy, ui.Moves.CopyMovesButtonPressed, fontSize: 26f);
        // The box ends at -40 - 330 = -370, which leaves 22 above this button.
        copy.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(MovesBoxX, -392f), new Vector2(260f, 56f));
    }
}
