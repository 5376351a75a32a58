using System.Collections;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.State;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Online;

/// <summary>
/// The gift panel: gift codes from the remote configuration, redeemed once per device; the one-time reward for
/// following the makers' page; and the sizes of the three rewards.
/// </summary>
public sealed class GiftManager : Component
{
    public MirvInputField? GiftCode;
    public SceneObject? PopUpMessage;
    public MirvText? MessageText;
    public string WrongMessage = "This code is not valid.";
    public string DuplicateMessage = "You have already used this code.";
    public string CollectMessage = "Gift code accepted!";
    /// <summary>For a code this device registered that the configuration no longer offers.</summary>
    public string ExpiredMessage = "This gift code has expired.";
    public MirvText? CoinsInsta;
    public MirvText? CoinsInvite;
    public MirvText? CoinsVideo;

    protected override void OnEnable()
    {
        var game = GameManager.Instance;
        var config = game.Config;
        Show(CoinsInsta, config.InstaFollowReward);
        Show(CoinsInvite, config.InviteReward * game.HintPrice);
        Show(CoinsVideo, game.RewardCoin);
    }

    static void Show(MirvText? label, int coins)
    {
        if (label is null) return;
        var number = "+" + coins;
        label.text = Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(number) : number;
    }

    public void OnClick()
    {
        var code = GiftCode?.text ?? "";
        var store = GameServices.Store;
        var marker = SavedKeys.GiftMarker(code);
        // Such a code would find a saved value under its marker and overwrite it.
        if (code.Length == 0 || SavedKeys.CollidesWithSavedKey(code) || !store.Exists(marker))
        {
            Message(WrongMessage);
            return;
        }
        if (store.Load(marker, false))
        {
            Message(DuplicateMessage);
            return;
        }
        var config = GameManager.Instance.Config;
        if (config.GiftCode is not { } table || !table.TryGetValue(code, out var coins))
        {
            Message(ExpiredMessage);
            return;
        }
        store.Save(marker, true);
        GameManager.Instance.AddCoin(coins);
        Message(CollectMessage);
    }

    public void OnInstaClick()
    {
        var game = GameManager.Instance;
        if (!DataBase.Instance.InstaReward)
        {
            DataBase.Instance.InstaReward = true;
            if (MessageText is not null) MessageText.text = "Your coins increased!";
            game.AddCoin(game.Config.InstaFollowReward);
            StartRoutine(ShowMessageLater());
        }
        OpenWebPage(game.Config.InstaLink);
    }

    IEnumerator ShowMessageLater()
    {
        yield return Wait.Seconds(1f);
        PopUpMessage?.SetActive(true);
    }

    /// <summary>Opens a web page; a link from the configuration that is not http or https is not opened.</summary>
    public static void OpenWebPage(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            GameEngine.Current.Platform.OpenUrl(url);
        else Log.Warning($"link: '{url}' is not a web page; nothing opened");
    }

    void Message(string english)
    {
        if (MessageText is not null) MessageText.text = english;
        PopUpMessage?.SetActive(true);
    }
}
