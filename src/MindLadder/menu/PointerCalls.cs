using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>Pointer-event triggers bound in scene data: each event runs its list of calls.</summary>
public sealed class PointerCalls : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public SceneCallList onPointerDown = new();
    public SceneCallList onPointerUp = new();
    public SceneCallList onPointerEnter = new();

    public void OnPointerDown(PointerEventData e) => onPointerDown.Invoke();
    public void OnPointerUp(PointerEventData e) => onPointerUp.Invoke();
    public void OnPointerEnter(PointerEventData e) => onPointerEnter.Invoke();
}
