using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Hud;

/// <summary>
/// Puts the eight HUD elements into their slots; the slot table is shared by the layout editor. In the game
/// scene it moves the elements themselves; in the menu's preview it arranges sixteen slot objects, the first
/// eight previewing the elements and the rest standing for the empty slots.
/// </summary>
public partial class GameUIElementsPlacer : Behaviour
{
    public const int ElementCount = HudLayout.ElementCount;

    public const int SlotCount = HudLayout.SlotCount;

    private GameSettings settings = null!;

    public bool previewMode;

    /// <summary>Game scene: the eight elements by element number. Preview: the sixteen slot objects, object p
    /// starting in slot p.</summary>
    public RectTransform[] uiElements = [];

    /// <summary>Game scene: where elements placed in the two top-centre slots go, when the scene has it.</summary>
    public RectTransform? topUIElements;

    /// <summary>Preview: the slot each of the sixteen objects stands in after arranging.</summary>
    public UIElementPosition[] previewPositions = [];

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    protected override void OnStart()
    {
        settings.RepairLayout();
        if (previewMode)
        {
            ArrangePreview();
        }
        else
        {
            PlaceGameElements();
        }
    }

    private void PlaceGameElements()
    {
        var own = GetComponent<RectTransform>()!;
        var positions = settings.LayoutPositions;
        for (var k = 0; k < ElementCount && k < uiElements.Length; k++)
        {
            var element = uiElements[k];
            var position = positions[k];
            var inTop = position is UIElementPosition.Top_Left or UIElementPosition.Top_Right;
            var parent = inTop && topUIElements != null ? topUIElements : own;
            if (element.Transform.Parent != parent.Transform)
            {
                element.Transform.SetParent(parent.Transform, false);
            }

            PositionUIElementAtPosition(element, VisiblePart(element), position);
        }
    }

    private void ArrangePreview()
    {
        previewPositions = ArrangeSlots(settings.LayoutPositions);
        for (var i = 0; i < uiElements.Length && i < previewPositions.Length; i++)
        {
            PositionUIElementAtPosition(uiElements[i], VisiblePart(uiElements[i]), previewPositions[i]);
        }
    }

    /// <summary>
    /// The slot of each of the sixteen preview objects once every element stands in its stored slot: object
    /// p starts in slot p, and putting element k into its slot swaps it with whatever stands there, so the
    /// empty slots fill the rest.
    /// </summary>
    public static UIElementPosition[] ArrangeSlots(IReadOnlyList<UIElementPosition> elementPositions)
    {
        var slotOfObject = new UIElementPosition[SlotCount];
        var objectInSlot = new int[SlotCount];
        for (var p = 0; p < SlotCount; p++)
        {
            slotOfObject[p] = (UIElementPosition)p;
            objectInSlot[p] = p;
        }

        for (var k = 0; k < ElementCount; k++)
        {
            var a = k;
            var b = objectInSlot[(int)elementPositions[k]];
            (slotOfObject[a], slotOfObject[b]) = (slotOfObject[b], slotOfObject[a]);
            objectInSlot[(int)slotOfObject[a]] = a;
            objectInSlot[(int)slotOfObject[b]] = b;
        }

        return slotOfObject;
    }

    /// <summary>The one child of an element or slot object: the part that is seen.</summary>
    private static RectTransform VisiblePart(RectTransform element) =>
        element.Transform.Children[0].SceneObject.GetComponent<RectTransform>()!;
}
