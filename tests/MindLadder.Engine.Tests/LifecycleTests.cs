/*
 * Fixes the order in which the engine calls components and the moment at which destruction and
 * scene loads take effect. Tests load a scene from JSON, run single frames with world.Step and
 * compare the lines that probe components wrote to the shared Journal. Journal.Take hands over the
 * lines and empties the journal, so a bare call to it drops what setup wrote. Hook components let
 * a test run its own code inside a chosen part of the frame. Expected lists are exact, so an
 * additional call fails a test as much as a missing one.
 */
namespace MindLadder.Engine.Tests;

public class LifecycleTests
{
    readonly TestWorld world = new();

    [Fact]
    public void Awake_runs_at_once_on_an_active_object_and_waits_for_the_first_activation_of_an_inactive_one()
    {
        world.Load("""
            { "objects": [
              { "name": "On" },
              { "name": "Off", "active": false },
              { "name": "Sleeper", "active": false, "components": [ { "type": "LifecycleProbe" } ] }
            ] }
            """);
        Assert.Empty(Journal.Take());

        world.Find("On").AddComponent<LifecycleProbe>();
        Assert.Equal(["On.Awake", "On.OnEnable"], Journal.Take());

        world.Find("Off").AddComponent<LifecycleProbe>();
        // The step shows that a passing frame does not wake a component on an inactive object;
        // activation does.
        world.Step();
        Assert.DoesNotContain(Journal.Take(), line => line.StartsWith("Off"));

        world.Find("Off").SetActive(true);
        world.Find("Sleeper").SetActive(true);
        Assert.Equal(["Off.Awake", "Off.OnEnable", "Sleeper.Awake", "Sleeper.OnEnable"], Journal.Take());
    }

