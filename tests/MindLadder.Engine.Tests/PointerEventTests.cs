/*
 * Checks which object the pointer hits and which events it sends, in which order. Tests load a
 * scene, move and press the simulated mouse through small helpers that each run a frame, and
 * compare what probes and listeners wrote to the shared Journal. Hover, press and drag state
 * carries over from frame to frame, so the order of helper calls matters, and Journal.Take between
 * them drops the events of the setup. Distances are in screen pixels, while objects are placed in
 * world or layout units.
 */
namespace MindLadder.Engine.Tests;

public class PointerEventTests
{
    readonly TestWorld world = new();

    // World objects 2 units wide (216 pixels at 108 pixels per unit), each with a probe writing its events.
    const string Board = """
        { "objects": [
          { "name": "Camera", "components": [ { "type": "Camera" } ] },
          { "name": "Card", "position": [0, 0], "size": [2, 2], "components": [ { "type": "Image" }, { "type": "PointerProbe" } ] },
          { "name": "Slot", "position": [3, 0], "size": [2, 2], "components": [ { "type": "Image" }, { "type": "PointerProbe" } ] },
          { "name": "Panel", "position": [0, -4], "size": [4, 2], "components": [ { "type": "Image" }, { "type": "PointerProbe" } ],
            "children": [
              { "name": "Label", "position": [-1, 0], "size": [1, 1], "components": [ { "type": "Image" } ] },
              { "name": "Icon", "position": [1, 0], "size": [1, 1], "components": [ { "type": "Image" } ] } ] }
        ] }
        """;

    Vector2 At(string path) => world.Host.ScreenPointOf(world.Find(path));

    /// <summary>
    /// Moving and pressing are separate frames, so a test can tell hover events from those of the
    /// button.
    /// </summary>
    void MoveTo(Vector2 point)
    {
        world.Input.MousePosition = point;
        world.Step();
    }

    void Press()
    {
        world.Input.SetMouseButton(0, true);
        world.Step();
    }

    void Release()
    {
        world.Input.SetMouseButton(0, false);
        world.Step();
    }

    /// <summary>
    /// Takes three frames. If the pointer was elsewhere before, the first also writes enter or exit
    /// lines.
    /// </summary>
    void Tap(string path)
    {
        MoveTo(At(path));
        Press();
        Release();
    }

    /// <summary>
    /// At x 0.5 Back (-1 to 1) and Front (0 to 2) overlap and the later one wins; a child wins over
    /// its parent. The hit circle of Coin is centred at 3.5 with radius 0.5, so 2.9 misses it. The
    /// null cases also cover Ghost, which has no image or hit area, and Hidden, which is inactive.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, "Back")]
    [InlineData(0.5f, 0f, "Front")]
    [InlineData(1f, -4f, "Child")]
    [InlineData(-1f, -4f, "Parent")]
    [InlineData(-3f, 5f, "Panel")]
    [InlineData(3f, 0f, "Table")]
    [InlineData(3.5f, -4f, "Coin")]
    [InlineData(2.9f, -4f, null)]
    [InlineData(-3f, 0f, null)]
    [InlineData(-3f, -4f, null)]
    public void The_pointer_hits_the_topmost_object_under_it(float x, float y, string? expected)
    {
        // Panel sits at layout (-324, 540), which at 108 pixels a unit is world (-3, 5), right
        // over Under. It wins although its canvas comes first in the scene. Glass covers Table but
        // has its hit area turned off, so the pointer goes through it.
        world.Load("""
            { "objects": [
              { "name": "Ui", "components": [ { "type": "Canvas" } ],
                "children": [ { "name": "Panel", "position": [-324, 540], "size": [216, 216], "components": [ { "type": "Image" } ] } ] },
              { "name": "Camera", "components": [ { "type": "Camera" } ] },
              { "name": "Under", "position": [-3, 5], "size": [2, 2], "components": [ { "type": "Image" } ] },
              { "name": "Back", "position": [0, 0], "size": [2, 2], "components": [ { "type": "Image" } ] },
              { "name": "Front", "position": [1, 0], "size": [2, 2], "components": [ { "type": "Image" } ] },
              { "name": "Parent", "position": [0, -4], "size": [4, 2], "components": [ { "type": "Image" } ],
                "children": [ { "name": "Child", "position": [1, 0], "size": [1, 1], "components": [ { "type": "Image" } ] } ] },
              { "name": "Table", "position": [3, 0], "size": [2, 2], "components": [ { "type": "Image" } ] },
              { "name": "Glass", "position": [3, 0], "size": [2, 2], "hitArea": false, "components": [ { "type": "Image" } ] },
              { "name": "Coin", "position": [3, -4], "hitArea": { "radius": 0.5, "offset": [0.5, 0] } },
              { "name": "Ghost", "position": [-3, 0], "size": [2, 2] },
              { "name": "Hidden", "active": false, "position": [-3, -4], "size": [2, 2], "components": [ { "type": "Image" } ] }
            ] }
            """);
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(x, y, 0));

        var hit = world.Engine.Pointer.Raycast(new Vector2(screen.X, screen.Y));

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_pressed_object_and_comes_after_up_and_before_drop()
    {
        world.Load(Board);
        var card = At("Card");

        Tap("Card");
        Assert.Equal(["Card enter", "Card down", "Card up", "Card click"], Journal.Take());

        // The pointer still rests on the card from the tap, so no move is needed before this
        // press.
        Press();
        MoveTo(At("Slot"));
        Journal.Take();
        Release();
        Assert.DoesNotContain(Journal.Take(), line => line.Contains("click"));

        MoveTo(card);
        Press();
        MoveTo(At("Slot"));
        MoveTo(card);
        Journal.Take();
        Release();
        // Having left the card and begun a drag does not cost the click, as long as the release is
        // back on the card. The card is then also the object dropped on.
        Assert.Equal(["Card up", "Card click (dragging)", "Card drop", "Card end drag"], Journal.Take());
    }

