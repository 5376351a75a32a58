using System.Collections;
using MindLadder.Ads;
using MindLadder.Audio;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Online;
using MindLadder.State;
using MindLadder.Text;

namespace MindLadder.Level;

public sealed partial class LevelDesignAssistant
{
    /// <summary>
    /// Finishes the level: win coins for the next unsolved level unless it was paid before, the level map's record, the win board after the delay
    /// (0.5 s when skipped) and the interstitial request. Not idempotent: every finisher calls it once.
    /// </summary>
    public void EndLevel(bool isSkiped, float Delay)
    {
        IsLevelFinished = true;
        var game = GameManager.Instance;
        var displayed = LevelExtensions.MappedLevel(game.CurrentLevel.LevelNumber);
        var db = DataBase.Instance;
        if (!isSkiped && displayed != game.MaxLevel && displayed == db.LastLevel + 1 && displayed > db.WinPaidThrough)
            game.LevelWinAddCoin(game.WinCoin);
        LevelMapProgress.MarkComplete(displayed);
        StartRoutine(FinishWithDelay(isSkiped ? 0.5f : Delay));
        if (game.LastLevelNumber >= game.Config.StartAds)
            AppodealIntrestitial.Instance?.ShowIntrestitial(isSkiped);
    }

    IEnumerator FinishWithDelay(float Delay)
    {
        yield return Wait.Seconds(Delay);
        var number = GameManager.Instance.CurrentLevel.LevelNumber;
        if (TextOnWinBoard?.GetComponent<Engine.Text>() is { } quote) quote.text = Dictionary.Instance.GetQuote(number);
        var owner = "";
        foreach (var q in Quotes)
            if (q.LevelNumber == number) { owner = q.Owner; break; }
        if (TextQuoteOwner?.GetComponent<Engine.Text>() is { } ownerText) ownerText.text = "\"" + owner + "\"";
        MusicManager.instance?.Music?.Stop();
        WinBoard?.SetActive(true);
    }

    /// <summary>The skip button.</summary>
    public void NextLevelClick()
    {
        if (NextClicked) return;
        var game = GameManager.Instance;
        if (game.GetCoin() < game.SkipLevelPrice)
        {
            ShopPopUp?.SetActive(true);
            return;
        }
        NextClicked = true;
        game.SpendCoin(game.SkipLevelPrice, false);
        UpdateCoinText();
        EndLevel(true, 1.5f);
    }

    /// <summary>The win board's next button.</summary>
    public void GoToNextLevel()
    {
        var game = GameManager.Instance;
        var displayed = LevelExtensions.MappedLevel(game.CurrentLevel.LevelNumber);
        if (displayed >= game.MaxLevel)
        {
            GoToMenu(false);
            return;
        }
        DataBase.Instance.LastLevel = displayed;
        game.CurrentLevel = game.FindByDisplayedNumber(displayed + 1);
        DataBase.Instance.GameCount += 1;
        LevelExtensions.SetupMapLevels(game.CurrentLevel.LevelNumber);
        Engine.Scenes.LoadScene("Level");
    }

    public void GoToMenu(bool ShowLevel)
    {
        GameManager.Instance.ShowLevel = ShowLevel;
        Engine.Scenes.LoadScene("Main");
    }

    /// <summary>Restarts the level one second from now, unless it is finished or skipped by then.</summary>
    public void ResetLevel() => StartRoutine(waitToReset());

    /// <summary>
    /// A finished level stays until the player leaves it, so a restart still on its way is dropped. A level that shows
    /// no wrong mark of its own gets the screen's, at once, so the second before the restart reads as a wrong try.
    /// </summary>
    public IEnumerator waitToReset()
    {
        if (!LevelShowsWrongMark())
        {
            PlaySFX.Instance?.PlaySound(SFXType.WrongMark);
            RestartMark?.SetTrigger("Show");
        }
        yield return Wait.Seconds(1f);
        if (IsLevelFinished) yield break;
        Engine.Scenes.LoadScene("Level");
    }

    /// <summary>
    /// The Back key and the back button: the topmost open dialog closes first, so the exit question never opens beneath
    /// another; only with nothing open over the level does it ask whether to leave.
    /// </summary>
    public void OnBackClick()
    {
        if (CloseTopDialog()) return;
        ExitPopUp?.SetActive(true);
    }

    bool CloseTopDialog()
    {
        for (var i = Dialogs.Count - 1; i >= 0; i--)
        {
            var dialog = Dialogs[i];
            if (!dialog.ActiveInHierarchy) continue;
            if (RateHelper.Instance is { } rating && rating.Popup == dialog) rating.onClose();
            else dialog.SetActive(false);
            return true;
        }
        return false;
    }

    bool LevelShowsWrongMark() => Engine.Scenes.ActiveScene?.Find("Level") is { } level && ShowsWrongMark(level);

    static bool ShowsWrongMark(SceneObject obj)
    {
        if (obj.GetComponent<Image>() is { Sprite: { } sprite } && sprite.Path.EndsWith(WrongMarkSprite, StringComparison.Ordinal))
        {
            if (obj.GetComponent<Animator>() is { } animator && animator.IsTriggerPending("Show")) return true;
            if (obj.ActiveInHierarchy && obj.LossyScale.X > 0.1f) return true;
        }
        foreach (var child in obj.Children)
            if (ShowsWrongMark(child)) return true;
        return false;
    }

    const string WrongMarkSprite = "wrongmark.svg";

    public void OnYesButtonExit() => Engine.Scenes.LoadScene("Main");

    public void OnNoButtonExit() => ExitPopUp?.SetActive(false);
}
