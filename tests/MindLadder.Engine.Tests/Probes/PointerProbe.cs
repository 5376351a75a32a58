/*
 * Makes pointer dispatch visible to tests: the handlers of the pointer interfaces funnel into one
 * Write, which puts the object's name before the event and adds it to the journal. The event data
 * is ignored except on a click, where IsDragging tells a click during a drag from a plain one.
 */
namespace MindLadder.Engine.Tests;

/// <summary>Writes every pointer event its object receives as "Name event"; a click during a drag says so.</summary>
public sealed class PointerProbe : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    void Write(string e) => Journal.Write($"{Object.Name} {e}");

    public void OnPointerDown(PointerEventData e) => Write("down");
    public void OnPointerUp(PointerEventData e) => Write("up");
    public void OnPointerClick(PointerEventData e) => Write(e.IsDragging ? "click (dragging)" : "click");
    public void OnPointerEnter(PointerEventData e) => Write("enter");
    public void OnPointerExit(PointerEventData e) => Write("exit");
    public void OnBeginDrag(PointerEventData e) => Write("begin drag");
    public void OnDrag(PointerEventData e) => Write("drag");
    public void OnEndDrag(PointerEventData e) => Write("end drag");
    public void OnDrop(PointerEventData e) => Write("drop");
}
