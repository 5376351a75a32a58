namespace MindLadder.Engine.Tests;

public class AnimatorTests
{
    // Closing (0.5 s) moves on to Closed by itself; only Closed opens on the "Open" trigger.
    const string Door = """
        { "objects": [ { "name": "Door", "components": [
          { "type": "Animator", "Entry": "Closing",
            "States": [ { "name": "Closing", "clip": "half", "next": "Closed" }, { "name": "Closed", "clip": "still" }, { "name": "Open", "clip": "still" } ],
            "Transitions": [ { "from": "Closed", "to": "Open", "trigger": "Open" } ],
            "Clips": { "half": { "length": 0.5, "tracks": [] }, "still": { "loop": true, "length": 1, "tracks": [] } } } ] } ] }
        """;

    [Fact]
    public void A_state_with_next_moves_on_when_its_clip_ends_and_a_trigger_waits_for_a_transition_to_take_it()
    {
        var world = new TestWorld(1f / 60);
        world.Load(Door);
        var door = world.Get<Animator>("Door");

        // Set while Closing plays, which has no transition for it, so the trigger has to wait
        // rather than be lost.
        door.SetTrigger("Open");
        // 29 steps make 0.483 s, just short of the clip's 0.5 s. The 30th step reaches Closed and
        // the 31st takes the waiting trigger to Open, which uses it up.
        world.Step(29);
        Assert.Equal("Closing", door.CurrentState);
        Assert.True(door.IsTriggerPending("Open"));
        world.Step();
        Assert.Equal("Closed", door.CurrentState);
        world.Step();

        Assert.Equal("Open", door.CurrentState);
        Assert.False(door.IsTriggerPending("Open"));
    }

    [Fact]
    public void ResetTrigger_withdraws_a_pending_trigger()
    {
        var world = new TestWorld(1f / 60);
        world.Load(Door);
        var door = world.Get<Animator>("Door");

        door.SetTrigger("Open");
        world.Step(10);
        door.ResetTrigger("Open");
        // 50 steps in all: Closed is reached at the 30th, so a trigger still pending would have
        // opened the door long before the end.
        world.Step(40);

        Assert.Equal("Closed", door.CurrentState);
    }

    /// <summary>
    /// Nothing is pending in either case, but for different reasons: without keeping, reactivation
    /// drops the trigger and Closing starts over; with keeping, the door is still Closed and the
    /// first step spends the trigger on opening.
    /// </summary>
    [Theory]
    [InlineData(false, "Closing", false)]
    [InlineData(true, "Open", false)]
    public void Reactivation_starts_again_from_the_entry_state_without_pending_triggers_unless_the_controller_keeps_them(bool keep, string state, bool pending)
    {
        var world = new TestWorld(1f / 60);
        world.Load(Door);
        var door = world.Get<Animator>("Door");
        door.KeepStateOnDisable = keep;
        world.Step(30);
        Assert.Equal("Closed", door.CurrentState);

        door.Object.SetActive(false);
        // Set while the object is switched off, so the test also covers triggers that arrive
        // during that time.
        door.SetTrigger("Open");
        door.Object.SetActive(true);
        world.Step();

        Assert.Equal(state, door.CurrentState);
        Assert.Equal(pending, door.IsTriggerPending("Open"));
    }

    [Fact]
    public void A_bool_transition_enters_its_state_once_while_the_value_holds()
    {
        var world = new TestWorld(0.125f);
        world.Load("""
            { "objects": [ { "name": "Lamp", "components": [
              { "type": "Marker" },
              { "type": "Animator", "Entry": "Off",
                "States": [ { "name": "Off", "clip": "off" }, { "name": "On", "clip": "on" } ],
                "Transitions": [ { "from": "*", "to": "On", "bool": "Lit", "value": true }, { "from": "On", "to": "Off", "bool": "Lit", "value": false } ],
                "Clips": {
                  "off": { "loop": true, "length": 1, "tracks": [], "events": [ { "time": 0, "component": "Marker", "method": "Mark", "arg": "off" } ] },
                  "on": { "loop": true, "length": 1, "tracks": [], "events": [ { "time": 0, "component": "Marker", "method": "Mark", "arg": "on" } ] } } } ] } ] }
            """);
        var lamp = world.Get<Animator>("Lamp");
        world.Step();
        // Throws away the "off" mark of the entry state, leaving only what the changes of Lit
        // cause.
        Journal.Take();

        lamp.SetBool("Lit", true);
        // The transition from "*" still holds on all four steps; entering On anew each time would
        // restart the clip and mark "on" again.
        world.Step(4);
        Assert.Equal("On", lamp.CurrentState);
        lamp.SetBool("Lit", false);
        world.Step();

        Assert.Equal("Off", lamp.CurrentState);
        // Five steps follow SetBool: "on" comes in the first of them, four frames before the
        // current one, and "off" in the last.
        Assert.Equal([$"on @{world.Frame - 4}", $"off @{world.Frame}"], Journal.Take());
    }

    // A looping spin (360 degrees a second) with an event half way round.
    const string Wheel = """
        { "objects": [ { "name": "Wheel", "components": [
          { "type": "Marker" },
          { "type": "Animator", "Entry": "Spin", "States": [ { "name": "Spin", "clip": "spin" } ],
            "Clips": { "spin": { "loop": true, "length": 1,
              "tracks": [ { "property": "rotation", "keys": [ [0, 0], [1, 360] ] } ],
              "events": [ { "time": 0.5, "component": "Marker", "method": "Mark", "arg": "half" } ] } } } ] } ] }
        """;

