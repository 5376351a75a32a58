using System.Collections;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.State;
using MindLadder.Store;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Online;

/// <summary>
/// The invitation panel: the player's own referral code to copy and share, and a friend's code to redeem at the
/// back end. On a computer there is no share sheet, so sharing puts the invitation on the clipboard and says so.
/// </summary>
public sealed class inviteManager : Component
{
    public Engine.Text? RedeemCode;
    public MirvInputField? InviteCode;
    public SceneObject? ErrorEnterRedeemCode;
    public SceneObject? GetInviteRewardPopUp;
    public SceneObject? InvitingPopUp;
    public SceneObject? InvitedPopUp;
    public MirvText? RewardText;
    /// <summary>Trigger "Show" plays a toast; <see cref="ToastText"/> says what happened.</summary>
    public Animator? Toast;
    public MirvText? ToastText;
    public string shareTemplate = "Hey play x game with this code *ref* to get 100 coins.%*link*";

    public static inviteManager? Instance { get => ServiceRegistry.FindCurrent<inviteManager>(); private set => ServiceRegistry.SetCurrent(value); }

    bool redeeming;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (DataBase.Instance.IsFirstLunch)
        {
            InvitedPopUp?.SetActive(true);
            DataBase.Instance.IsFirstLunch = false;
        }
        if (RewardText is not null) RewardText.text = RewardLine();
    }

    /// <summary>"+N Coins Per Invite", or in Arabic the words first and the number in Arabic digits.</summary>
    public static string RewardLine()
    {
        var game = GameManager.Instance;
        var n = (game.HintPrice * game.Config.InviteReward).ToString();
        var words = Dictionary.Instance.Translate("Coins Per Invite");
        return Dictionary.CurrentLanguage == Languages.Arabic ? words + " +" + ArabicShaper.Shape(n) + " " : "+" + n + " " + words;
    }

    public void OnMenuInviteButtonClick()
    {
        if (RedeemCode is not null) RedeemCode.text = DataBase.Instance.PlayFabId;
        InvitingPopUp?.SetActive(true);
    }

    /// <summary>Opens the popup where an invited friend types the code they were given.</summary>
    public void OnEnterFriendCodeClick() => InvitedPopUp?.SetActive(true);

    public void OnInviteClick()
    {
        try { GoogleServices.Instance?.CheckToUnlockAchievement(); }
        catch (Exception e) { Log.Warning("achievements: " + e.Message); }
        Engine.Platform.Clipboard = ShareText(Dictionary.Instance.Unshaped(shareTemplate), DataBase.Instance.PlayFabId,
            SetMarket.Current, Engine.Platform.ApplicationIdentifier);
        ShowToast("Invitation copied. Paste it in a message to your friends.");
    }

    /// <summary>The template with the code, the market's store page and line breaks put in, in that order.</summary>
    public static string ShareText(string template, string code, MarketType market, string package) =>
        template.Replace("*ref*", code).Replace("*link*", StoreLinks.WebPage(market, package)).Replace("%", "\n");

    public void OnCopyReferral()
    {
        Engine.Platform.Clipboard = DataBase.Instance.PlayFabId;
        ShowToast("Copied!");
    }

    public void OnPasteReferral()
    {
        var pasted = Engine.Platform.Clipboard;
        if (pasted.Length > 0 && InviteCode is not null) InviteCode.text = pasted;
    }

    public void OnCheckInvCodeClick()
    {
        var code = InviteCode?.text ?? "";
        if (code.Length == 0)
        {
            ErrorEnterRedeemCode?.SetActive(true);
            return;
        }
        if (redeeming || PlayFabLogin.Instance is not { } backEnd) return;
        Log.Info("REDEEMING...");
        StartRoutine(Redeem(backEnd, code));
    }

    IEnumerator Redeem(PlayFabLogin backEnd, string code)
    {
        redeeming = true;
        var call = backEnd.RedeemReferral(code);
        yield return Wait.ForTask(call);
        redeeming = false;
        var answer = call.Result;
        if (!answer.Ok)
        {
            Log.Error($"HTTP:{answer.Status}*****ERROR:{(answer.Unreachable ? "ConnectionError" : "ServiceError")} -- {answer.Error}*****");
            yield break;
        }
        if (answer.Value!.Error is { } error)
        {
            Log.Warning(string.Format("{0} -- {1}", error.Error, error.Message));
            Log.Warning("Result : " + (answer.Value.FunctionResult?.ToString() ?? ""));
            ErrorEnterRedeemCode?.SetActive(true);
            yield break;
        }
        var game = GameManager.Instance;
        game.AddCoin(game.Config.InviteReward * game.HintPrice);
        InvitedPopUp?.SetActive(false);
        GetInviteRewardPopUp?.SetActive(true);
    }

    void ShowToast(string english)
    {
        if (ToastText is not null) ToastText.text = english;
        Toast?.SetTrigger("Show");
    }
}
