/*
 * Names the pointer events; EventTrigger uses the values as array indexes.
 */
namespace MindLadder.Engine;

public enum PointerEventType { PointerDown, PointerUp, PointerClick, PointerEnter, PointerExit, BeginDrag, Drag, EndDrag, Drop }
