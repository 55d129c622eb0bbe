namespace Tarvo.Engine.Ui;

public interface IDropHandler
{
    /// <summary>A dragged object was released over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
