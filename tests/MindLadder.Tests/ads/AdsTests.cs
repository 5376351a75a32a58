/*
 * Checks when advertisements appear and when a rewarded video pays. The rule for interstitials is
 * tested as a plain function over a table of cases. The other tests run a simulated game, advance
 * its time with Host.Step and Host.RunSeconds, and look at the screen through AdViewer. Game sets
 * whether each of the two networks has something to show, and the ad components are then reached
 * through their static instances.
 */
using MindLadder.Ads;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Ads;

public class AdsTests
{
    /// <summary>
    /// With these defaults an interstitial is due for last level 4, game 8 and displayed level 5,
    /// so a case can break one condition at a time.
    /// </summary>
    static Configuration Config(int adsEnabled = 1, int startAds = 3, int cycle = 2, int[]? rate = null) =>
        new() { AdsEnabled = adsEnabled, StartAds = startAds, AdsCycle = cycle, RateLevels = rate ?? new[] { 10 } };

    /// <summary>
    /// After the configuration come last level, game count, skipped, ads removed, displayed level
    /// and the expected answer. Each refused row changes one thing in the first row. The zero and
    /// negative cycles matter because a bare remainder test would throw on 8 % 0 and accept 8 % -2,
    /// which is 0 in C#.
    /// </summary>
    public static TheoryData<string, Configuration, int, int, bool, bool, int, bool> InterstitialCases => new()
    {
        { "every condition holds", Config(), 4, 8, false, false, 5, true },
        { "ads switched off", Config(adsEnabled: 0), 4, 8, false, false, 5, false },
        { "last level equal to the start", Config(), 3, 8, false, false, 5, false },
        { "an odd game of a cycle of two", Config(), 4, 7, false, false, 5, false },
        { "a skipped level", Config(), 4, 8, true, false, 5, false },
        { "ads removed", Config(), 4, 8, false, true, 5, false },
        { "a level that offers the rating", Config(), 4, 8, false, false, 10, false },
        { "a cycle of zero", Config(cycle: 0), 4, 8, false, false, 5, false },
        { "a negative cycle", Config(cycle: -2), 4, 8, false, false, 5, false },
        { "a cycle of one", Config(cycle: 1), 4, 7, false, false, 5, true },
    };

    /// <summary>
    /// IsDue takes noAds before skipped, the reverse of the table's columns. Both are bool, so the
    /// compiler would not notice a swap.
    /// </summary>
    [Theory]
    [MemberData(nameof(InterstitialCases))]
    public void An_interstitial_is_due_only_when_every_condition_holds(string why, Configuration config, int lastLevel, int gameCount,
        bool skipped, bool noAds, int displayed, bool due) =>
        Assert.True(due == AppodealIntrestitial.IsDue(config, lastLevel, gameCount, noAds, skipped, displayed), why);

    /// <summary>
    /// Turns the words of a test case into the two networks' fills. A word that parses to null
    /// throws at Value, before a game is built.
    /// </summary>
    static GameHarness Game(string first = "always", string fallback = "always") =>
        new(build: new BuildSettings { FirstNetworkFill = AdFill.Parse(first)!.Value, FallbackNetworkFill = AdFill.Parse(fallback)!.Value });

