using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Menu;

/// <summary>
/// One of the sixteen slots of the menu's HUD preview, showing a HUD element or nothing. The player drags
/// an element onto another slot to swap the two; the moved elements' slots are stored at once and the
/// process-wide layout follows, so the next game uses it. One drag at a time, by the finger that began it.
/// </summary>
public partial class MenuDragDropSlot : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>The slot this object occupies now.</summary>
    public UIElementPosition position;

    /// <summary>The HUD element it previews (0 … 7), or −1 for an empty slot.</summary>
    public int uiElementIndex = -1;

    public RectTransform tr = null!;
    private GameSettings settings = null!;
    public RectTransform child = null!;
    public Image image = null!;

    /// <summary>An empty slot's look, shown at this slot's place while it is dragged away; none for empty slots.</summary>
    public RectTransform? vacated;
    public RectTransform? vacatedFace;

    /// <summary>What the editor's slots hold between them: the one dragged, by which finger.</summary>
    public LayoutHand Hand { get; private set; } = new();

    protected override void OnCreate() => TakeParts();

    /// <summary>Takes its rect transform, its first child's and its image; safe to call again.</summary>
    /// <summary>The run's settings, where a dropped element's slot is kept.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    /// <summary>The hand the editor's slots share; the panel builder hands it over.</summary>
    public void UseHand(LayoutHand hand) => Hand = hand;

    public void TakeParts()
    {
        tr = GetComponent<RectTransform>() ?? throw new InvalidOperationException("A slot needs a rect transform.");
        var children = Transform.Children;
        child = children.Count > 0 ? children[0].SceneObject.GetComponent<RectTransform>() ?? tr : tr;
        image = GetComponent<Image>() ?? throw new InvalidOperationException("A slot needs an image to take the pointer.");
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Hand.Dragged != null || uiElementIndex == -1)
        {
            return;
        }

        Hand.Dragged = this;
        Hand.DraggingPointerId = eventData.PointerId;
        if (vacated != null && vacatedFace != null)
        {
            GameUIElementsPlacer.PositionUIElementAtPosition(vacated, vacatedFace, position);
            vacated.SceneObject.SetActive(true);
        }

        tr.Pivot = new Vector2(0.5f, 0.5f);
        tr.SetAsLastSibling();
        tr.DrawOnTop = true;

        // The slot under the finger, not this one, must get the drop.
        image.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsDraggedBy(eventData))
        {
            Transform.Position = new Vector3(eventData.Position, 0f);
        }
    }

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = Hand.Dragged;
        if (dragged == null || dragged == this || eventData.PointerId != Hand.DraggingPointerId)
        {
            return;
        }

        dragged.LetGo();
        SwapPositions(dragged);
        SaveUIElementPosition();
        dragged.SaveUIElementPosition();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Still ours: no slot took the drop (released outside every slot, or on itself).
        if (IsDraggedBy(eventData))
        {
            ReturnHome();
        }
    }

    /// <summary>Exchanges slots with another object and places both at once.</summary>
    public void SwapPositions(MenuDragDropSlot other)
    {
        (position, other.position) = (other.position, position);
        GameUIElementsPlacer.PositionUIElementAtPosition(tr, child, position);
        GameUIElementsPlacer.PositionUIElementAtPosition(other.tr, other.child, other.position);
    }

    /// <summary>Stores the slot of the element shown here, in the preferences and the live layout; an
    /// empty slot stores nothing.</summary>
    public void SaveUIElementPosition()
    {
        if (uiElementIndex == -1)
        {
            return;
        }

        settings.StoreLayoutSlot(uiElementIndex, position);
    }

    /// <summary>A drag cut short by hiding the preview (the back key mid-drag) must not stay in the hand,
    /// or no later drag could begin.</summary>
    protected override void OnDisabled()
    {
        if (Hand.Dragged == this)
        {
            ReturnHome();
        }
    }

    protected override void OnDestroyed()
    {
        if (Hand.Dragged == this)
        {
            Hand.Dragged = null;
        }
    }

    private bool IsDraggedBy(PointerEventData eventData) =>
        Hand.Dragged == this && eventData.PointerId == Hand.DraggingPointerId;

    private void ReturnHome()
    {
        LetGo();
        GameUIElementsPlacer.PositionUIElementAtPosition(tr, child, position);
    }

    private void LetGo()
    {
        vacated?.SceneObject.SetActive(false);
        Hand.Dragged = null;
        tr.DrawOnTop = false;
        image.RaycastTarget = true;
    }
}
