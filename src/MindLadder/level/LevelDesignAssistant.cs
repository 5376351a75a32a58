using MindLadder.Audio;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Engine.Audio;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Level;

/// <summary>
/// The controller of one visit of a level: its flags, finishing with the win board, moving on, resetting and leaving,
/// and the player's services inside the level (coins, hint, rewarded video, votes, touch marker, Back key).
/// </summary>
public sealed partial class LevelDesignAssistant : Component
{
    public MirvText? LevelNumber;
    public SceneObject? ShopPopUp;
    public SceneObject? RewardPop;
    public SceneObject? MouseSignal;
    public SceneObject? Frame;
    public List<OwnerText> Quotes = new();
    public SceneObject? WinBoard;
    public SceneObject? TextOnWinBoard;
    public SceneObject? TextQuoteOwner;
    public SceneObject? HintText;
    public Engine.Text? CoinText;
    public bool ShowLikeDisLike = true;
    public SceneObject? LikeObject;
    public SceneObject? DisLikeObject;
    public SceneObject? HintPopUp;
    public SceneObject? ExitPopUp;
    /// <summary>Every dialog that can open over the level, in drawing order (topmost last); the Back key closes them first.</summary>
    public List<SceneObject> Dialogs = new();
    public bool HintShowed;
    public bool NextClicked;
    public Animator? HintAnim;
    public SceneObject? SfxOn;
    public SceneObject? SfxOff;
    public SceneObject? MusicOn;
    public SceneObject? MusicOff;
    public Animator? AdsToast;
    /// <summary>Thanks the player for a vote as soon as it is given.</summary>
    public Animator? VoteToast;
    /// <summary>The screen's own wrong mark, for a restart that the level itself marks with nothing.</summary>
    public Animator? RestartMark;

    // Room for every flag a level sets, so that setting one for the first time at rest allocates nothing.
    public readonly Dictionary<string, bool> flag = new(64);

    public static LevelDesignAssistant? instance { get => ServiceRegistry.FindCurrent<LevelDesignAssistant>(); private set => ServiceRegistry.SetCurrent(value); }

    /// <summary>The controller of the level on screen, for components that cannot work without one.</summary>
    public static LevelDesignAssistant Required => instance
        ?? throw new InvalidOperationException("this component works only inside a level");

    int TouchCounter;
    int TimerToResetTouchCounter;
    bool IsLevelFinished;
    bool CanShowAds = true;

    public bool LevelFinished => IsLevelFinished;

    protected override void Awake()
    {
        instance = this;
        if (Quotes.Count == 0) FillQuotes();
    }

    /// <summary>Without owners in the scene data, each catalogue level's owner comes from the level texts of the current language.</summary>
    void FillQuotes()
    {
        if (GameManager.Instance is not { IsLive: true } game || Dictionary.Instance is not { IsLive: true } texts) return;
        foreach (var level in game.LevelsList)
            Quotes.Add(new OwnerText { LevelNumber = level.LevelNumber, Owner = texts.GetQuoteOwner(level.LevelNumber) });
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        AudioIndicators.Attach(SfxOn, SfxOff, MusicOn, MusicOff);
        TouchCounter = 0;
        IsLevelFinished = false;
        HintShowed = false;
        NextClicked = false;
        TimerToResetTouchCounter = 120;
        UpdateCoinText();
        UpdateHintNumber();
        SetLevelCaption();
        LikeObject?.SetActive(ShowLikeDisLike);
        DisLikeObject?.SetActive(ShowLikeDisLike);
    }

    void SetLevelCaption()
    {
        if (LevelNumber is null) return;
        var displayed = LevelExtensions.MappedLevel(GameManager.Instance.CurrentLevel.LevelNumber).ToString();
        var word = Dictionary.Instance.Translate("Level ");
        LevelNumber.text = Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(displayed) + word : word + displayed;
    }

    /// <summary>True when every listed flag is present and true; an empty list gives false.</summary>
    public bool GetFlag(IReadOnlyList<string> names)
    {
        if (names.Count == 0) return false;
        for (var i = 0; i < names.Count; i++)
            if (!flag.TryGetValue(names[i], out var v) || !v) return false;
        return true;
    }

    /// <summary>The flag exists and is true.</summary>
    public bool GetFlag(string name) => flag.TryGetValue(name, out var v) && v;

    public bool FlagExist(string name) => flag.ContainsKey(name);

    public void SetFlag(string name, bool val) => flag[name] = val;

    public void Close(SceneObject obj) => obj.SetActive(false);

    public void DelayToDo(float Delay, Action action) => StartRoutine(DoingWithDelay(Delay, action));

    System.Collections.IEnumerator DoingWithDelay(float Delay, Action action)
    {
        yield return Wait.Seconds(Delay);
        action();
    }

    public void playAudioOneShot(AudioClip? clip) => audioManager.instance?.PlayOneShot(clip);
    public void playAudioOnLoop(AudioClip? clip) => audioManager.instance?.PlayWithLoop(clip);

    /// <summary>A reaction's sound: looping or once.</summary>
    public void PlayReactionSound(AudioClip? clip, bool loop)
    {
        if (loop) playAudioOnLoop(clip);
        else playAudioOneShot(clip);
    }
}
