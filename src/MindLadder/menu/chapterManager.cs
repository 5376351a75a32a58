using System.Globalization;
using MindLadder.Engine;
using MindLadder.State;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>
/// The chapter screen: four chapters of nine challenge levels, numbered from 101. Nothing opens a chapter, so every
/// chapter shows locked and a press on one says so.
/// </summary>
public sealed class chapterManager : Component
{
    /// <summary>Trigger "Show" plays the screen's toast that the chapter is locked.</summary>
    public Animator? Toast;
    /// <summary>Names the challenge the player stands at.</summary>
    public MirvText? ChallengeText;
    public Slider? Progress1;
    public Slider? Progress2;
    public Slider? Progress3;
    public Slider? Progress4;
    public SceneObject? Lock1;
    public SceneObject? Lock2;
    public SceneObject? Lock3;
    public SceneObject? Lock4;
    public SceneObject? Tick1;
    public SceneObject? Tick2;
    public SceneObject? Tick3;
    public SceneObject? Tick4;

    public const int ChallengesPerChapter = 9;

    public static chapterManager? Instance { get => ServiceRegistry.FindCurrent<chapterManager>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Start()
    {
        Instance = this;
        RefreshChapters();
        if (ChallengeText is not null) ChallengeText.text = LevelNumberText();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The all-locked state: no ticks, every lock shown and greyed, no progress bars.</summary>
    public void RefreshChapters()
    {
        foreach (var tick in new[] { Tick1, Tick2, Tick3, Tick4 }) tick?.SetActive(false);
        foreach (var lockObject in new[] { Lock1, Lock2, Lock3, Lock4 })
        {
            if (lockObject is null) continue;
            lockObject.SetActive(true);
            if (lockObject.GetComponentInParent<GrayscaleEffect>() is { } grey) grey.Grayscale = true;
        }
        foreach (var bar in new[] { Progress1, Progress2, Progress3, Progress4 }) bar?.Object.SetActive(false);
    }

    /// <summary>
    /// "Challenge k/9", the word in the current language: k counts within the chapter of the last completed challenge
    /// level, from 1 at the chapter's start. Past the last chapter it stays at 9, the last challenge.
    /// </summary>
    public string LevelNumberText()
    {
        var v = DataBase.Instance.LastLevelOnChapters;
        var k = v switch
        {
            < 109 => v - 100 + 1,
            < 118 => v - 109 + 1,
            < 127 => v - 118 + 1,
            < 136 => v - 127 + 1,
            _ => ChallengesPerChapter,
        };
        return Text.Dictionary.Instance.Translate("Challenge ") + k.ToString(CultureInfo.InvariantCulture) + "/" + ChallengesPerChapter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to the chapter cards.</summary>
    public void OnChapterClick() => Toast?.SetTrigger("Show");
}