    [Fact]
    public void Start_runs_before_the_first_Update_in_the_frame_after_creation()
    {
        world.Load("""{ "objects": [ { "name": "Spawner", "components": [ { "type": "Hook" } ] }, { "name": "Late" } ] }""");
        var spawner = world.Get<Hook>("Spawner");
        spawner.OnUpdate = () =>
        {
            world.Find("Late").AddComponent<LifecycleProbe>();
            // Cleared after one run, otherwise the second step would add another probe to the same
            // object.
            spawner.OnUpdate = null;
        };

        world.Step();
        // The probe is added during Update, yet this frame's late ticks pass it by: a component
        // gets no ticks until its Start has run, and that waits for the next frame.
        Assert.Equal(["Late.Awake", "Late.OnEnable"], Journal.Take());
        world.Step();
        Assert.Equal(["Late.Start", "Late.Update", "Late.LateUpdate"], Journal.Take());
        world.Step();
        Assert.Equal(["Late.Update", "Late.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void One_frame_runs_input_pointer_start_update_routines_animators_tweens_late_in_that_order()
    {
        // The two animation events are timed so that one fires in each of the two frames. The
        // Image gives the probe something for the pointer to hit.
        world.Load("""
            { "objects": [
              { "name": "Camera", "components": [ { "type": "Camera" } ] },
              { "name": "Probe", "size": [2, 2], "components": [
                { "type": "Image" },
                { "type": "Animator", "Entry": "Run",
                  "States": [ { "name": "Run", "clip": "run" } ],
                  "Clips": { "run": { "length": 1, "tracks": [], "events": [
                    { "time": 0, "component": "FrameOrderProbe", "method": "Note", "arg": "animator" },
                    { "time": 0.02, "component": "FrameOrderProbe", "method": "Note", "arg": "animator" } ] } } },
                { "type": "FrameOrderProbe" } ] }
            ] }
            """);
        Assert.Empty(Journal.Take());

        world.Input.MousePosition = world.Host.ScreenPointOf(world.Find("Probe"));
        world.Input.SetMouseButton(0, true);
        world.Step();
        // No routine line yet: the routine begins in Start and yields once before its first note.
        // The animator line lacks the tween mark and the late line has it, which places tweens
        // between the two.
        Assert.Equal(["pointer down", "start", "update (button down)", "animator", "late (tweened)"], Journal.Take());

        world.Step();
        // The probe notes its x anew in Update, so the mark means that the tween moved it within
        // this frame, not in the one before.
        Assert.Equal(["update", "routine", "animator", "late (tweened)"], Journal.Take());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        world.Load("""
            { "objects": [
              { "name": "Doomed", "components": [ { "type": "LifecycleProbe" } ] },
              { "name": "Killer", "components": [ { "type": "Hook" } ] }
            ] }
            """);
        var doomed = world.Find("Doomed");
        world.Get<Hook>("Killer").OnUpdate = () =>
        {
            world.Engine.Destroy(doomed);
            Journal.Write("destroy asked");
        };
        world.Get<Hook>("Killer").OnLateUpdate = () => Journal.Write($"destroyed yet: {doomed.IsDestroyed}");
        // Drops the Awake and OnEnable lines written by the load.
        Journal.Take();

        world.Step();

        // Doomed comes first in the scene, so it has updated before the request. It still gets its
        // late tick, and the disable and destroy calls follow after the late ticks of both
        // objects.
        Assert.Equal(
            ["Doomed.Start", "Doomed.Update", "destroy asked", "Doomed.LateUpdate", "destroyed yet: False", "Doomed.OnDisable", "Doomed.OnDestroy"],
            Journal.Take());
        Assert.True(doomed.IsDestroyed);
        Assert.Null(world.Engine.Scenes.ActiveScene!.Find("Doomed"));
    }

    [Fact]
    public void An_object_destroyed_from_another_ones_destruction_goes_at_the_same_frame_end()
    {
        world.Load("""
            { "objects": [
              { "name": "Owner", "components": [ { "type": "Hook" } ] },
              { "name": "Helper", "components": [ { "type": "LifecycleProbe" } ] }
            ] }
            """);
        var helper = world.Find("Helper");
        // This runs from the owner's OnDestroy, when the frame's destruction is already under way;
        // the helper must join that same round instead of waiting for another frame.
        world.Get<Hook>("Owner").WhenDestroyed = () => world.Engine.Destroy(helper);

        world.Engine.Destroy(world.Find("Owner"));
        world.Step();

        Assert.True(helper.IsDestroyed);
        Assert.Contains("Helper.OnDestroy", Journal.Take());
    }

    [Fact]
    public void A_scene_load_asked_during_a_frame_takes_effect_at_its_end_then_the_change_is_announced()
    {
        world.Scenes.Add("Next", """{ "objects": [ { "name": "Newcomer", "components": [ { "type": "LifecycleProbe" } ] } ] }""");
        var first = world.Load("""
            { "objects": [
              { "name": "Old", "components": [ { "type": "LifecycleProbe" } ] },
              { "name": "Loader", "components": [ { "type": "Hook" } ] }
            ] }
            """);
        world.Engine.Scenes.ActiveSceneChanged += (old, now) => Journal.Write($"changed {old?.Name} -> {now.Name}");
        var loader = world.Get<Hook>("Loader");
        // One frame goes by first to get Start out of the way, so the next journal holds what the
        // load itself causes.
        world.Step();
        Journal.Take();
        loader.OnUpdate = () =>
        {
            world.Engine.Scenes.LoadScene("Next");
            Journal.Write("load asked");
        };

        world.Step();

        // The old scene is torn down before the new one wakes, and the change is announced after
        // the newcomer is enabled. A listener thus finds the new scene awake but not yet started.
        Assert.Equal(
            ["Old.Update", "load asked", "Old.LateUpdate", "Old.OnDisable", "Old.OnDestroy", "Newcomer.Awake", "Newcomer.OnEnable", "changed Test -> Next"],
            Journal.Take());
        Assert.Equal("Next", world.Engine.Scenes.ActiveScene!.Name);
        Assert.NotSame(first, world.Engine.Scenes.ActiveScene);
        world.Step();
        Assert.Equal(["Newcomer.Start", "Newcomer.Update", "Newcomer.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void Activation_changes_of_an_ancestor_enable_and_disable_the_components_below()
    {
        world.Load("""
            { "objects": [ { "name": "Parent", "children": [
              { "name": "Child", "components": [ { "type": "LifecycleProbe" } ] },
              { "name": "Resting", "active": false, "components": [ { "type": "LifecycleProbe" } ] } ] } ] }
            """);
        var parent = world.Find("Parent");
        world.Step();
        Journal.Take();

        parent.SetActive(false);
        // Resting writes nothing, as it was inactive itself and has never been enabled.
        Assert.Equal(["Child.OnDisable"], Journal.Take());
        world.Step();
        Assert.Empty(Journal.Take());

        // Its own flag is now on, but the parent is still inactive, so it does not wake until the
        // parent does.
        world.Find("Parent/Resting").SetActive(true);
        Assert.Empty(Journal.Take());

        parent.SetActive(true);
        // Child woke earlier and is just enabled again, while Resting is active for the first time
        // and wakes first.
        Assert.Equal(["Child.OnEnable", "Resting.Awake", "Resting.OnEnable"], Journal.Take());
        world.Step();
        // Child had its Start before it was disabled and gets no second one. Resting starts before
        // either of them updates.
        Assert.Equal(["Resting.Start", "Child.Update", "Resting.Update", "Child.LateUpdate", "Resting.LateUpdate"], Journal.Take());
    }

    /// <summary>
    /// Box switches its lid in its own Awake. A lid switched off there must never wake, though the
    /// scene lists it as active; one switched on wakes at once, and the creation still in progress
    /// must not wake it again.
    /// </summary>
    [Theory]
    [InlineData(true, false, new string[0])]
    [InlineData(false, true, new[] { "Lid.Awake", "Lid.OnEnable" })]
    public void A_child_switched_while_its_parent_is_being_created_gets_each_step_once(bool startsActive, bool switchedTo, string[] expected)
    {
        world.Load($$"""
            { "objects": [ { "name": "Box", "components": [ { "type": "ChildSwitch", "Child": "Box/Lid", "Active": {{(switchedTo ? "true" : "false")}} } ],
              "children": [ { "name": "Lid", "active": {{(startsActive ? "true" : "false")}}, "components": [ { "type": "LifecycleProbe" } ] } ] } ] }
            """);

        Assert.Equal(expected, Journal.Take());
    }

    [Fact]
    public void Objects_kept_across_scene_changes_survive_a_load_while_the_others_are_destroyed()
    {
        world.Scenes.Add("Next", """{ "objects": [ { "name": "Fresh" } ] }""");
        world.Load("""
            { "objects": [
              { "name": "Keeper", "components": [ { "type": "LifecycleProbe" } ], "children": [ { "name": "Badge" } ] },
              { "name": "Plain", "components": [ { "type": "LifecycleProbe" } ] }
            ] }
            """);
        var keeper = world.Find("Keeper");
        var plain = world.Find("Plain");
        // Called before the first step, so the keeper has had its Start by the time the scenes
        // change.
        world.Get<LifecycleProbe>("Keeper").SurviveSceneChanges();
        world.Step();
        Journal.Take();

        world.Engine.Scenes.LoadScene("Next");
        world.Step();

        // A loose check, because the components' ticks of the same frame are in the journal too.
        Assert.Contains("Plain.OnDestroy", Journal.Take());
        Assert.True(plain.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.SurvivesSceneChange);
        // The keeper is the same object, now a root of the kept scene, and its child comes along
        // without being marked itself.
        Assert.Same(keeper, world.Engine.Scenes.KeptScene.Roots.Single());
        Assert.NotNull(keeper.FindChild("Badge"));
        world.Step();
        // No Awake, OnEnable or Start again: for the keeper the change of scene is not a new
        // beginning.
        Assert.Equal(["Keeper.Update", "Keeper.LateUpdate"], Journal.Take());
    }
}
