/*
 * Writes each pointer event its object receives into a list as kind and object name, such as
 * "drop:target", so that a test can compare a whole sequence in one assertion. The handlers all go
 * through Add; enter and exit do so only when LogHover is set.
 */
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

internal sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Settable, so that several recorders can share one list and the order of events across
    /// objects is kept.
    /// </summary>
    public List<string> Log { get; set; } = new();

    /// <summary>Whether enter and exit are logged; off by default to keep the press sequences short.</summary>
    public bool LogHover { get; set; }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (LogHover)
        {
            Add("enter");
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (LogHover)
        {
            Add("exit");
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Add("down");

    public void OnPointerUp(PointerEventData eventData) => Add("up");

    public void OnPointerClick(PointerEventData eventData) => Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Add("begin");

    public void OnDrag(PointerEventData eventData) => Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Add("end");

    public void OnDrop(PointerEventData eventData) => Add("drop");

    /// <summary>
    /// The name tells apart the objects that log into the same list.
    /// </summary>
    private void Add(string kind) => Log.Add(kind + ":" + SceneObject.Name);
}
