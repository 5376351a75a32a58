/*
 * Checks how scene JSON becomes objects, components, references and call lists, and how faults in
 * it are reported. Parse hands text to the loader under a fixed file name, with the content's
 * scenes folder as the base for relative paths, and WithWiring wraps a few fields into a scene
 * with one Wiring component. The failing tests compare the exact place and the start of the
 * problem; the others inspect the built objects. Tests that invoke calls or copy objects load
 * their scene into a TestWorld and read the effects from the journal or the objects.
 */
namespace MindLadder.Engine.Tests;

public class SceneFileLoaderTests
{
    /// <summary>
    /// Names the source in error messages only; the text comes from the test, so no such file is
    /// needed.
    /// </summary>
    const string File = "scenes/Test.json";
    readonly SceneFileLoader loader = TestContent.Loader();

    IReadOnlyList<SceneObject> Parse(string json) => loader.Parse(json, File, Path.Combine(TestContent.Root, "scenes"));

    /// <summary>
    /// Faults in these fields have a place that begins with objects[0](A).components[0](Wiring),
    /// which the test below puts before the field's name.
    /// </summary>
    static string WithWiring(string fields) =>
        $$"""{ "format": 1, "objects": [ { "name": "A", "components": [ { "type": "Wiring", {{fields}} } ] } ] }""";

    /// <summary>
    /// Values are not converted to fit: 2.5 is no int and 1 is no bool. List faults carry the
    /// index, as in Kinds[1]. For a call, the JSON type of "arg" chooses the overload, so "x" looks
    /// for a Take with a String and finds none. The Ping case fails on the target instead, because
    /// the method exists on CallSink but object A carries only a Wiring.
    /// </summary>
    [Theory]
    [InlineData("\"Cuont\": 3", "Cuont", "no field of that name on Wiring")]
    [InlineData("\"Count\": \"three\"", "Count", "must be a whole number")]
    [InlineData("\"Count\": 2.5", "Count", "must be a whole number")]
    [InlineData("\"Speed\": \"fast\"", "Speed", "must be a number")]
    [InlineData("\"Flag\": 1", "Flag", "must be true or false")]
    [InlineData("\"Label\": 7", "Label", "must be a string")]
    [InlineData("\"Offset\": [1]", "Offset", "must be [x, y] or [x, y, z]")]
    [InlineData("\"Tint\": \"red\"", "Tint", "a colour is \"#rrggbb\" or \"#rrggbbaa\"")]
    [InlineData("\"Kind\": \"Tap\"", "Kind", "must be one of PointerDown, PointerUp")]
    [InlineData("\"Kinds\": [\"Drag\", \"Tap\"]", "Kinds[1]", "must be one of")]
    [InlineData("\"Numbers\": 3", "Numbers", "must be a list")]
    [InlineData("\"Target\": \"#nope\"", "Target", "reference '#nope' leads to no object")]
    [InlineData("\"Target\": \"A/Nope\"", "Target", "reference 'A/Nope' leads to no object")]
    [InlineData("\"Targets\": [\"A\", \"#nope\"]", "Targets[1]", "reference '#nope' leads to no object")]
    [InlineData("\"Picture\": \"A\"", "Picture", "'A' has no Image")]
    [InlineData("\"Art\": \"/art/none.svg\"", "Art", "sprite file '/art/none.svg' not found")]
    [InlineData("\"Sound\": \"Boom\"", "Sound", "no sound named 'Boom'")]
    [InlineData("\"OnDone\": [ { \"target\": \"A\", \"component\": \"CallSink\", \"method\": \"Shout\" } ]", "OnDone[0].method", "CallSink has no public operation 'Shout' taking nothing")]
    [InlineData("\"OnDone\": [ { \"target\": \"A\", \"component\": \"CallSink\", \"method\": \"Take\", \"arg\": \"x\" } ]", "OnDone[0].method", "CallSink has no public operation 'Take' taking one String")]
    [InlineData("\"OnDone\": [ { \"target\": \"A\", \"component\": \"CallSink\", \"method\": \"Ping\" } ]", "OnDone[0].target", "'A' has no CallSink")]
    [InlineData("\"OnDone\": [ { \"target\": \"A\", \"component\": \"Nope\", \"method\": \"Ping\" } ]", "OnDone[0].component", "unknown component type 'Nope'")]
    public void A_bad_component_value_names_the_file_and_the_field(string fields, string field, string problem)
    {
        var e = Assert.Throws<SceneDataException>(() => Parse(WithWiring(fields)));

        Assert.Equal(File, e.File);
        Assert.Equal("objects[0](A).components[0](Wiring)." + field, e.Place);
        Assert.StartsWith(problem, e.Problem);
        // The message joins file, place and problem with colons, so a log line built from it alone
        // is enough to find the fault.
        Assert.StartsWith($"{File}: {e.Place}: {problem}", e.Message);
    }

