namespace Tarvo.Engine.Ui;

public interface IPointerUpHandler
{
    /// <summary>The press that went down on this object ended, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
