namespace Tarvo.Engine.Ui;

public interface IDragHandler
{
    /// <summary>The pointer moved while this object is being dragged.</summary>
    void OnDrag(PointerEventData eventData);
}
