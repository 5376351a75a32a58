/*
 * Checks both sides of an invitation: sharing the own code and redeeming a friend's. Redeeming
 * goes through the server, which raises the inviter's IC balance; the friend is paid in the
 * running game, while the inviter is paid at a later launch from the same store. The async tests
 * therefore start an online world, launch several players against it and wait for a popup as the
 * sign that the server has answered. The other tests need only the menu or the text functions, and
 * cover the clipboard, the first launch and the wording in other languages.
 */
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.Store;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Tests.Online;

public sealed class InvitationPanelTests
{
    /// <summary>
    /// Opens the code popup only if it isn't already showing, so it works both after a launch that
    /// offered the popup and after one that didn't.
    /// </summary>
    static void TypeFriendCode(GameHarness game, string code)
    {
        if (!game.Object("Canvas/Invitations/Invited").ActiveSelf) game.Get<inviteManager>("Canvas/Invitations").OnEnterFriendCodeClick();
        game.Get<MirvInputField>("Canvas/Invitations/Invited/Card/FriendCode/Field").text = code;
        game.Tap("Canvas/Invitations/Invited/Card/Redeem");
    }

    /// <summary>
    /// Takes the popup's name below the Invitations panel; the notices and the entry form are all
    /// looked up this way.
    /// </summary>
    static bool Shown(GameHarness game, string popup) => game.Object("Canvas/Invitations/" + popup).ActiveSelf;

    [Fact]
    public async Task A_friend_redeeming_a_code_is_paid_at_once_and_the_inviter_at_a_later_launch()
    {
        await using var world = await OnlineWorld.StartAsync();
        var inviterStore = new InMemoryPersistentStore();
        var inviter = world.Launch(inviterStore, "inviter").Data.PlayFabId;
        // Read before the invitation, with the starting 150 as a fallback, so that the inviter's
        // gain can be measured later.
        var inviterCoins = inviterStore.Load("ZB_Coins", 150);

        var friend = world.Launch(new InMemoryPersistentStore(), "friend");
        TypeFriendCode(friend, inviter);
        Assert.True(friend.RunUntilAnswered(() => Shown(friend, "InviteReceived"), 10));

        // The friend's 100 coins are there as soon as the popup shows, without another launch.
        Assert.Equal(150 + 100, friend.Data.Coins);
        Assert.False(Shown(friend, "Invited"));
        Assert.Equal(1, (await world.Balances.OfAsync(inviter))["IC"]);
        // The count is taken over at the next launch and paid by that launch's payout or, when the configuration
        // came first, by the one after.
        var next = world.Launch(inviterStore, "inviter");
        var later = world.Launch(inviterStore, "inviter");
        // One invitation pays 2 * 50 = 100 coins, once over both launches.
        Assert.Equal(inviterCoins + 100, inviterStore.Load("ZB_Coins", 0));
        // Exclusive or: exactly one of the two launches shows the reward. Which one depends on the
        // order in which the server's answers arrive, so the test accepts either.
        Assert.True(next.Object("Canvas/InvitedReward").ActiveSelf ^ later.Object("Canvas/InvitedReward").ActiveSelf);
    }

    [Fact]
    public async Task The_own_code_a_second_redemption_and_an_unknown_code_show_the_error_notice_and_pay_nothing()
    {
        await using var world = await OnlineWorld.StartAsync();
        var inviter = world.Launch(new InMemoryPersistentStore(), "inviter").Data.PlayFabId;
        var other = world.Launch(new InMemoryPersistentStore(), "other").Data.PlayFabId;
        var game = world.Launch(new InMemoryPersistentStore(), "friend");
        // A valid redemption comes first, because the code of the other player is refused only to
        // someone who has already redeemed one.
        TypeFriendCode(game, inviter);
        Assert.True(game.RunUntilAnswered(() => Shown(game, "InviteReceived"), 10));
        var coins = game.Data.Coins;
        game.Tap("Canvas/Invitations/InviteReceived/Card/OK");

        // In turn the player's own code, a second inviter's code and one that belongs to nobody.
        foreach (var code in new[] { game.Data.PlayFabId, other, "NOSUCHCODE" })
        {
            TypeFriendCode(game, code);
            // The code is passed as the failure message, to show which of the three went wrong.
            Assert.True(game.RunUntilAnswered(() => Shown(game, "InviteError"), 10), code);
            // The notice must be closed before the next round, or the next wait would be satisfied
            // by the old one.
            game.Tap("Canvas/Invitations/InviteError/Card/OK");
        }

        Assert.Equal(coins, game.Data.Coins);
        // The inviter keeps the single count from the valid redemption, and the refused codes add
        // nothing to either player.
        Assert.Equal(1, (await world.Balances.OfAsync(inviter))["IC"]);
        Assert.Equal(0, (await world.Balances.OfAsync(other))["IC"]);
        Assert.Contains(game.Logs, l => l.Text == "OwnReferralCode -- A player cannot redeem their own referral code.");
    }

