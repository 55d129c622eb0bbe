namespace Tarvo.Engine.Ui;

/// <summary>
/// Pointer events of an object as listener lists, so scene code can react to a press or a drag without a
/// behaviour of its own. A kind with no listeners is not taken: it keeps bubbling to the parents.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public UiEvent<PointerEventData> PointerEnter { get; } = new();

    public UiEvent<PointerEventData> PointerExit { get; } = new();

    public UiEvent<PointerEventData> PointerDown { get; } = new();

    public UiEvent<PointerEventData> PointerUp { get; } = new();

    public UiEvent<PointerEventData> PointerClick { get; } = new();

    public UiEvent<PointerEventData> BeginDrag { get; } = new();

    public UiEvent<PointerEventData> Drag { get; } = new();

    public UiEvent<PointerEventData> EndDrag { get; } = new();

    public UiEvent<PointerEventData> Drop { get; } = new();

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => Drop.Invoke(eventData);

    /// <summary>Whether this relay takes events of a handler kind, i.e. has listeners for it.</summary>
    internal bool Takes<T>() where T : class
    {
        var t = typeof(T);
        var list = t == typeof(IPointerEnterHandler) ? PointerEnter
            : t == typeof(IPointerExitHandler) ? PointerExit
            : t == typeof(IPointerDownHandler) ? PointerDown
            : t == typeof(IPointerUpHandler) ? PointerUp
            : t == typeof(IPointerClickHandler) ? PointerClick
            : t == typeof(IBeginDragHandler) ? BeginDrag
            : t == typeof(IDragHandler) ? Drag
            : t == typeof(IEndDragHandler) ? EndDrag
            : t == typeof(IDropHandler) ? Drop
            : null;
        return list is { ListenerCount: > 0 };
    }
}
