using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Gestures;

/// <summary>
/// The overlay that tells a desktop player how to make the phone's gestures; F1 or the help button opens it. From
/// <see cref="IntroFromLevel"/> on the levels come in an order of the player's own, so a tilt or a pinch may come
/// first there: the first level the player reaches in that range opens the overlay once by itself, as an introduction.
/// </summary>
public sealed class GestureHelp : Component
{
    public SceneObject? Panel;
    public SceneObject? Title;
    public SceneObject? IntroTitle;
    public int IntroFromLevel = 21;

    public const string IntroducedKey = "ZB_GesturesIntroduced";

    bool introPending;

    protected override void Start() => introPending = IntroDue();

    bool IntroDue()
    {
        if (GameManager.Instance is not { IsLive: true } game || DataBase.Instance is not { IsLive: true } saved) return false;
        var displayed = LevelExtensions.MappedLevel(game.CurrentLevel.LevelNumber);
        return displayed >= IntroFromLevel && saved.LastLevel >= IntroFromLevel - 1 && !GameServices.Store.Load(IntroducedKey, false);
    }

    protected override void Update()
    {
        // The rating popup may open with the same level; the introduction waits until it is closed, never beneath it.
        if (introPending && RateHelper.Instance is not { IsOpen: true })
        {
            introPending = false;
            GameServices.Store.Save(IntroducedKey, true);
            Show(intro: true);
        }
        if (Input.GetKeyDown(Key.F1)) Toggle();
    }

    public void Toggle()
    {
        if (Panel is null) return;
        if (Panel.ActiveSelf) Close();
        else Open();
    }

    public void Open() => Show(intro: false);

    public void Close() => Panel?.SetActive(false);

    void Show(bool intro)
    {
        Title?.SetActive(!intro);
        IntroTitle?.SetActive(intro);
        Panel?.SetActive(true);
    }
}