    [Fact]
    public void An_empty_code_shows_the_notice_and_sends_nothing()
    {
        var game = MenuGame.Start();

        TypeFriendCode(game, "");

        Assert.True(Shown(game, "InviteError"));
        // This line is logged when a redemption is sent, so its absence shows that an empty code
        // is stopped before that.
        Assert.DoesNotContain(game.Logs, l => l.Text == "REDEEMING...");
    }

    [Fact]
    public async Task The_own_code_is_shown_copied_and_shared_with_the_store_page()
    {
        await using var world = await OnlineWorld.StartAsync();
        var game = world.Launch(new InMemoryPersistentStore());
        var code = game.Data.PlayFabId;
        game.Tap("Canvas/Main/GiftButton");
        game.Tap("Canvas/Gift/Card/Invite/Action");

        Assert.True(Shown(game, "Inviting"));
        // The code handed out to friends is the player's account identifier itself.
        Assert.Equal(code, game.Get<Engine.Text>("Canvas/Invitations/Inviting/Card/CodeBox/Code").text);
        Assert.Equal("+100 Coins Per Invite", game.Get<MirvText>("Canvas/Invitations/Inviting/Card/Reward").text);
        game.Tap("Canvas/Invitations/Inviting/Card/Copy");
        // Checked before sharing, because Share puts its own text on the same clipboard and
        // replaces the code.
        Assert.Equal(code, game.Platform.Clipboard);
        Assert.Equal("Copied!", game.Get<MirvText>("Canvas/Invitations/Toast/Pill/Message").BaseText);
        game.Tap("Canvas/Invitations/Inviting/Card/Share");
        // The shared text is two lines: the sentence with the code filled in, then the store page
        // with the game's package name added.
        Assert.Equal($"Play Mind Ladder with my code {code} and get 100 coins!\n{StoreLinks.BazaarWebPage}com.mindladder.game", game.Platform.Clipboard);
        Assert.Equal("Invitation copied. Paste it in a message to your friends.", game.Get<MirvText>("Canvas/Invitations/Toast/Pill/Message").BaseText);
    }

    [Fact]
    public void Paste_puts_the_clipboard_into_the_code_field_and_an_empty_clipboard_changes_nothing()
    {
        var game = MenuGame.Start();
        var invite = game.Get<inviteManager>("Canvas/Invitations");
        invite.OnEnterFriendCodeClick();
        var field = game.Get<MirvInputField>("Canvas/Invitations/Invited/Card/FriendCode/Field");

        game.Platform.Clipboard = "ABC123";
        game.Tap("Canvas/Invitations/Invited/Card/Paste");
        Assert.Equal("ABC123", field.text);
        // Pasting nothing must keep what is already in the field, not clear it.
        game.Platform.Clipboard = "";
        game.Tap("Canvas/Invitations/Invited/Card/Paste");
        Assert.Equal("ABC123", field.text);
    }

    [Fact]
    public void The_invited_popup_offers_itself_on_the_first_launch_only()
    {
        var store = new InMemoryPersistentStore();
        // Sets the first-launch flag by hand. The second launch uses the same store and doesn't
        // show the popup, so the first one must have taken the flag down.
        store.Save("ZB_FirstLunch", true);
        var first = MenuGame.Start(store);
        Assert.True(Shown(first, "Invited"));

        var second = MenuGame.Start(store);
        Assert.False(Shown(second, "Invited"));
    }

    /// <summary>
    /// The template has three marks: *ref* becomes the code, % becomes a line break and *link*
    /// becomes the market's page followed by the package name.
    /// </summary>
    [Theory]
    [InlineData(MarketType.Bazaar, "https://cafebazaar.ir/app/com.example")]
    [InlineData(MarketType.Myket, "https://myket.ir/app/com.example")]
    public void The_share_text_carries_the_code_and_the_markets_page(MarketType market, string link) =>
        Assert.Equal("Hey play x game with this code C0DE to get 100 coins.\n" + link,
            inviteManager.ShareText("Hey play x game with this code *ref* to get 100 coins.%*link*", "C0DE", market, "com.example"));

    [Fact]
    public void In_Arabic_the_reward_line_puts_the_words_first_and_the_share_text_stays_in_reading_order()
    {
        // The language is switched in the callback, before the menu is used, so its texts come up
        // in Arabic.
        var game = MenuGame.Start(before: g => Dictionary.UseLanguageCode("AR"));

        var line = inviteManager.RewardLine();
        game.Get<inviteManager>("Canvas/Invitations").OnInviteClick();

        // The order is reversed against the English "+100 Coins Per Invite": words first, then the
        // plus sign and the shaped number, with a space at the end.
        Assert.Equal(Dictionary.Instance.Translate("Coins Per Invite") + " +" + ArabicShaper.Shape("100") + " ", line);
        // The shared text is read in other apps, so it carries plain Arabic in reading order,
        // without the rearranging used for the line on screen.
        Assert.StartsWith("العب Mind Ladder برمزي ", game.Platform.Clipboard);
    }
}
