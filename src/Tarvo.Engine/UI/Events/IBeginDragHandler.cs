namespace Tarvo.Engine.Ui;

public interface IBeginDragHandler
{
    /// <summary>The press on this object moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