    [Fact]
    public void A_looping_clip_wraps_and_passes_its_events_once_a_round()
    {
        var world = new TestWorld(0.125f);
        world.Load(Wheel);
        var wheel = world.Find("Wheel");

        // Ten steps are 1.25 s or 450 degrees, which wraps to 90. Eight more make a full round and
        // end at 90 again, at 2.25 s, having passed the event at 0.5 s and 1.5 s.
        world.Step(10);
        Assert.Equal(90f, wheel.LocalRotation, 3);
        world.Step(8);

        Assert.Equal(90f, wheel.LocalRotation, 3);
        Assert.Equal(2, Journal.Take().Length);
    }

    [Fact]
    public void Speed_zero_freezes_playback_and_its_events()
    {
        var world = new TestWorld(0.125f);
        world.Load(Wheel);
        var wheel = world.Find("Wheel");
        var animator = world.Get<Animator>("Wheel");
        world.Step(2);

        animator.Speed = 0;
        // Two seconds of frozen time, which at normal speed would be two rounds and two events.
        world.Step(16);
        Assert.Equal(90f, wheel.LocalRotation, 3);
        Assert.Empty(Journal.Take());

        animator.Speed = 1;
        // Playback goes on from 0.25 s and lands exactly on 0.5 s: half a round, and an event
        // lying right at the end of a step counts as passed.
        world.Step(2);
        Assert.Equal(180f, wheel.LocalRotation, 3);
        Assert.Single(Journal.Take());
    }

    [Fact]
    public void Keys_blend_linearly_while_active_and_sprite_keys_step()
    {
        var world = new TestWorld(0.125f);
        world.Load("""
            { "objects": [ { "name": "Puppet", "size": [1, 1], "sprite": "/art/a.svg", "components": [
              { "type": "Animator", "Entry": "Show", "States": [ { "name": "Show", "clip": "show" } ],
                "Clips": { "show": { "length": 1, "tracks": [
                  { "property": "position", "keys": [ [0, [0, 0]], [1, [2, 4]] ] },
                  { "property": "alpha", "keys": [ [0, 1], [1, 0] ] },
                  { "path": "Glow", "property": "active", "keys": [ [0, false], [0.5, true] ] },
                  { "path": "Face", "property": "sprite", "keys": [ [0, "/art/a.svg"], [0.5, "/art/b.svg"] ] } ] } } } ],
              "children": [ { "name": "Glow" }, { "name": "Face", "size": [1, 1], "sprite": "/art/b.svg" } ] } ] }
            """);
        var puppet = world.Find("Puppet");
        var glow = world.Find("Puppet/Glow");
        var face = world.Get<Image>("Puppet/Face");
        // The first keys apply on loading, before any step: Glow is off, and Face shows a although
        // the scene gives it b.
        Assert.False(glow.ActiveSelf);
        Assert.Equal(TestContent.Sprite("a"), face.Sprite!.Path);

        // At 0.375 s the position is 0.375 of the way to (2, 4) and alpha is 1 - 0.375. The active
        // and sprite tracks do not blend and keep their first key until 0.5 s.
        world.Step(3);
        Assert.Equal(new Vector3(0.75f, 1.5f, 0), puppet.LocalPosition);
        Assert.Equal(0.625f, puppet.GetComponent<Image>()!.Color.A, 4);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(TestContent.Sprite("a"), face.Sprite!.Path);

        // The fourth step reaches 0.5 s exactly, since 0.125 has no rounding error in binary, and
        // a key takes effect at its own time.
        world.Step();
        Assert.True(glow.ActiveSelf);
        Assert.Equal(TestContent.Sprite("b"), face.Sprite!.Path);

        // Twelve steps are 1.5 s, past the end of a clip that neither loops nor has a next state,
        // so the last key's position stays.
        world.Step(8);
        Assert.Equal(new Vector3(2, 4, 0), puppet.LocalPosition);
    }

    [Fact]
    public void Events_fire_once_as_playback_passes_their_time_from_the_first_animator_step()
    {
        var world = new TestWorld(0.125f);
        world.Load("""
            { "objects": [ { "name": "Bell", "components": [
              { "type": "Animator", "Entry": "Ring",
                "States": [ { "name": "Ring", "clip": "ring", "next": "Rest" }, { "name": "Rest", "clip": "rest" } ],
                "Clips": {
                  "ring": { "length": 1, "tracks": [], "events": [
                    { "time": 0, "component": "Marker", "method": "Mark", "arg": "ring starts" },
                    { "time": 0.3, "component": "Marker", "method": "Mark", "arg": "ding" },
                    { "time": 1, "component": "Marker", "method": "Mark", "arg": "ring ends" } ] },
                  "rest": { "length": 1, "tracks": [], "events": [ { "time": 0, "component": "Marker", "method": "Mark", "arg": "rest starts" } ] } } },
              { "type": "Marker" } ] } ] }
            """);
        // Expected frames are counted from here. The empty Journal shows that loading alone does
        // not fire the event at time 0.
        var loaded = world.Frame;
        Assert.Empty(Journal.Take());

        world.Step(20);

        // The event at 0.3 s falls between the second step (0.25 s) and the third (0.375 s), so it
        // fires in the third. The eighth reaches 1 s, where the end of Ring and the start of Rest
        // share a frame. The twelve steps left outlast Rest's clip, which does not loop and so
        // marks nothing more.
        Assert.Equal(
            [$"ring starts @{loaded + 1}", $"ding @{loaded + 3}", $"ring ends @{loaded + 8}", $"rest starts @{loaded + 8}"],
            Journal.Take());
    }
}