    [Fact]
    public void A_drag_begins_only_once_the_pointer_has_moved_past_the_threshold()
    {
        world.Load(Board);
        var start = At("Card");
        var threshold = world.Engine.Pointer.DragThreshold;
        MoveTo(start);
        Press();
        Journal.Take();

        // One pixel short of the threshold must stay silent, and one past it begins the drag and
        // sends the first drag event in the same frame.
        MoveTo(start + new Vector2(threshold - 1, 0));
        Assert.Empty(Journal.Take());
        MoveTo(start + new Vector2(threshold + 1, 0));
        Assert.Equal(["Card begin drag", "Card drag"], Journal.Take());
        // The button is still held, but without movement no drag event is sent.
        world.Step();
        Assert.Empty(Journal.Take());
        MoveTo(start + new Vector2(threshold + 20, 0));
        Assert.Equal(["Card drag"], Journal.Take());
    }

    [Fact]
    public void A_short_wobble_is_still_a_click()
    {
        world.Load(Board);
        var start = At("Card");
        MoveTo(start);
        Press();
        MoveTo(start + new Vector2(world.Engine.Pointer.DragThreshold / 2, 0));
        Journal.Take();

        Release();

        Assert.Equal(["Card up", "Card click"], Journal.Take());
    }

    [Fact]
    public void A_drag_released_elsewhere_drops_on_the_object_under_the_pointer_then_ends()
    {
        world.Load(Board);
        MoveTo(At("Card"));
        Press();
        Journal.Take();
        MoveTo(At("Slot"));
        // Hover changes are reported before the drag begins, even though one move causes both.
        Assert.Equal(["Card exit", "Slot enter", "Card begin drag", "Card drag"], Journal.Take());

        Release();

        // Up and end drag go to the pressed card, while the drop goes to the slot under the
        // pointer.
        Assert.Equal(["Card up", "Slot drop", "Card end drag"], Journal.Take());
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_object()
    {
        world.Load(Board);

        MoveTo(At("Card"));
        Assert.Equal(["Card enter"], Journal.Take());
        // Five pixels stay well inside the card, which reaches 108 pixels from its centre to each
        // side.
        MoveTo(At("Card") + new Vector2(5, 5));
        Assert.Empty(Journal.Take());
        MoveTo(At("Slot"));
        Assert.Equal(["Card exit", "Slot enter"], Journal.Take());
        // A point near the corner of the screen, away from the board's objects, so there is an
        // exit without an enter.
        MoveTo(new Vector2(2, 2));
        Assert.Equal(["Slot exit"], Journal.Take());
    }

    [Fact]
    public void Events_go_to_the_first_object_upwards_that_handles_them()
    {
        world.Load(Board);
        var icon = world.Find("Panel/Icon");
        // The icon gets a listener for the press alone, so the other events have to look further
        // up for a handler.
        EventTrigger.On(icon).AddListener(PointerEventType.PointerDown, _ => Journal.Write("Icon down"));
        // Visiting both children first gets the panel's enter out of the way. Moving between them
        // later does not leave the panel, so the taps below write no hover lines.
        MoveTo(At("Panel/Label"));
        MoveTo(At("Panel/Icon"));
        Journal.Take();

        Tap("Panel/Label");
        Assert.Equal(["Panel down", "Panel up", "Panel click"], Journal.Take());

        Tap("Panel/Icon");
        // Each event looks for its handler separately: the icon takes the press, yet the panel
        // still gets the up and the click.
        Assert.Equal(["Icon down", "Panel up", "Panel click"], Journal.Take());
    }

    [Fact]
    public void An_event_trigger_calls_the_listeners_of_each_event_with_the_pointer_state()
    {
        world.Load("""
            { "objects": [
              { "name": "Camera", "components": [ { "type": "Camera" } ] },
              { "name": "Knob", "size": [2, 2], "components": [ { "type": "Image" } ] }
            ] }
            """);
        var knob = world.Find("Knob");
        var trigger = EventTrigger.On(knob);
        // Asking twice must give one trigger; otherwise listeners could be spread over several.
        Assert.Same(trigger, EventTrigger.On(knob));
        foreach (var type in Enum.GetValues<PointerEventType>())
            trigger.AddListener(type, e => Journal.Write($"{type} pressed on {e.PressedObject?.Name ?? "nothing"}"));
        var centre = At("Knob");

        MoveTo(centre);
        Press();
        // Forty pixels are enough to begin a drag but stay within the knob's 108 to the side, so
        // the release brings a click and a drop on the knob as well.
        MoveTo(centre + new Vector2(40, 0));
        Release();
        MoveTo(new Vector2(1, 1));

        // The pressed object is still known at EndDrag and is forgotten by the time the pointer
        // leaves.
        Assert.Equal(
            [
                "PointerEnter pressed on nothing", "PointerDown pressed on Knob", "BeginDrag pressed on Knob", "Drag pressed on Knob",
                "PointerUp pressed on Knob", "PointerClick pressed on Knob", "Drop pressed on Knob", "EndDrag pressed on Knob",
                "PointerExit pressed on nothing",
            ],
            Journal.Take());
    }
}
