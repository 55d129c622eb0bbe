namespace Tarvo.Engine.Ui;

public interface IPointerDownHandler
{
    /// <summary>A press began on the object (the first object up from the hit that handles it).</summary>
    void OnPointerDown(PointerEventData eventData);
}
