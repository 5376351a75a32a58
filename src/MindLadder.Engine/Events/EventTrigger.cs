/*
 * Lets code listen for pointer events on an object through delegates instead of a component class.
 * PointerEvents finds the trigger through the handler interfaces, asks Handles whether a type has
 * listeners, then calls the matching On method. Those methods all go through Raise, which runs
 * that type's listeners in the order they were added.
 */
namespace MindLadder.Engine;

/// <summary>A pointer-event trigger: components register handlers for pointer events on its object.</summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Indexed by the numeric value of PointerEventType, so the length must cover all its values; a
    /// slot stays null until its first listener.
    /// </summary>
    readonly List<Action<PointerEventData>>?[] handlers = new List<Action<PointerEventData>>?[9];

    public void AddListener(PointerEventType type, Action<PointerEventData> handler) =>
        (handlers[(int)type] ??= new List<Action<PointerEventData>>()).Add(handler);

    /// <summary>The object's trigger, added when it has none, so that all components of an object share one.</summary>
    public static EventTrigger On(SceneObject obj) => obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();

    /// <summary>
    /// The index loop reads Count afresh on each pass, so a listener may add another for the same
    /// type, which then runs in this same event; a foreach would throw.
    /// </summary>
    void Raise(PointerEventType type, PointerEventData e)
    {
        if (handlers[(int)type] is not { } list) return;
        for (var i = 0; i < list.Count; i++) list[i](e);
    }

    /// <summary>
    /// With no listener for the type this is false, so the search in PointerEvents moves on to the
    /// parent.
    /// </summary>
    internal bool Handles(PointerEventType type) => handlers[(int)type] is { Count: > 0 };

    public void OnPointerDown(PointerEventData e) => Raise(PointerEventType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Raise(PointerEventType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Raise(PointerEventType.PointerClick, e);
    public void OnPointerEnter(PointerEventData e) => Raise(PointerEventType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Raise(PointerEventType.PointerExit, e);
    public void OnBeginDrag(PointerEventData e) => Raise(PointerEventType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Raise(PointerEventType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Raise(PointerEventType.EndDrag, e);
    public void OnDrop(PointerEventData e) => Raise(PointerEventType.Drop, e);
}
