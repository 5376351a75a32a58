/*
 * Exercises the services around a level on the one-tap level. Votes go to real local servers: one
 * that answers, a port with no listener, an endless body and a redirect. The other tests cover the
 * rewarded video's payment and limits, the hint button's nudge and the touch marker. Network
 * replies arrive in real time, so those tests step the game with RunUntilAnswered until the
 * buttons hide.
 */
using System.Net;
using System.Net.Sockets;
using MindLadder.Ads;
using MindLadder.Tests.Ads;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Game;

/// <summary>The player's services inside a level: votes, rewarded videos, the touch marker and the hint button's nudge.</summary>
public class LevelServicesTests
{
    /// <summary>
    /// The last level is set before opening, so that the level starts with that progress already in
    /// the data.
    /// </summary>
    static GameHarness OpenLevel(int lastLevel = 0)
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Data.LastLevel = lastLevel;
        game.Open(1);
        return game;
    }

    [Fact]
    public async Task A_like_sends_the_vote_request_and_hides_both_buttons_when_it_ends()
    {
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        // Listening begins before the tap, and the task is awaited only after it, so the request
        // finds a waiting server.
        var received = server.GetContextAsync();
        var game = OpenLevel();
        game.Game.LikeDisLikeServerAddress = $"http://127.0.0.1:{port}";
        game.Play(GameHarness.Tap("Canvas/Like"));
        var context = await received.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal("/Zembra.php?level=1&like=1&dislike=0", context.Request.Url!.PathAndQuery);
        Assert.Equal("GET", context.Request.HttpMethod);
        // The server has the request but has not answered, so the buttons must still be there;
        // closing the response below is what lets them go.
        Assert.True(game.Controller.LikeObject!.ActiveSelf);
        Assert.True(game.Object("Canvas/VoteToast/Pill").ActiveSelf, "the vote is thanked for at once");
        context.Response.Close();
        Assert.True(game.RunUntilAnswered(() => !game.Controller.LikeObject!.ActiveSelf));
        Assert.False(game.Controller.DisLikeObject!.ActiveSelf);
    }

    [Fact]
    public void A_failed_vote_hides_the_buttons_as_a_success_does()
    {
        var game = OpenLevel();
        // FreePort has already closed its listener, so the connection finds nobody and the vote
        // fails.
        game.Game.LikeDisLikeServerAddress = $"http://127.0.0.1:{FreePort()}";
        game.Controller.onLikeDisLikeClick(false);
        Assert.True(game.RunUntilAnswered(() => !game.Controller.DisLikeObject!.ActiveSelf));
    }

    [Fact]
    public void A_vote_answered_with_an_endless_body_ends_without_reading_it_and_a_second_press_votes_again()
    {
        using var server = HostileHttpServer.EndlessBody();
        var game = OpenLevel();
        game.Game.LikeDisLikeServerAddress = server.Address;
        game.Controller.onLikeDisLikeClick(true);
        // The second press comes before any frame has run, while the buttons are still shown, and
        // must produce a request of its own.
        game.Controller.onLikeDisLikeClick(true);
        Assert.True(game.RunUntilAnswered(() => !game.Controller.LikeObject!.ActiveSelf, 5));
        Assert.True(game.RunUntilAnswered(() => server.Requests == 2, 5));
        // Gives a client that went on reading the time to pull far more. The limit, 32L << 20, is
        // 33,554,432 bytes or 512 chunks, which leaves room for what the socket buffers take in
        // unread.
        Thread.Sleep(300);
        Assert.InRange(server.BytesSent, 0, 32L << 20);
    }

    [Fact]
    public void A_vote_is_not_sent_on_where_a_redirect_points()
    {
        using var elsewhere = HostileHttpServer.EndlessBody();
        using var server = HostileHttpServer.RedirectTo(elsewhere.Address + "/Zembra.php?level=1&like=1&dislike=0");
        var game = OpenLevel();
        game.Game.LikeDisLikeServerAddress = server.Address;
        game.Controller.onLikeDisLikeClick(true);
        Assert.True(game.RunUntilAnswered(() => !game.Controller.LikeObject!.ActiveSelf, 5));
        Assert.Equal(1, server.Requests);
        // A followed redirect could arrive late, so some time passes before the count of zero is
        // trusted.
        Thread.Sleep(200);
        Assert.Equal(0, elsewhere.Requests);
    }

    /// <summary>
    /// Binds port 0 to have the system pick a number, then releases it, so a caller can listen
    /// there or leave it unanswered.
    /// </summary>
    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public void A_rewarded_video_pays_after_it_plays_then_pauses_for_the_visit_while_the_allowance_is_shared()
    {
        var game = OpenLevel();
        var coins = game.Data.Coins;
        game.Controller.OnShowRewardVideo();
        game.Host.Step();
        Assert.True(AdViewer.FullScreenOn(game));
        AdViewer.WatchToEnd(game);
        Assert.Equal(coins + game.Game.RewardCoin, game.Data.Coins);
        Assert.Equal(2, game.Game.MaxAdsCount);

        // A second video in the same visit does not play; the player gets the toast instead.
        game.Controller.OnShowRewardVideo();
        Assert.False(AppodealReward.Instance!.IsPlaying);
        game.Host.Step();
        Assert.Equal("Shown", game.Controller.AdsToast!.CurrentState);

        // Opening the level again starts a new visit and lifts the pause. The allowance is not
        // renewed with it: once set to 0 below, a fresh visit still plays nothing.
        game.Open(1);
        game.Controller.OnShowRewardVideo();
        Assert.True(AppodealReward.Instance.IsPlaying);
        AdViewer.WatchToEnd(game);
        game.Game.MaxAdsCount = 0;
        game.Open(1);
        game.Controller.OnShowRewardVideo();
        Assert.False(AppodealReward.Instance.IsPlaying);
    }

    [Fact]
    public void Seven_frames_of_touching_nudge_the_hint_button_once_per_visit()
    {
        var game = OpenLevel(lastLevel: 10);
        game.Host.Input.MousePosition = new System.Numerics.Vector2(540, 1400);
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Step(8);
        Assert.Equal(1, game.Data.HintAnimCounter);
        Assert.Equal("Wiggle", game.Controller.HintAnim!.CurrentState);
        // The button stays held for 30 more frames; the unchanged counter shows that the nudge
        // does not repeat.
        game.Host.Step(30);
        Assert.Equal(1, game.Data.HintAnimCounter);
    }

    [Fact]
    public void The_touch_marker_follows_touches_near_the_play_area_and_stops_after_the_finish()
    {
        var game = OpenLevel();
        var marker = game.Controller.MouseSignal!;
        var cam = game.Engine.MainCamera!;
        game.Host.Input.MousePosition = Flat(cam.WorldToScreenPoint(new(2, 1, 0)));
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Step();
        Assert.Equal(2f, marker.Position.X, 3);
        // Released before the finish, so that the later press is a new touch and not the rest of
        // the first.
        game.Host.Input.SetMouseButton(0, false);
        game.Host.Step();
        game.Controller.EndLevel(false, 1.5f);
        game.Host.Input.MousePosition = Flat(cam.WorldToScreenPoint(new(-1, -2, 0)));
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Step();
        // The second touch was at x -1; the marker still at x 2 shows that it was ignored.
        Assert.Equal(2f, marker.Position.X, 3);
    }

    static System.Numerics.Vector2 Flat(System.Numerics.Vector3 v) => new(v.X, v.Y);
}
