/*
 * Process compares the pointer with its state from the previous call, updates hover, then handles
 * press, drag or release. The objects that may receive up, click and drag are chosen at the press
 * and kept until the release, even when the pointer leaves them. FindHandler climbs from the hit
 * object to a receiver, and SendTo delivers to that object's components through Deliver.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// Turns the primary pointer into events on scene objects. On release, in this order: pointer up, click (when released
/// on the pressed object), drop, end drag; so a click can arrive while a drag is still marked as running.
/// Each event goes to the first object, from the one hit upwards, with a component that handles it.
/// </summary>
public sealed class PointerEvents
{
    readonly GameEngine engine;
    readonly PointerRaycaster raycaster = new();
    /// <summary>
    /// One instance serves every event, so a handler that keeps it will see its values change
    /// later.
    /// </summary>
    readonly PointerEventData data = new();
    readonly List<Component> receivers = new();
    SceneObject? hovered;
    SceneObject? upTarget;
    SceneObject? clickTarget;
    SceneObject? dragTarget;
    bool dragging;

    internal PointerEvents(GameEngine engine) => this.engine = engine;

    /// <summary>Pixels the pointer must move before a drag begins.</summary>
    public float DragThreshold => MathF.Max(4f, engine.Screen.Width / 108f);

    public SceneObject? Raycast(Vector2 screenPoint) => raycaster.Raycast(engine.View, screenPoint);

    /// <summary>
    /// Runs once per input sample: a second run on the same sample would send the press or release
    /// again.
    /// </summary>
    internal void Process()
    {
        var input = engine.Input;
        var pos = input.MousePosition;
        data.Delta = pos - data.Position;
        data.Position = pos;
        var hit = Raycast(pos);
        data.HoveredObject = hit;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(0))
        {
            data.PressPosition = pos;
            data.PressedObject = hit;
            data.IsDragging = false;
            dragging = false;
            Send<IPointerDownHandler>(hit, PointerEventType.PointerDown);
            // Looked up after the pointer-down handlers have run, so objects they switch off are
            // passed over here.
            upTarget = FindHandler<IPointerUpHandler>(hit, PointerEventType.PointerUp);
            clickTarget = FindHandler<IPointerClickHandler>(hit, PointerEventType.PointerClick);
            // A drag handler anywhere up the chain wins over a nearer object that handles only the
            // drag's beginning; the second search runs only when the first finds none.
            dragTarget = FindHandler<IDragHandler>(hit, PointerEventType.Drag)
                         ?? FindHandler<IBeginDragHandler>(hit, PointerEventType.BeginDrag);
        }
        else if (input.GetMouseButton(0) && dragTarget is not null)
        {
            // Distance is measured from the press, so slow movement adds up. At a screen width of
            // 1080 the threshold is 1080 / 108 = 10 pixels; below 432 it stays at 4. Once begun,
            // the drag goes on even if the pointer returns.
            if (!dragging && dragTarget is not null && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
            {
                dragging = true;
                data.IsDragging = true;
                SendTo<IBeginDragHandler>(dragTarget, PointerEventType.BeginDrag);
            }
            // The frame that begins a drag also sends its first drag event if the pointer moved; a
            // resting pointer sends none.
            if (dragging && data.Delta != Vector2.Zero) SendTo<IDragHandler>(dragTarget!, PointerEventType.Drag);
        }

        if (input.GetMouseButtonUp(0))
        {
            if (upTarget is not null) SendTo<IPointerUpHandler>(upTarget, PointerEventType.PointerUp);
            // Compares handling objects, not hit objects: pressing a button's label and releasing
            // on its icon still clicks when both lead up to the same button.
            if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit, PointerEventType.PointerClick) == clickTarget)
                SendTo<IPointerClickHandler>(clickTarget, PointerEventType.PointerClick);
            if (dragging)
            {
                Send<IDropHandler>(hit, PointerEventType.Drop);
                if (dragTarget is not null) SendTo<IEndDragHandler>(dragTarget, PointerEventType.EndDrag);
            }
            // Cleared only after all release events, so their handlers can still read IsDragging
            // and PressedObject.
            dragging = false;
            data.IsDragging = false;
            data.PressedObject = null;
            upTarget = clickTarget = dragTarget = null;
        }
    }

    void UpdateHover(SceneObject? hit)
    {
        if (hit == hovered) return;
        var oldTarget = FindHandler<IPointerExitHandler>(hovered, PointerEventType.PointerExit);
        var newTarget = FindHandler<IPointerEnterHandler>(hit, PointerEventType.PointerEnter);
        hovered = hit;
        // When the pointer moves between two children of one handling parent, both searches end at
        // that parent, so it gets neither exit nor enter.
        if (oldTarget is not null && oldTarget != newTarget) SendTo<IPointerExitHandler>(oldTarget, PointerEventType.PointerExit);
        if (newTarget is not null && oldTarget != newTarget) SendTo<IPointerEnterHandler>(newTarget, PointerEventType.PointerEnter);
    }

    SceneObject? Send<T>(SceneObject? from, PointerEventType type) where T : class
    {
        var target = FindHandler<T>(from, type);
        if (target is not null) SendTo<T>(target, type);
        return target;
    }

    static SceneObject? FindHandler<T>(SceneObject? from, PointerEventType type) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            // Skips only this object; its parents are still tried.
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (Handles<T>(components[i], type)) return o;
        }
        return null;
    }

    /// <summary>
    /// EventTrigger implements all the handler interfaces, so the type test alone would let one
    /// without listeners swallow the event.
    /// </summary>
    static bool Handles<T>(Component c, PointerEventType type) where T : class =>
        c is T && c.IsActive && (c is not EventTrigger trigger || trigger.Handles(type));

    // Every handler on the object at the moment of the event receives it, even when an earlier one switches the
    // object off (a button that closes its own panel still makes its click sound).
    void SendTo<T>(SceneObject target, PointerEventType type) where T : class
    {
        // Receivers are copied first because handlers may change the component list or active
        // states during delivery.
        receivers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (Handles<T>(components[i], type)) receivers.Add(components[i]);
        for (var i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            // An earlier receiver may have destroyed this one.
            if (c.IsDestroyed) continue;
            // A failing handler is reported to its own component, and the remaining receivers
            // still get the event.
            try { Deliver(c, type); }
            catch (Exception e) when (e is not OutOfMemoryException) { c.Fault(e); }
        }
    }

    /// <summary>
    /// The casts hold because Handles has already checked T; callers must pass the interface that
    /// matches the type.
    /// </summary>
    void Deliver(Component c, PointerEventType type)
    {
        switch (type)
        {
            case PointerEventType.PointerDown: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEventType.PointerUp: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEventType.PointerClick: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEventType.PointerEnter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case PointerEventType.PointerExit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case PointerEventType.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEventType.Drag: ((IDragHandler)c).OnDrag(data); break;
            case PointerEventType.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case PointerEventType.Drop: ((IDropHandler)c).OnDrop(data); break;
        }
    }
}
