using MindLadder.Engine;
using MindLadder.Online;
using MindLadder.State;

namespace MindLadder.Menu;

/// <summary>
/// The menu's Back key: the question whether to quit, or, for a player early in the game who has not rated it,
/// the rating popup instead. Every frame the key is held repeats the choice. While a panel or a popup is open over the
/// menu, the key closes the topmost of them instead, once per press.
/// </summary>
public sealed class ExitHelper : Component
{
    public SceneObject? ExitPopup;
    public Animator? RatingPopup;
    public SceneObject? LangPopup;
    /// <summary>Every panel and popup that can open over the main screen, in drawing order (topmost last).</summary>
    public List<SceneObject> Dialogs = new();

    bool pressUsed;

    public static ExitHelper? instance { get => ServiceRegistry.FindCurrent<ExitHelper>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!Input.GetKey(Key.Escape))
        {
            pressUsed = false;
            return;
        }
        if (pressUsed) return;
        if (CloseTopDialog())
        {
            pressUsed = true;
            return;
        }
        if (DataBase.Instance.LastLevel > 4 || RateHelper.IsRated) ExitPopup?.SetActive(true);
        else RateShow();
    }

    bool CloseTopDialog()
    {
        for (var i = Dialogs.Count - 1; i >= 0; i--)
        {
            var dialog = Dialogs[i];
            if (!dialog.ActiveInHierarchy) continue;
            if (RateHelper.Instance is { } rating && rating.Popup == dialog) rating.onClose();
            else if (MainController.Instance is { } menu && menu.OpenPanel == dialog) menu.BackToMain();
            else dialog.SetActive(false);
            return true;
        }
        return false;
    }

    public void RateShow() => RatingPopup?.SetTrigger("Show");

    public void CancelExit() => ExitPopup?.SetActive(false);

    public void ExitGame() => Engine.Platform.Quit();

    public void CloseLanguage() => LangPopup?.SetActive(false);
}
