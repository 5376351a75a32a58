using System.Collections;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Store;
using MindLadder.Text;

namespace MindLadder.Online;

/// <summary>
/// The rating popup: five stars chosen by a tap or by dragging across them, an emoji for the choice, and a confirm
/// button. Three stars or more open the market's rating page. Once confirmed, the popup is never offered again.
/// </summary>
public sealed class RateHelper : Component
{
    public SceneObject? YesButton;
    public Animator? WarningText;
    public SceneObject? Emoji1;
    public SceneObject? Emoji2;
    public SceneObject? Emoji3;
    public SceneObject? Emoji4;
    public SceneObject? Emoji5;
    public SceneObject? Comment;
    public List<string> listOfComment = new();
    public MirvComponents.MirvText? RatingDesc;
    public Animator? CloseAnimator;
    public Animator? animator;
    public string AnimatorTrigger = "Hide";
    public string ShowTrigger = "Show";
    /// <summary>The popup's own object, deactivated once it has closed.</summary>
    public SceneObject? Popup;

    public static RateHelper? Instance { get => ServiceRegistry.FindCurrent<RateHelper>(); private set => ServiceRegistry.SetCurrent(value); }

    bool IsTouchDown;
    int starCount;

    public static bool IsRated
    {
        get => GameServices.Store.Load("ZB_IsRated", false);
        set => GameServices.Store.Save("ZB_IsRated", value);
    }

    /// <summary>True while the popup is on screen.</summary>
    public bool IsOpen => Popup?.ActiveSelf == true;

    /// <summary>Stars chosen so far, 0 before the first choice.</summary>
    public int StarCount => starCount;

    protected override void Awake() => Instance = this;

    // Arabic reads from the right, so the first star stands on the right and the row fills leftwards.
    protected override void Start()
    {
        if (Dictionary.CurrentLanguage != Languages.Arabic || animator is null) return;
        foreach (var star in animator.Object.Children)
            star.LocalPosition = star.LocalPosition with { X = -star.LocalPosition.X };
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRatePop()
    {
        if (IsRated) return;
        Popup?.SetActive(true);
        CloseAnimator?.SetTrigger(ShowTrigger);
        YesButton?.SetActive(false);
    }

    public void onTouchDown() => IsTouchDown = true;

    public void onTouchUp()
    {
        IsTouchDown = false;
        EmojiStep();
    }

    public void onTouchDownStar1() => Choose(1);
    public void onTouchDownStar2() => Choose(2);
    public void onTouchDownStar3() => Choose(3);
    public void onTouchDownStar4() => Choose(4);
    public void onTouchDownStar5() => Choose(5);
    public void onTouchEnterStar1() => Follow(1);
    public void onTouchEnterStar2() => Follow(2);
    public void onTouchEnterStar3() => Follow(3);
    public void onTouchEnterStar4() => Follow(4);
    public void onTouchEnterStar5() => Follow(5);

    void Choose(int stars)
    {
        animator?.SetTrigger("Star" + stars);
        starCount = stars;
    }

    // Entering a star counts only while the finger is down, so a drag across the row follows the finger.
    void Follow(int stars)
    {
        if (!IsTouchDown) return;
        Choose(stars);
        EmojiStep();
    }

    void EmojiStep()
    {
        if (starCount > 0) YesButton?.SetActive(true);
        ShowEmojiAndComment(starCount);
    }

    public void ShowEmojiAndComment(int starNum)
    {
        var emojis = Emojis();
        for (var i = 0; i < emojis.Length; i++) emojis[i]?.SetActive(i + 1 == starNum);
    }

    public void onYesButtonClick()
    {
        IsRated = true;
        if (starCount >= 3) Rate();
        if (starCount != 0) onClose();
        else WarningText?.SetTrigger("Show");
    }

    public void onClose()
    {
        CloseAnimator?.SetTrigger(AnimatorTrigger);
        StartRoutine(DeactivateLater());
        Comment?.SetActive(false);
        foreach (var emoji in Emojis()) emoji?.SetActive(false);
    }

    IEnumerator DeactivateLater()
    {
        yield return Wait.Seconds(1.5f);
        Popup?.SetActive(false);
    }

    public void Rate() => OpenRatingPage();

    /// <summary>The market's rating page; an app link that nothing on this machine opens is logged by the platform.</summary>
    public static void OpenRatingPage()
    {
        var engine = GameEngine.Current;
        var market = SetMarket.Current;
        var draw = market == MarketType.Bazaar ? 0 : GameServices.Random.Range(0, 100);
        engine.Platform.OpenUrl(StoreLinks.RatingPage(market, engine.Platform.ApplicationIdentifier, draw));
    }

    SceneObject?[] Emojis() => new[] { Emoji1, Emoji2, Emoji3, Emoji4, Emoji5 };
}
