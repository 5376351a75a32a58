/*
 * Feeds hand-written JSON to the scene loader and checks that bad animation data, numbers and
 * templates raise a SceneDataException carrying the file, the place and the problem. Parse passes
 * the text under a fixed file name, with a folder made for the test as the base from which
 * template names resolve. A few tests show the accepted counterparts, such as templates laid under
 * local values. The last one runs a loaded scene in a TestWorld, because a call list that
 * re-enters itself shows only when invoked.
 */
namespace MindLadder.Engine.Tests;

/// <summary>Malformed scenes and templates: each is refused with the file and the place, and none can crash the game.</summary>
public sealed class SceneFileChecksTests : IDisposable
{
    /// <summary>
    /// This constant hides the File class of System.IO inside the class, so file writes below spell
    /// out System.IO.File.
    /// </summary>
    const string File = "scenes/Test.json";
    readonly SceneFileLoader loader = TestContent.Loader();
    // Templates live inside the content folder; each test writes its own.
    readonly string folder = Path.Combine(TestContent.Root, "scenes", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder here and
    /// Dispose removes it with the templates written into it.
    /// </summary>
    public SceneFileChecksTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    IReadOnlyList<SceneObject> Parse(string json) => loader.Parse(json, File, folder);

    /// <summary>
    /// The states text is pasted in front of "Clips", so when not empty it must end with a comma to
    /// keep the JSON valid. The child Arm and the CallSink give tracks and events something real to
    /// refer to.
    /// </summary>
    static string Animated(string clip, string states = "") =>
        $$"""{ "objects": [ { "name": "A", "children": [ { "name": "Arm" } ], "components": [ { "type": "CallSink" }, { "type": "Animator", {{states}} "Clips": { "c": {{clip}} } } ] } ] }""";

    /// <summary>
    /// The Animator is the second component, after CallSink, hence index 1; reordering them in
    /// Animated would break the expected places.
    /// </summary>
    const string AnimatorPlace = "objects[0](A).components[1](Animator)";

    /// <summary>
    /// Each case breaks one link: a track to a missing child, an event to a missing method,
    /// component or type, a state to a missing clip. An event at time 0 that plays its own state
    /// would fire again the moment the state restarts. 1e39 is above the largest float, about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{ "length": 1, "tracks": [ { "path": "Leg", "property": "rotation", "keys": [[0, 0]] } ] }""", "", ".Clips.c.tracks[0].path", "'A' has no child 'Leg' to animate")]
    [InlineData("""{ "length": 1, "events": [ { "time": 0.5, "component": "CallSink", "method": "Shout" } ] }""", "", ".Clips.c.events[0].method", "CallSink has no public operation 'Shout' taking nothing")]
    [InlineData("""{ "length": 1, "events": [ { "time": 0.5, "component": "Wiring", "method": "Finish" } ] }""", "", ".Clips.c.events[0].component", "'A' has no Wiring for the event to call")]
    [InlineData("""{ "length": 1, "events": [ { "time": 0.5, "component": "Nope", "method": "Ping" } ] }""", "", ".Clips.c.events[0].component", "unknown component type 'Nope'")]
    [InlineData("""{ "length": 1, "events": [ { "time": 0, "component": "Animator", "method": "Play", "arg": "S" } ] }""", "\"Entry\": \"S\", \"States\": [ { \"name\": \"S\", \"clip\": \"c\" } ],", ".Clips.c", "an event at time 0 plays state 'S' again, which would loop without end")]
    [InlineData("""{ "length": 1 }""", "\"States\": [ { \"name\": \"S\", \"clip\": \"d\" } ],", ".States", "state 'S' plays clip 'd', which the controller does not have")]
    [InlineData("""{ "length": 1e39 }""", "", ".Clips.c.length", "1e39 is out of range")]
    public void A_broken_animation_controller_is_refused_with_its_place(string clip, string states, string place, string problem)
    {
        var e = Assert.Throws<SceneDataException>(() => Parse(Animated(clip, states)));

        Assert.Equal(File, e.File);
        Assert.Equal(AnimatorPlace + place, e.Place);
        Assert.StartsWith(problem, e.Problem);
    }

    /// <summary>
    /// The counterpart of the refused time 0 event: here half a second passes before the state is
    /// played again, so each restart advances time and the loop is harmless.
    /// </summary>
    [Fact]
    public void A_clip_that_plays_its_own_state_later_or_loops_is_fine()
    {
        var roots = Parse(Animated("""{ "length": 1, "loop": true, "events": [ { "time": 0.5, "component": "Animator", "method": "Play", "arg": "S" } ], "tracks": [ { "path": "Arm", "property": "rotation", "keys": [[0, 0], [1, 90]] } ] }""",
            "\"Entry\": \"S\", \"States\": [ { \"name\": \"S\", \"clip\": \"c\" } ],"));

        Assert.Single(roots);
    }

    /// <summary>
    /// The limits depend on the field: 1e7 fits a float but is still too large for a position,
    /// -3.5e38 lies just beyond the float range and 1e400 beyond even a double. 99999999999 exceeds
    /// the int maximum of 2147483647 and is reported as not being a whole number.
    /// </summary>
    [Theory]
    [InlineData("\"position\": [1e7, 0]", "objects[0](A).position[0]", "1e7 is out of range")]
    [InlineData("\"rotation\": -3.5e38", "objects[0](A).rotation", "-3.5e38 is out of range")]
    [InlineData("\"components\": [ { \"type\": \"Wiring\", \"Speed\": 1e400 } ]", "objects[0](A).components[0](Wiring).Speed", "1e400 is out of range")]
    [InlineData("\"components\": [ { \"type\": \"Wiring\", \"Count\": 99999999999 } ]", "objects[0](A).components[0](Wiring).Count", "must be a whole number")]
    public void Huge_and_non_finite_numbers_are_refused(string keys, string place, string problem)
    {
        var e = Assert.Throws<SceneDataException>(() => Parse($$"""{ "objects": [ { "name": "A", {{keys}} } ] }"""));

        Assert.Equal(place, e.Place);
        Assert.StartsWith(problem, e.Problem);
    }

    /// <summary>
    /// Values beside "use" win over the template's: A gets Count 7 instead of 2 but keeps Speed 4
    /// and the label. B uses the same template without overrides and must still see 2, so A's value
    /// may not leak into it.
    /// </summary>
    [Fact]
    public void A_component_template_is_laid_under_the_fields_written_beside_it()
    {
        System.IO.File.WriteAllText(Path.Combine(folder, "fast.json"), """{ "format": 1, "component": { "type": "Wiring", "Speed": 4, "Count": 2, "Label": "template" } }""");

        var roots = Parse("""{ "objects": [ { "name": "A", "components": [ { "use": "fast.json", "Count": 7 } ] }, { "name": "B", "components": [ { "use": "fast.json" } ] } ] }""");

        var a = roots[0].GetComponent<Wiring>()!;
        var b = roots[1].GetComponent<Wiring>()!;
        Assert.Equal((4f, 7, "template"), (a.Speed, a.Count, a.Label));
        Assert.Equal((4f, 2), (b.Speed, b.Count));
    }

    /// <summary>
    /// The using object's name and position replace the template's, while the child Cap, which it
    /// does not mention, is kept.
    /// </summary>
    [Fact]
    public void An_object_template_brings_its_children_and_takes_a_new_name_and_position()
    {
        System.IO.File.WriteAllText(Path.Combine(folder, "key.json"), """{ "format": 1, "object": { "name": "Key", "position": [1, 1], "children": [ { "name": "Cap" } ] } }""");

        var roots = Parse("""{ "objects": [ { "use": "key.json", "name": "Key7", "position": [3, 0] } ] }""");

        Assert.Equal("Key7", roots[0].Name);
        Assert.Equal(3f, roots[0].LocalPosition.X);
        Assert.NotNull(roots[0].Find("Cap"));
    }

    /// <summary>
    /// A null content means that no file is written. The folder lies two levels below the content
    /// root, so three steps up leave it; that path is refused as outside even though nothing exists
    /// there, which shows that the location is judged before reading.
    /// </summary>
    [Theory]
    [InlineData("self.json", """{ "format": 1, "object": { "name": "Box", "children": [ { "use": "self.json" } ] } }""", "template 'self.json' uses itself")]
    [InlineData("missing.json", null, "template 'missing.json' cannot be read")]
    [InlineData("flat.json", """{ "format": 1, "component": { "type": "Wiring" } }""", "template 'flat.json' must hold one \"object\" object")]
    [InlineData("../../../outside.json", null, "template '../../../outside.json' lies outside the game's content")]
    public void A_broken_object_template_is_refused_with_the_using_place(string name, string? content, string problem)
    {
        if (content is not null) System.IO.File.WriteAllText(Path.Combine(folder, name), content);

        var e = Assert.Throws<SceneDataException>(() => Parse($$"""{ "objects": [ { "use": "{{name}}" } ] }"""));

        Assert.Equal(File, e.File);
        // Only the start of the place is compared, because a fault inside a template may lie
        // deeper than the object that uses it.
        Assert.StartsWith("objects[0]", e.Place);
        Assert.StartsWith(problem, e.Problem);
    }

    [Fact]
    public void A_call_list_that_leads_back_to_itself_runs_once_and_names_its_place()
    {
        var world = new TestWorld();
        var logs = new List<string>();
        world.Engine.Logged += (_, text) => logs.Add(text);
        world.Scenes.Add("Loop", """
            { "objects": [ { "name": "Switch", "components": [ { "type": "Wiring", "OnDone": [
                { "target": "Switch", "component": "Wiring", "method": "Finish" } ] } ] } ] }
            """);
        // LoadScene only asks for the scene; the step after it carries the change out, so Switch
        // can be found only then.
        world.Engine.Scenes.LoadScene("Loop");
        world.Step();

        world.Get<Wiring>("Switch").Finish();

        // The first Finish comes from the test and the second from the list's own call; that one
        // invokes the list while it is still running, which is logged instead of followed, so
        // there is no third.
        Assert.Equal(["Finish", "Finish"], Journal.Take());
        Assert.Contains(logs, l => l.StartsWith("scenes/Loop.json: objects[0](Switch).components[0](Wiring).OnDone: the call list leads back to itself"));
    }
}