    [Theory]
    // first network, fallback network, watched to the end: who shows it, whether it pays, whether the notice shows
    [InlineData("always", "always", true, "Appodeal", true)]
    [InlineData("always", "always", false, "Appodeal", false)]
    [InlineData("never", "always", true, "Adivery", true)]
    [InlineData("never", "always", false, "Adivery", false)]
    [InlineData("never", "never", true, "", false)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_the_notice_shows_when_neither_network_has_one(
        string first, string fallback, bool toTheEnd, string network, bool paid)
    {
        var game = Game(first, fallback);
        var rewards = 0;
        game.Engine.MakeCurrent();
        AppodealReward.Instance!.ShowRewardVideo(() => rewards++);
        // One step is enough for the video to appear, as no press came just before to hold it
        // back.
        game.Host.Step();
        Assert.Equal(network != "", AdViewer.FullScreenOn(game));
        Assert.Equal(network == "", AppodealReward.Instance.NoVideoPopup!.ActiveSelf);
        // With no network there is nothing to watch or close, so toTheEnd plays no part in that
        // row.
        if (network != "")
        {
            Assert.Equal(network, AdViewer.Screen(game).FullNetwork!.text);
            if (toTheEnd) AdViewer.WatchToEnd(game);
            else
            {
                // Three seconds is long enough for the close button to take the press, yet short
                // of the video's end, so no reward is due.
                game.Host.RunSeconds(3);
                AdViewer.CloseNow(game);
            }
            Assert.False(AdViewer.FullScreenOn(game));
        }
        // Counting the calls also catches a reward paid twice.
        Assert.Equal(paid ? 1 : 0, rewards);
    }

    [Fact]
    public void With_ads_switched_off_a_video_request_shows_nothing_and_pays_nothing()
    {
        var game = Game();
        // The configuration changes after the game is built, so the switch has to be read when the
        // video is requested.
        game.Game.Config = Config(adsEnabled: 0);
        var rewards = 0;
        AppodealReward.Instance!.ShowRewardVideo(() => rewards++);
        // Twenty seconds would also reveal a video or notice that turned up late. The notice stays
        // hidden too: ads switched off is not the same as no video found.
        game.Host.RunSeconds(20);
        Assert.False(AdViewer.FullScreenOn(game));
        Assert.False(AppodealReward.Instance.NoVideoPopup!.ActiveSelf);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Of_two_requests_in_a_row_the_second_ones_reward_runs_once()
    {
        var game = Game();
        var paid = new List<string>();
        // Both requests come before any step, so the second replaces the first. Comparing the
        // whole list fails if the first also pays or the second pays twice.
        AppodealReward.Instance!.ShowRewardVideo(() => paid.Add("first"));
        AppodealReward.Instance.ShowRewardVideo(() => paid.Add("second"));
        game.Host.Step();
        AdViewer.WatchToEnd(game);
        Assert.Equal(new[] { "second" }, paid);
    }

    [Fact]
    public void An_interstitial_shows_its_countdown_first_and_its_close_button_only_after_it()
    {
        var game = Game("never", "always");
        game.Engine.MakeCurrent();
        AppodealIntrestitial.Instance!.StartRoutine(AppodealIntrestitial.Instance.WaitToShowAd());
        // Long enough for the advertisement to come up, but its own countdown is still running.
        game.Host.RunSeconds(1.1f);
        var screen = AdViewer.Screen(game);
        Assert.True(AdViewer.FullScreenOn(game));
        Assert.Equal("Adivery", screen.FullNetwork!.text);
        Assert.False(screen.Close!.ActiveSelf);
        Assert.True(screen.CountdownBadge!.ActiveSelf);
        // Waiting the full length on top of the time already passed ends the countdown whenever it
        // began.
        game.Host.RunSeconds(screen.InterstitialSeconds);
        Assert.True(screen.Close.ActiveSelf);
        Assert.False(screen.CountdownBadge.ActiveSelf);
        // A visible close button still ignores presses for this long, so closing without the wait
        // would do nothing.
        game.Host.RunSeconds(screen.PressQuietSeconds);
        AdViewer.CloseNow(game);
        Assert.False(AdViewer.FullScreenOn(game));
    }

    [Fact]
    public void An_advertisement_waits_half_a_second_after_a_press_and_its_close_button_takes_no_press_at_once()
    {
        var game = Game();
        // The step between down and up lets the game see the press that starts the half-second
        // wait.
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Step();
        game.Host.Input.SetMouseButton(0, false);
        AppodealReward.Instance!.ShowRewardVideo(() => { });
        // 0.4 s falls short of the half second; the further 0.2 s makes 0.6 s and passes it.
        game.Host.RunSeconds(0.4f);
        Assert.False(AdViewer.FullScreenOn(game));
        game.Host.RunSeconds(0.2f);
        Assert.True(AdViewer.FullScreenOn(game));
        // The advertisement has been up for only about 0.1 s, so this press is ignored. The same
        // press works after another half second.
        AdViewer.CloseNow(game);
        Assert.True(AdViewer.FullScreenOn(game));
        game.Host.RunSeconds(0.5f);
        AdViewer.CloseNow(game);
        Assert.False(AdViewer.FullScreenOn(game));
    }

    [Theory]
    // last level, ads removed, first network, fallback: which network's banner, if any
    [InlineData(3, false, "always", "always", "")]
    [InlineData(4, false, "always", "always", "Appodeal")]
    [InlineData(4, true, "always", "always", "")]
    [InlineData(4, false, "never", "always", "Adivery")]
    [InlineData(4, false, "never", "never", "")]
    public void A_level_shows_a_banner_when_ads_are_due_and_makes_room_for_it(int lastLevel, bool noAds, string first, string fallback, string network)
    {
        var game = Game(first, fallback);
        // StartAds is 3 here, so a last level of 3 gets no banner and 4 does. It must be set
        // before the level opens.
        game.Game.Config = Config();
        game.Data.LastLevel = lastLevel;
        game.Data.NoAdsStatus = noAds;
        game.Open(1);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(network != "", AdViewer.BannerOn(game));
        // BannerOf is null when no banner shows, which the rows write as an empty string.
        Assert.Equal(network == "" ? null : network, AdViewer.Screen(game).BannerOf);
        var skip = game.Engine.Scenes.ActiveScene!.Find("Canvas/Skip")!;
        var camera = Camera.Main!;
        // The skip button sits 130 units higher when a banner is on.
        Assert.Equal(network != "" ? -720f : -850f, skip.LocalPosition.Y, 0.01f);
        // The bound comes to about 8.99, which is 8.89 plus a margin of 0.1. With a banner the
        // camera must show more than that, and without one it must not.
        Assert.Equal(network != "", camera.OrthographicSize > 10f * 16f / 9f / 2f + 0.1f);

        // Leaving the level has to take the banner away.
        game.Controller.GoToMenu(false);
        game.Host.Step(3);
        Assert.False(AdViewer.BannerOn(game));
    }
}
