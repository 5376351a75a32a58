/*
 * Drives the rating popup with simulated taps and drags, then checks the star count, the emoji,
 * the opened links and the IsRated flag. The popup tests begin at OpenPopup and let scene time run
 * before looking at the result, since opening and closing are not judged at once. Others cover the
 * offer on entering a level, the in-level RateHandler, the choice of store link and the
 * right-to-left layout. RateHelper is reached through static members, so a game must be started
 * before its Instance is used.
 */
using MindLadder.Engine;
using MindLadder.Online;
using MindLadder.Playthrough;
using MindLadder.Store;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Online;

public sealed class RatingTests
{
    /// <summary>
    /// Ends in a slash so child names can be appended. The popup's visibility is read from its
    /// parent object, whose path the tests spell out.
    /// </summary>
    const string Panel = "Canvas/RatingPopUp/Popup/Panel/";

    /// <summary>
    /// Also checks that Yes starts hidden, so a test that later finds it shown knows the star input
    /// revealed it.
    /// </summary>
    static GameHarness OpenPopup()
    {
        var game = MenuGame.Start();
        RateHelper.Instance!.ShowRatePop();
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
        Assert.False(game.Object(Panel + "Yes").ActiveSelf);
        return game;
    }

    /// <summary>
    /// Gives the number of the active emoji, or 0 when none is. Two active at once fail in
    /// Assert.Single, so a match with StarCount also proves the earlier emoji was hidden.
    /// </summary>
    static int EmojiShown(GameHarness game)
    {
        var shown = Enumerable.Range(1, 5).Where(i => game.Object(Panel + "Emoji/Emoji" + i).ActiveSelf).ToList();
        return shown.Count == 0 ? 0 : Assert.Single(shown);
    }

    [Fact]
    public void Four_stars_and_confirm_rate_the_game_open_the_market_and_close_the_popup()
    {
        var game = OpenPopup();

        game.Tap(Panel + "Stars/Star4");
        Assert.Equal((4, 4), (RateHelper.Instance!.StarCount, EmojiShown(game)));
        Assert.True(game.Object(Panel + "Stars/Star4/Filled").ActiveSelf);
        Assert.False(game.Object(Panel + "Stars/Star5/Filled").ActiveSelf);
        game.Tap(Panel + "Yes");
        game.Host.RunSeconds(1.6f);

        Assert.True(RateHelper.IsRated);
        // Comparing the whole list also proves that the link was opened once.
        Assert.Equal(new[] { "bazaar://details?id=com.mindladder.game" }, game.Platform.OpenedUrls);
        Assert.False(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
        Assert.Equal(0, EmojiShown(game));
    }

    [Fact]
    public void A_drag_across_the_stars_follows_the_finger_and_two_stars_rate_without_the_market()
    {
        var game = OpenPopup();

        // The finger passes from star 1 to star 2, and the count must end at 2, the star where the
        // drag stops.
        game.Play(new WalkthroughStep(StepKind.Drag, Panel + "Stars/Star1", Seconds: 0.3f, To: Panel + "Stars/Star2"));
        Assert.Equal((2, 2), (RateHelper.Instance!.StarCount, EmojiShown(game)));
        Assert.True(game.Object(Panel + "Yes").ActiveSelf);
        game.Tap(Panel + "Yes");

        Assert.True(RateHelper.IsRated);
        // Two stars set IsRated just as four do, but open no store page.
        Assert.Empty(game.Platform.OpenedUrls);
    }

    [Fact]
    public void Confirming_with_no_star_marks_rated_warns_and_stays_open()
    {
        var game = OpenPopup();
        // Yes is hidden until a star is chosen, so it is forced active here to reach the confirm
        // path with a count of zero.
        game.Object(Panel + "Yes").SetActive(true);

        game.Tap(Panel + "Yes");
        game.Host.RunSeconds(0.1f);

        Assert.True(RateHelper.IsRated);
        Assert.Equal("Shown", game.State(Panel + "Warning"));
        // The same 1.6 seconds in which a popup closes in the other tests, so finding it open here
        // means it was not closing.
        game.Host.RunSeconds(1.6f);
        Assert.True(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
    }

    [Fact]
    public void Closing_without_confirming_offers_the_popup_again_later()
    {
        var game = OpenPopup();
        game.Tap(Panel + "Stars/Star5");
        game.Tap(Panel + "Close");
        game.Host.RunSeconds(1.6f);

        Assert.False(RateHelper.IsRated);
        Assert.False(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
        RateHelper.Instance!.ShowRatePop();
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
    }

    [Fact]
    public void Entering_a_rate_level_offers_the_popup_until_the_game_is_rated()
    {
        var game = new GameHarness();
        game.Data.LastLevel = 4;
        game.Open(5);
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);

        // Level 5 is opened twice with this flag changed in between, so the second missing popup
        // is due to the flag and not to the level.
        RateHelper.IsRated = true;
        game.Open(5);
        game.Host.RunSeconds(0.4f);
        Assert.False(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
    }

    /// <summary>
    /// The draw is passed in, which makes the choice repeatable. For Myket, 51 gives the comment
    /// link while 50 and 0 give the web page, so the boundary lies between 50 and 51.
    /// </summary>
    [Theory]
    [InlineData(MarketType.Bazaar, 99, "bazaar://details?id=com.example")]
    [InlineData(MarketType.Myket, 51, "myket://comment?id=com.example")]
    [InlineData(MarketType.Myket, 50, "https://myket.ir/app/com.example")]
    [InlineData(MarketType.Myket, 0, "https://myket.ir/app/com.example")]
    public void The_rating_page_follows_the_market(MarketType market, int draw, string page) =>
        Assert.Equal(page, StoreLinks.RatingPage(market, "com.example", draw));

    /// <summary>
    /// The level is won in both cases. Two stars leave IsRated false and open nothing, unlike two
    /// stars in the popup, while three set it and open one link.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void An_in_level_rating_finishes_the_level_and_rates_from_three_stars(int stars, bool rated)
    {
        var game = GameHarness.WithLevel();
        var handler = game.Controller.Object.AddComponent<RateHandler>();

        handler.OnRateButtonClick(stars);
        game.Host.RunSeconds(2f);

        Assert.True(game.WinBoardOpen);
        Assert.Equal(rated, RateHelper.IsRated);
        Assert.Equal(rated ? 1 : 0, game.Platform.OpenedUrls.Count);
    }

    [Fact]
    public void In_Arabic_the_first_star_stands_on_the_right()
    {
        var game = MenuGame.Start(before: g => MindLadder.Text.Dictionary.UseLanguageCode("AR"));

        // A larger X lies further right, so the row runs from star 1 on the right to star 5 on the
        // left.
        Assert.True(game.Object(Panel + "Stars/Star1").LocalPosition.X > game.Object(Panel + "Stars/Star5").LocalPosition.X);
    }
}
