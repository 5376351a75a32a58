/*
 * Runs the player's services inside a level: coin and hint displays, sound toggles, the paid hint,
 * the rewarded video, the vote and touch feedback. Button handlers act at once, while the pause
 * between videos and the wait for the vote's reply run as routines. Update drives the touch side
 * until the level is finished and passes the Back key to OnBackClick. Balances and settings live
 * in GameManager and DataBase, so a handler changes them there first, then refreshes the label or
 * player.
 */
using System.Collections;
using System.Numerics;
using MindLadder.Ads;
using MindLadder.Audio;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.State;
using MindLadder.Text;

namespace MindLadder.Level;

public sealed partial class LevelDesignAssistant
{
    public void UpdateCoinText()
    {
        if (CoinText is null) return;
        var balance = GameManager.Instance.GetCoin().ToString();
        // Arabic passes the digits through the shaper, as SetLevelCaption does. The label keeps
        // its last text, so call this after the balance changes.
        CoinText.text = Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(balance) : balance;
    }

    public void UpdateHintNumber()
    {
        if (HintText?.GetComponent<Engine.Text>() is { } t) t.text = GameManager.Instance.GetHint().ToString();
    }

    public void onCoinClick() => ShopPopUp?.SetActive(true);

    /// <summary>The level screen's own sound toggle: the effects player shows the change on this screen's indicators.</summary>
    public void onSfxClick()
    {
        DataBase.Instance.SFXStatus = !DataBase.Instance.SFXStatus;
        audioManager.instance?.UpdateAudioSettings();
    }

    public void onMusicClick()
    {
        DataBase.Instance.MusicStatus = !DataBase.Instance.MusicStatus;
        MusicManager.instance?.UpdateMusicSettings();
    }

    /// <summary>The hint button: paid once per visit, then opened again for free.</summary>
    public void OnHint()
    {
        var game = GameManager.Instance;
        // Tested before the balance, so a player who has paid can reopen the hint with too few
        // coins left.
        if (HintShowed)
        {
            HintPopUp?.SetActive(true);
            return;
        }
        if (game.GetCoin() < game.HintPrice)
        {
            ShopPopUp?.SetActive(true);
            return;
        }
        game.SpendCoin(game.HintPrice, false);
        UpdateCoinText();
        HintPopUp?.SetActive(true);
        HintShowed = true;
    }

    public void OnShowRewardVideo()
    {
        if (CanShowAds && GameManager.Instance.MaxAdsCount > 0)
        {
            AppodealReward.Instance?.ShowRewardVideo(RewardGranted);
            return;
        }
        AppodealReward.Instance?.AskForAds?.SetActive(false);
        AdsToast?.SetTrigger("Show");
    }

    /// <summary>
    /// Runs as the callback handed to ShowRewardVideo. It blocks further videos for AdsResetTimer
    /// seconds, pays RewardCoin and uses up one of MaxAdsCount.
    /// </summary>
    void RewardGranted()
    {
        var game = GameManager.Instance;
        CanShowAds = false;
        StartRoutine(AdsTimer(game.AdsResetTimer));
        game.AddCoin(game.RewardCoin);
        Log.Info("Grant Reward");
        UpdateCoinText();
        game.MaxAdsCount -= 1;
    }

    IEnumerator AdsTimer(int seconds)
    {
        yield return Wait.Seconds(seconds);
        CanShowAds = true;
    }

    public void onLikeDisLikeClick(bool Like)
    {
        // A failure here is only logged, so the toast and the vote still go ahead.
        try { GoogleServices.Instance?.CheckToUnlockAchievement(); }
        catch (Exception e) { Log.Warning("achievements: " + e.Message); }
        VoteToast?.SetTrigger("Show");
        StartRoutine(SendReqToServer(Like));
    }

    /// <summary>The vote's address: the base, then the displayed level and one like or dislike.</summary>
    public static string VoteAddress(string baseAddress, int displayedLevel, bool like) =>
        $"{baseAddress}/Zembra.php?level={displayedLevel}&like={(like ? 1 : 0)}&dislike={(like ? 0 : 1)}";

    public IEnumerator SendReqToServer(bool Like)
    {
        var game = GameManager.Instance;
        var url = VoteAddress(game.LikeDisLikeServerAddress, LevelExtensions.MappedLevel(game.CurrentLevel.LevelNumber), Like);
        var request = Send(url);
        // Send catches network errors and its own timeout, so the buttons are hidden after a
        // failed vote too.
        yield return Wait.ForTask(request);
        LikeObject?.SetActive(false);
        DisLikeObject?.SetActive(false);
    }

    static readonly TimeSpan VoteTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Sends the vote and reads only the reply's status: its body is of no use and may be endless.</summary>
    static async Task Send(string url)
    {
        try
        {
            using var timeout = new CancellationTokenSource(VoteTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await GameServices.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (!response.IsSuccessStatusCode) Log.Warning($"vote not counted: the server answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            Log.Warning("vote not sent: " + e.Message);
        }
    }

    protected override void Update()
    {
        TimerToResetTouchCounter -= 1;
        if (TimerToResetTouchCounter <= 0)
        {
            TimerToResetTouchCounter = 120;
            if (TouchCounter >= 1) TouchCounter = 0;
        }
        // A mouse press counts on the frame it goes down, a touch on every frame a finger is down.
        if ((Input.GetMouseButtonDown(0) || Input.TouchCount > 0) && !IsLevelFinished)
        {
            CountTouch();
            MarkTouch();
        }
        // Stands outside the finished check, so Back still works over the win board.
        if (Input.BackKeyDown) OnBackClick();
    }

    /// <summary>
    /// Counts towards the hint animation within windows of 120 Updates. Seven counts take
    /// TouchCounter from 0 to 7; the next sets it to -1, which neither the last line here nor the
    /// window's reset changes, so counting stops until Start runs again. Once the stored
    /// HintAnimCounter reaches 3, nothing is counted.
    /// </summary>
    void CountTouch()
    {
        var db = DataBase.Instance;
        if (db.HintAnimCounter > 2) return;
        if (TouchCounter >= 7)
        {
            TouchCounter = -1;
            db.HintAnimCounter += 1;
            if (db.LastLevel >= 5) HintAnim?.SetTrigger("Show");
        }
        if (TouchCounter >= 0) TouchCounter += 1;
    }

    void MarkTouch()
    {
        if (MouseSignal is null || Frame is null || Camera.Main is not { } cam) return;
        var p = cam.ScreenToWorldPoint(Input.MousePosition);
        var f = Frame.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(f.X, f.Y)) >= 7.0f) return;
        MouseSignal.Position = p;
        MouseSignal.GetComponent<Animator>()?.SetTrigger("Show");
    }
}
