/*
 * Checks the three-tab menu: which button, page and map are shown, which way pages slide, and how
 * a tab change blocks level presses for a while. Tests change tabs through TabsPanel, by tapping
 * the buttons or by swiping, then read the animators in one of two ways. Pending triggers are read
 * straight after the call, before a frame can consume them, while state names are read after
 * enough time for the slide to finish. The map is a separate object that has to move together with
 * the third page.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Playthrough;
using MindLadder.State;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class TabsTests
{
    const string Pages = "Canvas/Main/";
    /// <summary>
    /// Indexed by tab number, in step with TabPaths: 0 is Chapters, 1 is Home and 2 is MapPage. The
    /// tests use one index for both arrays, so the orders must agree.
    /// </summary>
    static readonly string[] PagePaths = [Pages + "Chapters", Pages + "Home", Pages + "MapPage"];
    static readonly string[] TabPaths = [Pages + "TabBar/Tab0", Pages + "TabBar/Tab1", Pages + "TabBar/Tab2"];
    const string MapPath = Pages + "Map";

    static Animator Anim(GameHarness game, string path) => game.Get<Animator>(path);

    /// <summary>
    /// Outlasts both the slide and the second during which a tab change holds level presses, so the
    /// next action starts from rest.
    /// </summary>
    static void Settle(GameHarness game) => game.Host.RunSeconds(1.1f);

    [Fact]
    public void The_menu_opens_on_the_map_tab_with_only_its_button_selected()
    {
        var game = MenuGame.Start();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(["Normal", "Normal", "Selected"], TabPaths.Select(p => game.State(p)));
        Assert.Equal(["Off", "Off", "In"], PagePaths.Select(p => game.State(p)));
        Assert.Equal("In", game.State(MapPath));
        Assert.True(game.Object(MapPath + "/Content").ActiveInHierarchy);
    }

    [Fact]
    public void Coming_back_from_a_panel_shows_the_tab_as_it_was_without_selecting_it_again()
    {
        var game = MenuGame.Start();
        TabsPanel.instance!.SelectTab(1);
        Settle(game);
        game.Tap("Canvas/Main/SettingsButton");
        game.Tap("Canvas/Settings/Back");

        Assert.Equal(["Normal", "Selected", "Normal"], TabPaths.Select(p => game.State(p)));
        // The button's state is restored directly. A pending Select would mean that the selection
        // animation is about to play again.
        Assert.All(TabPaths, p => Assert.False(Anim(game, p).IsTriggerPending("Select")));
        Assert.Equal(["Off", "In", "Off"], PagePaths.Select(p => game.State(p)));
        Assert.False(Anim(game, PagePaths[1]).IsTriggerPending("Selected"));
        Assert.Equal("Off", game.State(MapPath));
    }

    /// <summary>
    /// The direction follows the index: going to a higher tab slides left, going to a lower one
    /// slides right, whether or not a tab is skipped.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "SlideLeftIn", "SlideLeftOut")]
    [InlineData(0, 2, "SlideLeftIn", "SlideLeftOut")]
    [InlineData(2, 0, "SlideRightIn", "SlideRightOut")]
    [InlineData(1, 0, "SlideRightIn", "SlideRightOut")]
    public void Changing_tabs_slides_the_new_page_in_and_the_old_one_out_and_the_map_with_the_map_tab(int from, int to, string inTrigger, string outTrigger)
    {
        var game = MenuGame.Start();
        var tabs = TabsPanel.instance!;
        tabs.SelectTab(from);
        Settle(game);

        tabs.SelectTab(to);
        // Triggers are checked before any frame runs, while they are still pending.
        Assert.True(Anim(game, PagePaths[to]).IsTriggerPending(inTrigger));
        Assert.True(Anim(game, PagePaths[from]).IsTriggerPending(outTrigger));
        // The indices 0, 1 and 2 add up to 3, so subtracting the two in use leaves the uninvolved
        // page: from 1 to 2 gives 3 - 1 - 2 = 0. That page must not move.
        var third = PagePaths[3 - from - to];
        Assert.DoesNotContain(new[] { inTrigger, outTrigger }, t => Anim(game, third).IsTriggerPending(t));
        var map = Anim(game, MapPath);
        // The map slides in only when tab 2 is entered and out only when it is left; between tabs
        // 0 and 1 it gets neither trigger.
        Assert.Equal(to == 2, map.IsTriggerPending(inTrigger));
        Assert.Equal(from == 2, map.IsTriggerPending(outTrigger));
        for (var i = 0; i < 3; i++) Assert.True(Anim(game, TabPaths[i]).IsTriggerPending(i == to ? "Select" : "Deselect"));

        game.Host.RunSeconds(0.5f);
        Assert.Equal("In", game.State(PagePaths[to]));
        Assert.Equal("Off", game.State(PagePaths[from]));
        // The content of a page that has slid out is switched off as well, not merely moved out of
        // view.
        Assert.False(game.Object(PagePaths[from] + "/Content").ActiveSelf);
        Assert.Equal(to == 2 ? "In" : "Off", game.State(MapPath));
    }

    [Fact]
    public void Selecting_the_active_tab_reselects_its_button_plays_no_slide_and_still_holds_level_presses_for_a_second()
    {
        var game = MenuGame.Start();
        Settle(game);
        TabsPanel.instance!.SelectTab(2);
        Assert.True(DataBase.ClickedOnTabs);
        Assert.True(Anim(game, TabPaths[2]).IsTriggerPending("Select"));
        Assert.True(Anim(game, TabPaths[0]).IsTriggerPending("Deselect"));
        var slides = new[] { "SlideLeftIn", "SlideLeftOut", "SlideRightIn", "SlideRightOut" };
        foreach (var path in PagePaths.Append(MapPath))
            Assert.DoesNotContain(slides, t => Anim(game, path).IsTriggerPending(t));
        // Brackets the one-second hold: still set after 0.95 seconds, cleared by 1.05.
        game.Host.RunSeconds(0.95f);
        Assert.True(DataBase.ClickedOnTabs);
        game.Host.RunSeconds(0.1f);
        Assert.False(DataBase.ClickedOnTabs);
    }

    [Fact]
    public void A_level_press_is_dropped_while_a_tab_change_settles_and_taken_after_it()
    {
        var game = MenuGame.Start();
        // The level press comes first here and the tab tap follows, yet the level doesn't open: a
        // tab change also cancels a press that has not yet taken effect.
        game.Tap(Pages + "PlayButton");
        game.Tap(TabPaths[1]);
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Main", game.SceneName);

        // This second press falls roughly 0.6 seconds after the tab change, inside the hold, and
        // is dropped rather than queued, as the scene is still Main 0.3 seconds later.
        game.Host.RunSeconds(0.3f);
        game.Tap(Pages + "PlayButton");
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Main", game.SceneName);

        // The hold has now run out, so the same press opens the level.
        game.Host.RunSeconds(1f);
        game.Tap(Pages + "PlayButton");
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Level", game.SceneName);
        Assert.Equal(1, game.Game.CurrentLevel.LevelNumber);
    }

    [Fact]
    public void Every_tab_button_selects_its_tab()
    {
        var game = MenuGame.Start();
        // Tab 1 is visited twice, so it is reached from a lower and from a higher tab.
        foreach (var i in new[] { 0, 1, 2, 1 })
        {
            game.Tap(TabPaths[i]);
            game.Host.RunSeconds(0.5f);
            Assert.Equal("In", game.State(PagePaths[i]));
            Assert.Equal("Selected", game.State(TabPaths[i]));
        }
    }

    /// <summary>
    /// Movement to the right goes one tab down; movement to the left, or none, goes one tab up. The
    /// ends don't wrap: tab 0 swiped right stays 0 and tab 2 swiped left stays 2.
    /// </summary>
    [Theory]
    [InlineData(1, "Home/Content", 0f, 2)]
    [InlineData(1, "Home/Content", -200f, 2)]
    [InlineData(1, "Home/Content", 200f, 0)]
    [InlineData(0, "Chapters/Content", 0f, 1)]
    [InlineData(0, "Chapters/Content", 200f, 0)]
    [InlineData(2, "MapPage/Content/SwipeArea", 0f, 2)]
    [InlineData(2, "MapPage/Content/SwipeArea", -200f, 2)]
    [InlineData(2, "MapPage/Content/SwipeArea", 200f, 1)]
    public void A_swipe_area_selects_its_tab_by_the_sign_of_the_movement_alone_and_a_tap_counts_as_left(int start, string area, float dx, int expected)
    {
        var game = MenuGame.Start();
        TabsPanel.instance!.SelectTab(start);
        Settle(game);
        var path = Pages + area;
        // A row with zero movement is played as a real tap, not as a drag of no length.
        if (dx == 0) game.Tap(path);
        else game.Play(new WalkthroughStep(StepKind.Drag, path, By: new Vector2(dx, 0), Seconds: 0.2f));
        game.Host.RunSeconds(0.5f);
        Assert.Equal("In", game.State(PagePaths[expected]));
        Assert.Equal("Selected", game.State(TabPaths[expected]));
    }
}
