/*
 * Compares scene changes made within one frame with changes spread over several calls, using the
 * journal as the record of order. WorldOnOldScene prepares a running scene and empties the
 * journal; SwitchToNext asks for the next scene from an update and steps until the change ends.
 * The tests then vary the switch budget and the scene library to look at threads, order and
 * failure.
 */
namespace MindLadder.Engine.Tests;

/// <summary>
/// With a budget (the window's frames), a scene change is read on a worker and spread over calls in which the game
/// does not advance; scripts see the same steps in the same order as a change made whole at the frame's end.
/// </summary>
public class SceneSwitchTests
{
    const string OldScene = """
        { "objects": [
          { "name": "Old", "components": [ { "type": "LifecycleProbe" } ] },
          { "name": "Loader", "components": [ { "type": "Hook" } ] }
        ] }
        """;

    /// <summary>
    /// Parent's ChildSwitch acts on Shy while the scene wakes up; Shy ends up inactive and never
    /// awakes, a case that a spread change could easily get wrong.
    /// </summary>
    const string NextScene = """
        { "objects": [
          { "name": "Early", "components": [ { "type": "LifecycleProbe" }, { "type": "PreparationProbe" } ] },
          { "name": "Parent", "components": [ { "type": "ChildSwitch", "Child": "#shy" }, { "type": "LifecycleProbe" } ],
            "children": [
              { "name": "Shy", "id": "shy", "components": [ { "type": "LifecycleProbe" } ] },
              { "name": "Sibling", "components": [ { "type": "LifecycleProbe" } ] } ] },
          { "name": "Late", "components": [ { "type": "LifecycleProbe" } ] }
        ] }
        """;

    static TestWorld WorldOnOldScene()
    {
        var world = new TestWorld();
        world.Scenes.Add("Next", NextScene);
        world.Load(OldScene);
        // Subscribed after the old scene is loaded, so only the change under test is recorded; the
        // step and Take below also drop the old scene's own start from the journal.
        world.Engine.Scenes.ActiveSceneChanged += (old, now) => Journal.Write($"changed {old?.Name} -> {now.Name}");
        world.Step();
        Journal.Take();
        return world;
    }

    /// <summary>
    /// Asks for "Next" in an update and runs frames until the change is done, as a window does (waiting a little while
    /// the scene is read); the journal and the frames spent on the change once read.
    /// </summary>
    static (string[] Journal, int Calls) SwitchToNext(TestWorld world, Action? whileWaiting = null)
    {
        // Asking from within an update matters: the rest of that frame, such as LateUpdate, must
        // still run before the old scene goes.
        world.Get<Hook>("Loader").OnUpdate = () => world.Engine.Scenes.LoadScene("Next");
        world.Step();
        whileWaiting?.Invoke();
        // Starts at 1 for the step that made the request, so a change completed within that step
        // counts as one call.
        var calls = 1;
        // Bounds the loop, so a change that never ends fails the asserts instead of hanging the
        // run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (world.Engine.Scenes.IsSwitching && DateTime.UtcNow < deadline)
        {
            // Steps made while the worker still reads depend on timing and are not counted; the
            // short sleep leaves it time to get on.
            if (world.Engine.Scenes.IsLoading) Thread.Sleep(1);
            else calls++;
            world.Step();
        }
        return (Journal.Take(), calls);
    }

    [Fact]
    public void A_scene_asked_for_is_read_on_a_worker_while_the_game_waits_without_frames()
    {
        var world = WorldOnOldScene();
        // Holds the read back until Open is called, so the asserts made while waiting do not race
        // with the worker.
        using var library = new GatedScenes(world.Scenes);
        world.Engine.Scenes.Library = library;
        world.Engine.Scenes.SwitchBudget = TimeSpan.FromSeconds(1);
        var old = world.Engine.Scenes.ActiveScene;
        var frame = world.Frame;

        var (journal, _) = SwitchToNext(world, () =>
        {
            Assert.True(world.Engine.Scenes.IsSwitching);
            Assert.True(world.Engine.Scenes.IsLoading);
            // While the scene is being read, Frame returns false and the frame number stands
            // still; the one added frame is the step that made the request.
            for (var i = 0; i < 5; i++) Assert.False(world.Engine.Frame(1f / 60f));
            Assert.Same(old, world.Engine.Scenes.ActiveScene);
            Assert.Equal(frame + 1, world.Frame);
            library.Open();
        });

        Assert.NotEqual(Environment.CurrentManagedThreadId, library.ReadOnThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, world.Get<PreparationProbe>("Early").PreparedOnThread);
        Assert.Equal(frame + 1, world.Frame);
        // Preparation on the worker comes before the old scene is disabled, so the old scene stays
        // whole until the new one is ready.
        Assert.Equal(["Old.Update", "Old.LateUpdate", "Early.Prepare", "Old.OnDisable", "Old.OnDestroy"], journal[..5]);
        Assert.Equal("changed Test -> Next", journal[^1]);
        Assert.Single(journal, line => line == "Old.Update");
        Assert.DoesNotContain(journal, line => line.EndsWith(".Start", StringComparison.Ordinal));
        world.Step();
        Assert.Contains("Early.Start", Journal.Take());
    }

    [Fact]
    public void A_change_spread_one_step_per_call_keeps_the_order_of_a_whole_change()
    {
        var whole = WorldOnOldScene();
        // The whole change must finish and have its journal taken before the second world exists,
        // because both write to the same journal.
        var (expected, wholeCalls) = SwitchToNext(whole);
        var spread = WorldOnOldScene();
        // A zero budget is used up at once, so each call does a single step of the change.
        spread.Engine.Scenes.SwitchBudget = TimeSpan.Zero;

        var (journal, calls) = SwitchToNext(spread);

        Assert.Equal(1, wholeCalls);
        Assert.True(calls > 5, $"the change took {calls} calls");
        Assert.Equal(expected, journal);
        Assert.DoesNotContain("Shy.Awake", journal);
        // Equal frame numbers show that the extra calls did not advance the game.
        Assert.Equal(whole.Frame, spread.Frame);
        Assert.False(spread.Find("Parent/Shy").ActiveSelf);
        spread.Step();
        Assert.Equal(["Early.Start", "Parent.Start", "Sibling.Start", "Late.Start"], Journal.Take().Where(l => l.EndsWith(".Start")));
    }

    /// <summary>
    /// Runs with and without a budget, since a failed read must end the same way on both paths.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_that_cannot_be_read_leaves_the_old_one_running_and_is_reported(bool spread)
    {
        var world = WorldOnOldScene();
        using var library = new GatedScenes(world.Scenes) { Failing = "Next" };
        // Opened in advance, because this test needs the read to fail and not to wait.
        library.Open();
        world.Engine.Scenes.Library = library;
        if (spread) world.Engine.Scenes.SwitchBudget = TimeSpan.FromSeconds(1);
        var old = world.Engine.Scenes.ActiveScene;
        var failures = new List<string>();
        world.Engine.Scenes.SceneLoadFailed += (name, e) => failures.Add($"{name}: {e.Message}");

        SwitchToNext(world);
        // The old scene lives on, so its Loader would ask for the broken scene again in the next
        // update and add a second failure.
        world.Get<Hook>("Loader").OnUpdate = null;
        world.Step();

        Assert.Equal(["Next: Next cannot be read"], failures);
        Assert.Same(old, world.Engine.Scenes.ActiveScene);
        Assert.False(world.Engine.Scenes.HasPendingLoad);
        Assert.Equal(["Old.Update", "Old.LateUpdate"], Journal.Take());
    }
}
