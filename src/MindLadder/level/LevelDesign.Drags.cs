/*
 * Sets up the drag and pinch gestures of LevelDesign and turns pointer events into object movement
 * and reactions. StartGesture, called from Start, attaches listeners for the configured kind only;
 * pinches and erasing hand over to OnPinch and StartErase. A destination drag reacts on the way or
 * at the drop, a swipe reacts at release, and an axis drag only moves the object. grabOffset and
 * pressPoint are written when a gesture begins and read by its later handlers.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Level;

public sealed partial class LevelDesign
{
    Vector2 destinationPosition;
    /// <summary>
    /// Pointer minus object position at the grab, so the object does not jump to put its origin
    /// under the pointer.
    /// </summary>
    Vector2 grabOffset;
    Vector2 pressPoint;

    partial void StartGesture()
    {
        var trigger = EventTrigger.On(Object);
        if (Action == ActionType.ZoomIn || Action == ActionType.ZoomOut)
        {
            trigger.AddListener(PointerEventType.Drag, _ => OnPinch());
            return;
        }
        switch (dragType)
        {
            case DragType.MoveToPosition:
                destinationPosition = DestinationObject is null ? Vector2.Zero : Flat(DestinationObject.Position);
                trigger.AddListener(PointerEventType.Drag, _ => OnDragToDestination());
                if (DoEventOnPointerUp) trigger.AddListener(PointerEventType.PointerUp, _ => OnDropOnDestination());
                trigger.AddListener(PointerEventType.BeginDrag, _ =>
                {
                    grabOffset = PointerPosition.World - Flat(Object.Position);
                    if (DoEventOnStartDraging) DoActiviy();
                });
                // OnTap reads this flag to ignore a tap on an object being dragged.
                trigger.AddListener(PointerEventType.BeginDrag, _ => OnDraging = true);
                trigger.AddListener(PointerEventType.EndDrag, _ => OnDraging = false);
                break;
            case DragType.MoveInDirection:
                trigger.AddListener(PointerEventType.PointerDown, _ => pressPoint = PointerPosition.World);
                trigger.AddListener(PointerEventType.PointerUp, _ => OnSwipeEnd());
                break;
            case DragType.DragInDirection:
                trigger.AddListener(PointerEventType.Drag, _ => OnAxisDrag());
                trigger.AddListener(PointerEventType.BeginDrag, _ =>
                {
                    if (Input.TouchCount <= 1) grabOffset = PointerPosition.World - Flat(Object.Position);
                });
                break;
            case DragType.Erase:
                StartErase(trigger);
                break;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    void OnDragToDestination()
    {
        // Read again on each drag event because the destination may itself have moved.
        if (DestinationObject is not null) destinationPosition = Flat(DestinationObject.Position);
        if (Input.TouchCount > 1) return;
        if (MoveObject) Object.Position = new Vector3(PointerPosition.World - grabOffset, 0);
        if (DoEventOnPointerUp) return;
        if (DestinationObject is null)
        {
            DoActiviy();
            return;
        }
        // An inactive destination blocks the reaction unless SetActive is on; the drop handler has
        // no such exception.
        if (!DestinationObject.ActiveInHierarchy && !SetActive) return;
        if (Vector2.Distance(Flat(Object.Position), destinationPosition) < DistanceToCheck) DoActiviy();
    }

    void OnDropOnDestination()
    {
        if (DestinationObject is null)
        {
            DoActiviy();
            return;
        }
        if (!DestinationObject.ActiveInHierarchy) return;
        if (Vector2.Distance(Flat(Object.Position), destinationPosition) < DistanceToCheck) DoActiviy();
    }

    void OnSwipeEnd()
    {
        var d = PointerPosition.World - pressPoint;
        // A move inside 0.1 on both axes is a press, not a swipe: (0.05, 0.05) is dropped, (0.05,
        // 0.3) goes on to be classified.
        if (d.X > -0.1f && d.X < 0.1f && d.Y > -0.1f && d.Y < 0.1f) return;
        if (PointerPosition.Classify(d.X, d.Y) == dragDirection) DoActiviy();
    }

    void OnAxisDrag()
    {
        if (Input.TouchCount > 1) return;
        var pointer = PointerPosition.World - grabOffset;
        var current = Object.Position;
        // An axis missing from the list keeps its current value. The Level prefix is needed
        // because the field of the same name hides the enum.
        var x = MoveDirection.Contains(Level.MoveDirection.Right_Left) ? pointer.X : current.X;
        var y = MoveDirection.Contains(Level.MoveDirection.Up_Down) ? pointer.Y : current.Y;
        Object.Position = new Vector3(x, y, 0);
    }
}
