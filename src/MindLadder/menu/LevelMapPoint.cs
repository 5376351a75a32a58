/*
 * Show stores a level with its look and turns on the one picture that matches; a click then acts
 * on that stored look, opening the level or showing the coming-soon notice. The press animation
 * runs apart from this: pointer down dips the scale, and up or exit springs it back to the size
 * taken in Awake.
 */
using System.Globalization;
using System.Numerics;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Text;

namespace MindLadder.Menu;

/// <summary>One level on the level map. A press that ends a scroll of the map is not a choice.</summary>
public sealed class LevelMapPoint : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public enum Look { Done, Open, Locked, Soon }

    public SceneObject? Done;
    public SceneObject? Open;
    public SceneObject? Locked;
    public SceneObject? Soon;
    public Engine.Text? Number;

    public int Level { get; private set; }
    public Look Appearance { get; private set; }

    Vector3 rest = Vector3.One;
    bool pressed;

    public void Show(int level, Look look)
    {
        Level = level;
        Appearance = look;
        var digits = level.ToString(CultureInfo.InvariantCulture);
        if (Number is not null) Number.text = Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(digits) : digits;
        Done?.SetActive(look == Look.Done);
        Open?.SetActive(look == Look.Open);
        Locked?.SetActive(look == Look.Locked);
        Soon?.SetActive(look == Look.Soon);
    }

    protected override void Awake() => rest = Object.LocalScale;

    // A point scrolled off screen while pressed gets no release; it must not come back pressed.
    protected override void OnDisable()
    {
        pressed = false;
        Engine.Tweens.Kill(Object);
        Object.LocalScale = rest;
    }

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        PressTween.Dip(Object, rest);
    }

    public void OnPointerUp(PointerEventData e) => Release();
    public void OnPointerExit(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.IsDragging) return;
        var game = GameManager.Instance;
        // Soon is tested first, so TestMode cannot open such a point. A point set by Show(7,
        // Look.Locked) ignores the click unless TestMode is on, when it opens level 7.
        if (Appearance == Look.Soon) game.ComingSoonShow();
        else if (Appearance != Look.Locked || game.TestMode) game.OnLevelButtonClick(Level);
    }

    /// <summary>
    /// Sliding off while held and then letting go can call this twice; the cleared flag stops a
    /// second spring, and a pointer passing over without a press starts none.
    /// </summary>
    void Release()
    {
        if (!pressed) return;
        pressed = false;
        PressTween.Spring(Object, rest);
    }
}
