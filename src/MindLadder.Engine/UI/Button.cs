/*
 * Changes the look on pointer down and restores it on up, exit or disable, while the click event
 * runs the calls separately. What the pressed look replaced, sprite or scale, is saved at the
 * press and put back by Release, which does nothing unless pressed.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>A pressable element: shows a pressed look while held and runs <see cref="onClick"/> when released on it.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public SceneCallList onClick = new();
    public bool Interactable = true;
    /// <summary>Sprite shown while pressed; without one the button shrinks a little.</summary>
    public Sprite? PressedSprite;

    Sprite? normalSprite;
    Vector3 normalScale;
    bool pressed;

    public bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData e)
    {
        // A second down while held is ignored, or the pressed look would be saved as the normal
        // one.
        if (!Interactable || pressed) return;
        pressed = true;
        var image = Object.GetComponent<Image>();
        if (PressedSprite is not null && image is not null)
        {
            normalSprite = image.Sprite;
            image.Sprite = PressedSprite;
        }
        else
        {
            normalScale = Object.LocalScale;
            Object.LocalScale = normalScale * 0.94f;
        }
    }

    public void OnPointerUp(PointerEventData e) => Release();
    public void OnPointerExit(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable) return;
        onClick.Invoke();
    }

    /// <summary>
    /// Without this, a button disabled while held would keep its pressed look.
    /// </summary>
    protected override void OnDisable() => Release();

    void Release()
    {
        if (!pressed) return;
        pressed = false;
        var image = Object.GetComponent<Image>();
        if (PressedSprite is not null && image is not null) image.Sprite = normalSprite;
        else Object.LocalScale = normalScale;
    }
}
