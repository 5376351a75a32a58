/*
 * Feeds a simulated device and checks what InputState makes of it, frame by frame. The device
 * holds plain states such as a button held or a finger down; a call to world.Step turns them into
 * presses, releases, touch phases and typed characters by comparison with the frame before.
 * Changes must therefore be set before the step that is to see them.
 */
namespace MindLadder.Engine.Tests;

public class InputTests
{
    readonly TestWorld world = new();
    InputState Input => world.Engine.Input;
    SimulatedInput Device => world.Input;

    [Fact]
    public void Presses_and_releases_are_derived_from_held_states_and_last_one_frame()
    {
        var seen = new List<string>();
        void Frame()
        {
            // Steps first and reads after, so each line shows the state of the frame just run:
            // down, held, up for the button, then the same for Escape, with the back key last.
            world.Step();
            seen.Add($"{Input.GetMouseButtonDown(0)} {Input.GetMouseButton(0)} {Input.GetMouseButtonUp(0)} | " +
                     $"{Input.GetKeyDown(Key.Escape)} {Input.GetKey(Key.Escape)} {Input.GetKeyUp(Key.Escape)} {Input.BackKeyDown}");
        }

        Device.SetMouseButton(0, true);
        Device.SetKey(Key.Escape, true);
        Frame();
        Frame();
        Device.SetMouseButton(0, false);
        Device.SetKey(Key.Escape, false);
        Frame();
        Frame();

        Assert.Equal(
            [
                "True True False | True True False True",
                "False True False | False True False False",
                "False False True | False False True False",
                "False False False | False False False False",
            ],
            seen);
    }

    [Fact]
    public void The_mouse_is_finger_zero_with_its_phases()
    {
        var phases = new List<string>();
        void Frame(Vector2 at, bool held)
        {
            Device.MousePosition = at;
            Device.SetMouseButton(0, held);
            world.Step();
            phases.Add(string.Join(",", Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X}")));
        }

        Frame(new(10, 10), false);
        Frame(new(10, 10), true);
        Frame(new(10, 10), true);
        Frame(new(30, 10), true);
        // Released and moved in the same frame: the phase is Ended, not Moved, but the touch still
        // carries the new position 40. The frame after has no touch left.
        Frame(new(40, 10), false);
        Frame(new(40, 10), false);

        Assert.Equal(["", "0:Began@10", "0:Stationary@10", "0:Moved@30", "0:Ended@40", ""], phases);
    }

    [Fact]
    public void Pinned_fingers_join_the_mouse_in_the_touches()
    {
        // Sorted by finger, so the order in which the mouse and the pinned fingers are listed does
        // not matter.
        string Touches() => string.Join(",", Input.Touches.OrderBy(t => t.FingerId).Select(t => $"{t.FingerId}:{t.Phase}"));

        Device.PutFinger(1, new Vector2(100, 100));
        world.Step();
        Assert.Equal("1:Began", Touches());

        Device.MousePosition = new Vector2(50, 50);
        Device.SetMouseButton(0, true);
        Device.PutFinger(2, new Vector2(200, 200));
        world.Step();
        Assert.Equal("0:Began,1:Stationary,2:Began", Touches());

        // Putting down a finger that is already down moves it. The lifted finger stays for one
        // frame as Ended and is gone in the next.
        Device.PutFinger(2, new Vector2(220, 200));
        Device.LiftFinger(1);
        world.Step();
        Assert.Equal("0:Stationary,1:Ended,2:Moved", Touches());

        world.Step();
        Assert.Equal("0:Stationary,2:Stationary", Touches());
    }

    [Fact]
    public void Typed_characters_arrive_in_the_next_frame_only()
    {
        // Characters from several calls between two frames are joined in the order typed.
        Device.Type("ab");
        Device.Type("c");
        world.Step();
        Assert.Equal("abc", new string(Input.Typed.ToArray()));

        world.Step();
        Assert.Empty(Input.Typed);
    }
}
