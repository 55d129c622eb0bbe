/*
 * Lays out a card of key caps from KeyboardLayouts.Rows and hands its parts to ui.KeyReference.
 * Each cap gets two labels, stored under the same row and column as the key they belong to. Build
 * leaves those labels and the bottom line empty and the card hidden, so their text has to arrive
 * later through the stored references.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The key reference over the lower part of the game: a keyboard's three letter rows, each key with
/// its name and the move on it, a title saying how it closes, and a line of the other keys.</summary>
public static class KeyReferenceBuilder
{
    private static readonly Vector2 KeySize = new(72f, 56f);
    /// <summary>
    /// Measured from centre to centre, so keys 72 wide stand 6 apart.
    /// </summary>
    private const float KeyPitch = 78f;
    private static readonly Vector2 PanelSize = new(1010f, 292f);

    public static void Build(GameUI ui, RectTransform root)
    {
        var panel = UiKit.Panel("KeyReference", root, UiKit.PanelColor, 14f);
        panel.RaycastTarget = false;
        // -360 + 12 + 146 puts the centre at -202 and the bottom edge at -348, so a taller panel
        // grows upwards.
        panel.RectTransform.PlaceCentred(new Vector2(0f, -360f + 12f + PanelSize.Y * 0.5f), PanelSize);
        var card = panel.RectTransform;
        var title = UiKit.Text("Title", card, TextKey.KeyReferenceTitle, 20f, color: UiKit.MutedTextColor);
        title.RectTransform.PlaceCentred(new Vector2(0f, PanelSize.Y * 0.5f - 22f), new Vector2(PanelSize.X - 40f, 28f));

        var rows = KeyboardLayouts.Rows;
        ui.KeyReference.keyNames = new Label[rows.Count][];
        ui.KeyReference.keyMoves = new Label[rows.Count][];
        for (var r = 0; r < rows.Count; r++)
        {
            ui.KeyReference.keyNames[r] = new Label[rows[r].Length];
            ui.KeyReference.keyMoves[r] = new Label[rows[r].Length];
            // Each row starts a little further right, as on a keyboard.
            var left = -5.5f * KeyPitch + r * 0.35f * KeyPitch;
            // Row centres fall at 70, 6 and -58, with 8 between the keys. The third row ends at
            // -86 and the line of other keys begins at -94, so a fourth row would run into it.
            var y = 70f - r * (KeySize.Y + 8f);
            for (var c = 0; c < rows[r].Length; c++)
            {
                var key = UiKit.Panel("Key" + rows[r][c], card, UiKit.ButtonColor, 7f);
                key.RaycastTarget = false;
                key.RectTransform.PlaceCentred(new Vector2(left + c * KeyPitch, y), KeySize);
                var name = UiKit.Text("Name", key.RectTransform, string.Empty, 16f, TextAnchor.UpperLeft, UiKit.MutedTextColor);
                // Both labels stretch over the whole key, and only their alignment and insets keep
                // them apart.
                name.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(6f, 4f), new Vector2(-4f, -3f));
                var move = UiKit.Text("Move", key.RectTransform, string.Empty, 24f, TextAnchor.LowerRight, UiKit.AccentColor, bold: true);
                move.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(4f, 3f), new Vector2(-7f, -4f));
                ui.KeyReference.keyNames[r][c] = name;
                ui.KeyReference.keyMoves[r][c] = move;
            }
        }

        var others = UiKit.Text("OtherKeys", card, string.Empty, 16f, color: UiKit.TextColor);
        others.RectTransform.PlaceCentred(new Vector2(0f, -PanelSize.Y * 0.5f + 30f), new Vector2(PanelSize.X - 30f, 44f));
        others.LineSpacing = 1.05f;
        ui.KeyReference.otherKeys = others;
        ui.KeyReference.panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }
}
