/*
 * Checks the level map of the menu: how its points follow the stored progress, how the path
 * scrolls within its ends and what a press on a point starts. OpenMap writes the progress before
 * the menu loads and returns the LevelMapView, whose points, scroll value and clip band the tests
 * read. Scrolling takes time, so frames are run after a wheel turn or drag before positions are
 * compared. Progress has two separate parts here, LastLevel and the set of completed levels in
 * LevelMapProgress.
 */
using System.Numerics;
using MindLadder.Menu;
using MindLadder.Platform;
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class LevelMapTests
{
    /// <summary>
    /// The two kinds of progress are set apart from each other, so a level can be passed without
    /// being complete. It happens in the before step because the map is drawn from them when the
    /// menu opens.
    /// </summary>
    static (GameHarness Game, LevelMapView Map) OpenMap(int lastLevel, params int[] complete)
    {
        var game = MenuGame.Start(before: g =>
        {
            g.Data.LastLevel = lastLevel;
            foreach (var n in complete) LevelMapProgress.MarkComplete(n);
        });
        return (game, game.Get<LevelMapView>("Canvas/Main/Map/Content"));
    }

    [Fact]
    public void The_map_draws_every_level_from_its_own_record_with_the_marker_at_the_next_level_and_a_coming_soon_point_on_top()
    {
        var (game, map) = OpenMap(3, 1, 3);
        var max = game.Game.MaxLevel;
        // One point more than there are levels: the last, numbered max + 1, is the coming-soon
        // point.
        Assert.Equal(Enumerable.Range(1, max + 1), map.Points.Select(p => p.Level));
        // Level 2 lies below LastLevel but has no completion, so it is open and not done. Level 4
        // is open as the one after LastLevel 3, and level 5 is locked.
        Assert.Equal(
            new[] { LevelMapPoint.Look.Done, LevelMapPoint.Look.Open, LevelMapPoint.Look.Done, LevelMapPoint.Look.Open, LevelMapPoint.Look.Locked },
            map.Points.Take(5).Select(p => p.Appearance));
        Assert.Equal(LevelMapPoint.Look.Soon, map.Points[^1].Appearance);
        var marker = game.Object("Canvas/Main/Map/Content/Content/Marker");
        Assert.True(marker.ActiveSelf);
        Assert.Equal(map.Points[3].Object.Position.X, marker.Position.X, 1);
        Assert.True(marker.Position.Y > map.Points[3].Object.Position.Y);
    }

    [Fact]
    public void The_record_marks_each_level_once_survives_a_restart_and_resets_to_empty()
    {
        // Both games share this store, which is what makes the second start count as a restart.
        var store = new InMemoryPersistentStore();
        var game = MenuGame.Start(store);
        LevelMapProgress.MarkComplete(4);
        LevelMapProgress.MarkComplete(2);
        LevelMapProgress.MarkComplete(4);
        // Marked as 4, 2, 4 and read back sorted and without the duplicate.
        Assert.Equal([2, 4], LevelMapProgress.Completed);
        // Completing a level in the record does not move LastLevel on.
        Assert.Equal(0, game.Data.LastLevel);

        var again = MenuGame.Start(store);
        Assert.True(LevelMapProgress.IsComplete(2));
        Assert.Equal(LevelMapPoint.Look.Done, again.Get<LevelMapView>("Canvas/Main/Map/Content").Points[1].Appearance);
        LevelMapProgress.Reset();
        Assert.Empty(LevelMapProgress.Completed);
    }

    const string View = "Canvas/Main/Map/Content";

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_path_within_its_ends()
    {
        var (game, map) = OpenMap(0);
        Assert.Equal(0, map.Scroll);
        var content = game.Object(View + "/Content");
        var rest = content.LocalPosition.Y;

        game.Host.Input.MousePosition = game.Host.ScreenPointOf(game.Object(View));
        // Turns the wheel below the start of the path, so the value has to stay at 0.
        game.Host.Input.Scroll(-3);
        game.Host.RunSeconds(1f);
        Assert.Equal(0, map.Scroll);

        game.Host.Input.Scroll(1);
        game.Host.RunSeconds(1.5f);
        var scrolled = map.Scroll;
        Assert.True(scrolled > 0);
        // The content moves down by exactly the amount scrolled, so the upper levels come into
        // view.
        Assert.Equal(rest - scrolled, content.LocalPosition.Y, 2);

        game.Play(new WalkthroughStep(StepKind.Drag, View, By: new Vector2(0, -150), Seconds: 0.3f));
        game.Host.RunSeconds(1f);
        // A drag of 150 downwards should add about as much scroll; the bound of 140 leaves some
        // room.
        Assert.True(map.Scroll > scrolled + 140);
        // Dragged far back the other way, the path must stop at its lower end and not go negative.
        game.Play(new WalkthroughStep(StepKind.Drag, View, By: new Vector2(0, 800), Seconds: 0.3f));
        game.Host.RunSeconds(1f);
        Assert.Equal(0, map.Scroll);
    }

    static string PointPath(int level) => $"{View}/Content/Path/Level{level}";

    /// <summary>
    /// With LastLevel 2 and levels 1 and 2 complete, level 1 is done, 3 is open and 4 is locked, so
    /// only test mode lets 4 start.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true)]
    [InlineData(2, 3, false, true)]
    [InlineData(2, 4, false, false)]
    [InlineData(2, 4, true, true)]
    public void A_point_starts_its_level_when_it_is_done_or_open_or_in_test_mode(int lastLevel, int level, bool testMode, bool starts)
    {
        var (game, map) = OpenMap(lastLevel, 1, 2);
        game.Game.TestMode = testMode;
        game.Host.Input.MousePosition = game.Host.ScreenPointOf(game.Object(View));
        // Scrolls to the bottom, one turn per point, so that the low levels tapped here are in
        // view.
        game.Host.Input.Scroll(-map.Points.Count);
        game.Host.RunSeconds(3f);
        game.Tap(PointPath(level));
        game.Host.RunSeconds(0.2f);
        Assert.Equal(starts ? "Level" : "Main", game.SceneName);
        if (starts) Assert.Equal(level, game.Game.CurrentLevel.LevelNumberX);
    }

    [Fact]
    public void A_press_that_moved_starts_no_level_and_the_top_point_shows_coming_soon()
    {
        var (game, map) = OpenMap(0);
        // Level 1 is open and would start on a plain tap, so staying in the menu shows that the
        // movement cancelled the press.
        game.Play(new WalkthroughStep(StepKind.Drag, PointPath(1), By: new Vector2(0, 50), Seconds: 0.2f));
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Main", game.SceneName);

        game.Host.Input.MousePosition = game.Host.ScreenPointOf(game.Object(View));
        // A wheel turn per point is more than enough to reach the top, however long the chain is.
        game.Host.Input.Scroll(map.Points.Count);
        game.Host.RunSeconds(3f);
        // The number of points is also the number of the top one, since they count from 1 to max +
        // 1.
        game.Tap(PointPath(map.Points.Count));
        game.Host.Step(2);
        Assert.Equal("Shown", game.State("Canvas/ComingSoon"));
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Main", game.SceneName);
    }

    [Fact]
    public void Points_never_slide_under_the_banner_or_the_play_button_but_shrink_away_at_the_edges_of_the_band()
    {
        var (game, map) = OpenMap(30);
        // Three part turns up and three down, each read after only a quarter second, check the
        // band at several scroll positions.
        for (var turn = 0; turn < 6; turn++)
        {
            game.Host.Input.MousePosition = game.Host.ScreenPointOf(game.Object(View));
            game.Host.Input.Scroll(turn < 3 ? 0.4f : -0.4f);
            game.Host.RunSeconds(0.25f);
            // Points are placed relative to Path, which itself lies in Content; both offsets are
            // needed to compare a point with the clip band.
            var content = map.Content!.LocalPosition.Y + map.Path!.LocalPosition.Y;
            foreach (var point in map.Points.Where(p => p.Object.ActiveSelf))
            {
                var y = content + point.Object.LocalPosition.Y;
                // The half height shrinks with the point: at a scale of 0.5 it is 42.5.
                var half = 85f * point.Object.LocalScale.Y;
                Assert.True(y - half >= map.ClipBottom && y + half <= map.ClipTop, $"level {point.Level} at {y} leaves the band");
            }
        }
        // Without this the loop would also pass if every point were hidden or shrunk.
        Assert.Contains(map.Points, p => p.Object.ActiveSelf && p.Object.LocalScale.Y == 1f);
    }
}
