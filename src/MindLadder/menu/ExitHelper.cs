using MindLadder.Engine;
using MindLadder.Online;
using MindLadder.State;

namespace MindLadder.Menu;

/// <summary>
/// The menu's Back key: the question whether to quit, or, for a player early in the game who has not rated it,
/// the rating popup instead. Every frame the key is held repeats the choice.
/// </summary>
public sealed class ExitHelper : Component
{
    public SceneObject? ExitPopup;
    public Animator? RatingPopup;
    public SceneObject? LangPopup;

    public static ExitHelper? instance { get => ServiceRegistry.FindCurrent<ExitHelper>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!Input.GetKey(Key.Escape)) return;
        if (DataBase.Instance.LastLevel > 4 || RateHelper.IsRated) ExitPopup?.SetActive(true);
        else RateShow();
    }

    public void RateShow() => RatingPopup?.SetTrigger("Show");

    public void CancelExit() => ExitPopup?.SetActive(false);

    public void ExitGame() => Engine.Platform.Quit();

    public void CloseLanguage() => LangPopup?.SetActive(false);
}
