using System.Numerics;
using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Hud;

public partial class GameUIElementsPlacer
{
    /// <summary>The inset that keeps an element off the screen edge and off its neighbour.</summary>
    public const float Margin = 10f;

    // Per slot: the anchor span along x and the anchor height. Slots 0–5 hang from the top edge, 10–15 stand
    // on the bottom edge, and the side slots meet at mid-height, one above and one below the middle line.
    private static readonly float[] AnchorFromX = [0f, 0.07f, 0.43f, 0.5f, 0.86f, 0.93f, 0f, 0f, 0.93f, 0.93f, 0f, 0.07f, 0.43f, 0.5f, 0.86f, 0.93f];
    private static readonly float[] AnchorToX = [0.07f, 0.14f, 0.5f, 0.57f, 0.93f, 1f, 0.07f, 0.07f, 1f, 1f, 0.07f, 0.14f, 0.5f, 0.57f, 0.93f, 1f];
    private static readonly float[] AnchorY = [1f, 1f, 1f, 1f, 1f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f];

    /// <summary>
    /// Places an element (or a preview slot object) in a slot: the object by its anchors and pivot, its
    /// visible child by the inset, which lies towards the screen edge or the slot's neighbour so that each
    /// pair of slots keeps a gap between them. The object's height and the child's anchors stay as they are.
    /// </summary>
    public static void PositionUIElementAtPosition(RectTransform uiElement, RectTransform uiElementChild, UIElementPosition position)
    {
        var p = (int)position;
        if (p is < 0 or >= SlotCount)
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, "There are sixteen slots.");
        }

        var hangs = p <= 5 || p is 7 or 9;
        uiElement.Pivot = new Vector2(0.5f, hangs ? 1f : 0f);
        uiElement.AnchorMin = new Vector2(AnchorFromX[p], AnchorY[p]);
        uiElement.AnchorMax = new Vector2(AnchorToX[p], AnchorY[p]);
        uiElement.AnchoredPosition = Vector2.Zero;

        // The margin's horizontal side: left for the left slot of a pair, right for the right one.
        var marginLeft = p is 0 or 1 or 3 or 6 or 7 or 10 or 11 or 13;
        var x0 = marginLeft ? Margin : 0f;
        var x1 = marginLeft ? 0f : -Margin;
        var y0 = hangs ? 0f : Margin;
        var y1 = hangs ? -Margin : 0f;
        uiElementChild.OffsetMin = new Vector2(x0, y0);
        uiElementChild.OffsetMax = new Vector2(x1, y1);
    }
}
