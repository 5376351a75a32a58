using System.Numerics;

namespace MindLadder.Engine;

/// <summary>An input device driven by code: tests and walkthroughs set held states, the engine derives the rest.</summary>
public sealed class SimulatedInput : IInputDevice
{
    readonly bool[] mouse = new bool[3];
    readonly bool[] clicks = new bool[3];
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly List<(int Id, Vector2 Position)> fingers = new();
    readonly List<char> typed = new();
    float wheel;

    public Vector2 MousePosition { get; set; }
    public Vector3 Acceleration { get; set; } = new(0, -1, 0);
    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    public void SetMouseButton(int button, bool held) => mouse[button] = held;

    /// <summary>A press and release of <paramref name="button"/> both before the next frame, as a touchpad tap gives.</summary>
    public void Click(int button) => clicks[button] = true;
    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public void Scroll(float amount) => wheel += amount;
    public void Type(string text) => typed.AddRange(text);

    public void PutFinger(int id, Vector2 position)
    {
        LiftFinger(id);
        fingers.Add((id, position));
    }

    public void LiftFinger(int id) => fingers.RemoveAll(f => f.Id == id);

    /// <summary>The phone as a player picks it up: upright, untouched, nothing pressed.</summary>
    public void PutDown()
    {
        Array.Clear(mouse);
        Array.Clear(keys);
        fingers.Clear();
        Orientation = DeviceOrientation.Portrait;
        Acceleration = DeviceGravity.For(DeviceOrientation.Portrait);
    }

    public void Sample(RawInput raw)
    {
        raw.MousePosition = MousePosition;
        Array.Copy(mouse, raw.MouseHeld, 3);
        Array.Copy(clicks, raw.MouseClicked, 3);
        Array.Clear(clicks);
        Array.Copy(keys, raw.KeysHeld, keys.Length);
        raw.Wheel = wheel;
        wheel = 0;
        raw.Typed.AddRange(typed);
        typed.Clear();
        raw.ExtraFingers.Clear();
        raw.ExtraFingers.AddRange(fingers);
        raw.Acceleration = Acceleration;
        raw.Orientation = Orientation;
    }
}
