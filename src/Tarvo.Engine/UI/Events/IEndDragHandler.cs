namespace Tarvo.Engine.Ui;

public interface IEndDragHandler
{
    /// <summary>The drag of this object ended, after any drop.</summary>
    void OnEndDrag(PointerEventData eventData);
}
