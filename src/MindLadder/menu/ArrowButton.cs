/*
 * Invokes onClick on a click and, separately, animates the press: pointer down dips the object
 * from its rest scale, and pointer up or exit springs it back. The pressed flag lets only the
 * first of those two act.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>A paging arrow: pressable like a button, with a tweened dip instead of a pressed picture.</summary>
public sealed class ArrowButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public SceneCallList onClick = new();

    Vector3 rest;
    bool pressed;

    protected override void Awake() => rest = Object.LocalScale;

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        PressTween.Dip(Object, rest);
    }

    public void OnPointerUp(PointerEventData e) => Release();
    public void OnPointerExit(PointerEventData e) => Release();
    public void OnPointerClick(PointerEventData e) => onClick.Invoke();

    /// <summary>
    /// Disabling in mid-press kills the tween and restores the scale at once, so the arrow does not
    /// reappear dipped.
    /// </summary>
    protected override void OnDisable()
    {
        pressed = false;
        Engine.Tweens.Kill(Object);
        Object.LocalScale = rest;
    }

    void Release()
    {
        if (!pressed) return;
        pressed = false;
        PressTween.Spring(Object, rest);
    }
}