    [Theory]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\" ]\n}", "line 2, column 17", "not valid JSON")]
    [InlineData("{ \"format\": 2, \"objects\": [] }", "format", "format 2 is not supported (this game reads format 1)")]
    [InlineData("{ \"format\": \"1\", \"objects\": [] }", "format", "format \"1\" is not supported")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Nope\" } ] } ] }", "objects[0](A).components[0].type", "unknown component type 'Nope'")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"children\": [ { \"name\": \"B\", \"sprite\": \"/art/none.svg\" } ] } ] }", "objects[0](A).children[0](B).sprite", "sprite file '/art/none.svg' not found")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"positon\": [0, 0] } ] }", "objects[0].positon", "unknown key of an object")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"id\": \"x\" }, { \"name\": \"B\", \"id\": \"x\" } ] }", "objects[1](B).id", "id 'x' is used twice")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Animator\", \"Clips\": { \"c\": { \"tracks\": [ { \"property\": 5, \"keys\": [] } ] } } } ] } ] }",
        "objects[0](A).components[0](Animator).Clips.c.tracks[0].property", "must be one of position")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Animator\", \"Clips\": { \"c\": { \"tracks\": 5 } } } ] } ] }",
        "objects[0](A).components[0](Animator).Clips.c.tracks", "must be a list")]
    public void A_bad_file_names_the_file_and_the_place(string json, string place, string problem)
    {
        var e = Assert.Throws<SceneDataException>(() => Parse(json));

        Assert.Equal(File, e.File);
        Assert.Equal(place, e.Place);
        Assert.StartsWith(problem, e.Problem);
    }

    /// <summary>
    /// Uses Load on a real path instead of Parse, since the loader itself must work out the
    /// reported name here: relative to the content folder, with forward slashes, and without the
    /// absolute path of the machine.
    /// </summary>
    [Fact]
    public void A_file_is_named_from_the_content_folder()
    {
        var path = Path.Combine(TestContent.Root, "scenes", "Broken.json");
        System.IO.File.WriteAllText(path, """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""");

        var e = Assert.Throws<SceneDataException>(() => loader.Load(path));

        Assert.Equal("content/scenes/Broken.json", e.File);
    }

    /// <summary>
    /// One scene covers the object keys and the Wiring fields that take plain values, sprites or
    /// sounds; object references and call lists have their own tests below.
    /// </summary>
    [Fact]
    public void Objects_and_values_of_every_kind_are_read()
    {
        var roots = Parse("""
            { "format": 1, "objects": [
              { "name": "Lamp", "active": false, "position": [1, 2, 3], "rotation": 30, "scale": [2, 3], "size": [1.5, 2],
                "sprite": "/art/a.svg", "color": "#ff000080", "hitArea": { "radius": 0.5, "offset": [0, 0.25] },
                "components": [ { "type": "Wiring", "Count": 3, "Speed": 1.5, "Flag": true, "Label": "hi", "Offset": [1, -1],
                  "Tint": "#00ff00", "Art": "../art/b.svg", "Sound": "Click", "Kind": "Drop", "Kinds": ["Drag", "PointerUp"],
                  "Numbers": [4, 5, 6] } ] },
              { "name": "Glass", "size": [1, 1], "hitArea": false },
              { "name": "Box", "hitArea": { "size": [2, 1] } }
            ] }
            """);

        var lamp = roots[0];
        Assert.Equal(["Lamp", "Glass", "Box"], roots.Select(r => r.Name));
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), lamp.LocalPosition);
        Assert.Equal(30f, lamp.LocalRotation);
        // The scale was written with two numbers, so z takes 1 and not 0.
        Assert.Equal(new Vector3(2, 3, 1), lamp.LocalScale);
        Assert.Equal(new Vector2(1.5f, 2), lamp.Size);
        Assert.Equal(HitArea.Circle(0.5f, new Vector2(0, 0.25f)), lamp.HitArea);
        // The scene lists no Image component; the object's "sprite" and "color" keys bring it.
        var image = lamp.GetComponent<Image>()!;
        Assert.Equal(TestContent.Sprite("a"), image.Sprite!.Path);
        // The last pair of #ff000080 is alpha: hex 80 is 128, so the value is 128 / 255, slightly
        // over one half.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), image.Color);
        var w = lamp.GetComponent<Wiring>()!;
        Assert.Equal((3, 1.5f, true, "hi"), (w.Count, w.Speed, w.Flag, w.Label));
        Assert.Equal(new Vector2(1, -1), w.Offset);
        Assert.Equal(new Color(0, 1, 0), w.Tint);
        // Written as ../art/b.svg, which resolves from the scenes folder, while the leading slash
        // of /art/a.svg counts from the content root.
        Assert.Equal(TestContent.Sprite("b"), w.Art!.Path);
        Assert.Equal("Click", w.Sound!.Name);
        Assert.Equal(PointerEventType.Drop, w.Kind);
        Assert.Equal([PointerEventType.Drag, PointerEventType.PointerUp], w.Kinds);
        Assert.Equal([4, 5, 6], w.Numbers);
        // A hitArea of false takes the object out of pointer handling, although its size of 1 by 1
        // could serve as an area.
        Assert.False(roots[1].TakesPointer);
        Assert.Equal(HitArea.Box(new Vector2(2, 1)), roots[2].HitArea);
    }

    /// <summary>
    /// A reference is either # and an id, or names joined by slashes from a root. Switch stands
    /// before Room in the file, so references have to resolve after the objects are built. Picture
    /// is an Image field, so the loader takes that component from the object named.
    /// </summary>
    [Fact]
    public void References_by_id_and_by_path_resolve_and_component_fields_take_the_component_on_that_object()
    {
        var roots = Parse("""
            { "objects": [
              { "name": "Switch", "components": [ { "type": "Wiring", "Target": "#lamp", "Targets": ["Room/Lamp", "Room", "#lamp"], "Picture": "Room/Lamp" } ] },
              { "name": "Room", "children": [ { "name": "Lamp", "id": "lamp", "size": [1, 1], "sprite": "/art/a.svg" } ] }
            ] }
            """);
        var room = roots[1];
        var lamp = room.Find("Lamp")!;

        var w = roots[0].GetComponent<Wiring>()!;

        Assert.Same(lamp, w.Target);
        // Two spellings of the same object give the same instance, and the list keeps its order
        // and repeats.
        Assert.Equal([lamp, room, lamp], w.Targets);
        Assert.Same(lamp.GetComponent<Image>(), w.Picture);
    }

    /// <summary>
    /// Calls from the file run first, in file order, and listeners added in code after them. The
    /// component name "SceneObject" addresses the target itself, so SetActive works on Lamp, which
    /// has no components.
    /// </summary>
    [Fact]
    public void A_call_list_invokes_its_calls_in_order_with_their_constants()
    {
        var world = new TestWorld();
        world.Load("""
            { "objects": [
              { "name": "Sink", "components": [ { "type": "CallSink" } ] },
              { "name": "Lamp" },
              { "name": "Switch", "components": [ { "type": "Wiring", "OnDone": [
                { "target": "Sink", "component": "CallSink", "method": "Ping" },
                { "target": "Sink", "component": "CallSink", "method": "Take", "arg": 3 },
                { "target": "Lamp", "component": "SceneObject", "method": "SetActive", "arg": false },
                { "target": "Sink", "component": "CallSink", "method": "Say", "arg": "hi" },
                { "target": "Sink", "component": "CallSink", "method": "Flip", "arg": true } ] } ] }
            ] }
            """);
        var onDone = world.Get<Wiring>("Switch").OnDone;
        onDone.AddListener(() => Journal.Write("listener"));

        onDone.Invoke();

        // SetActive writes nothing to the journal, so its effect is checked on Lamp below.
        Assert.Equal(["Ping", "Take 3", "Say hi", "Flip True", "listener"], Journal.Take());
        Assert.False(world.Find("Lamp").ActiveSelf);
    }

    [Fact]
    public void A_call_list_run_again_and_again_allocates_nothing_and_follows_a_call_to_its_new_target()
    {
        var world = new TestWorld();
        world.Load("""
            { "objects": [
              { "name": "Sink", "components": [ { "type": "CallSink" } ] },
              { "name": "Lamp" }, { "name": "Spare" },
              { "name": "Switch", "components": [ { "type": "Wiring", "OnDone": [
                { "target": "Sink", "component": "CallSink", "method": "Take", "arg": 3 },
                { "target": "Lamp", "component": "SceneObject", "method": "SetActive", "arg": false } ] } ] }
            ] }
            """);
        var onDone = world.Get<Wiring>("Switch").OnDone;
        // A first run keeps one-time costs, such as compiling the methods, out of the measurement.
        onDone.Invoke();
        Journal.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only the SetActive call is measured, since Take writes a line to the journal. Lamp is
        // already inactive, so the repeated calls do no further work on it.
        for (var i = 0; i < 100; i++) onDone.Calls[1].Invoke();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // If the call held on to a delegate bound to Lamp, it would ignore the new target and
        // Spare would stay active.
        onDone.Calls[1].Target = world.Find("Spare");
        onDone.Invoke();
        Assert.Equal(["Take 3"], Journal.Take());
        Assert.False(world.Find("Spare").ActiveSelf);
    }

    /// <summary>
    /// Crate refers to itself, to its child and to an object beside it, in single fields, a list
    /// and a call list. In the copy, references within the copied tree must lead to the copied
    /// counterparts, and those leaving it must stay as they are; otherwise a copy would drive its
    /// template's parts.
    /// </summary>
    [Fact]
    public void Instantiate_copies_a_template_redirecting_references_inside_it_and_keeping_those_outside()
    {
        var world = new TestWorld();
        world.Load("""
            { "objects": [
              { "name": "Outside", "id": "outside", "components": [ { "type": "CallSink" } ] },
              { "name": "Crate", "active": false,
                "components": [ { "type": "Wiring", "Target": "Crate/Lid", "Picture": "Crate/Lid", "Targets": ["#outside", "Crate/Lid", "Crate"],
                  "OnDone": [ { "target": "Crate/Lid", "component": "CallSink", "method": "Ping" }, { "target": "#outside", "component": "CallSink", "method": "Ping" } ] } ],
                "children": [ { "name": "Lid", "size": [1, 1], "sprite": "/art/a.svg", "components": [ { "type": "CallSink" } ] } ] }
            ] }
            """);
        var crate = world.Find("Crate");
        var outside = world.Find("Outside");

        var copy = world.Engine.Instantiate(crate);

        var lid = copy.FindChild("Lid")!;
        Assert.NotSame(crate.FindChild("Lid"), lid);
        var w = copy.GetComponent<Wiring>()!;
        Assert.NotSame(crate.GetComponent<Wiring>(), w);
        Assert.Same(lid, w.Target);
        Assert.Same(lid.GetComponent<Image>(), w.Picture);
        // The template's list is outside, its own lid, itself; in the copy the last two become the
        // new lid and the copy, in the same order.
        Assert.Equal([outside, lid, copy], w.Targets);
        Assert.Equal([lid, outside], w.OnDone.Calls.Select(c => c.Target));
        // The template must come through unchanged, so that it can be copied again.
        Assert.Same(crate.FindChild("Lid"), crate.GetComponent<Wiring>()!.Target);
        Assert.Contains(copy, world.Engine.Scenes.ActiveScene!.Roots);
        // The copy takes over the template's inactive state, so whoever instantiates it has to
        // activate it.
        Assert.False(copy.ActiveSelf);
    }
}
