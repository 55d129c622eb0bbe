/*
 * Moves the pause element in the layout editor, then starts a game scene and reads the anchors,
 * pivot and parent of the pause object there. The drop has to come first, because the game places
 * its elements as it starts.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.LayoutEditor;

/// <summary>A drop in the menu shows in the very next game, through the process-wide layout.</summary>
public class NextGameLayoutTests
{
    [Theory]
    [InlineData(13, 0.5f, 0.57f, 0f, 0f, "GameMenu")]
    [InlineData(3, 0.5f, 0.57f, 1f, 1f, "TopButtons")]
    [InlineData(9, 0.93f, 1f, 0.5f, 1f, "GameMenu")]
    public void The_next_game_places_the_moved_element_in_its_new_slot(int slot, float fromX, float toX, float y, float pivotY, string parent)
    {
        using var rig = new EditorRig();
        rig.DragAndDrop(rig.Centre(GameUIElementsPlacer.PauseElement), rig.Centre(slot));

        var game = GameSceneFixture.Start(3);
        var pause = game.Host.Engine.ActiveScene.AllObjects().Single(o => o.Name == GameUIElementsPlacer.ElementName(GameUIElementsPlacer.PauseElement));
        var rect = pause.GetComponent<RectTransform>()!;

        // Both anchors share one y, so the element stretches only sideways, between fromX and toX.
        Assert.Equal((new Vector2(fromX, y), new Vector2(toX, y)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Vector2(0.5f, pivotY), rect.Pivot);
        // The slot also decides the parent: slot 3 hangs under TopButtons, slots 9 and 13 under
        // GameMenu.
        Assert.Equal(parent, pause.Transform.Parent!.SceneObject.Name);
    }
}
