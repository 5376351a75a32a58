using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// What an input device reports for one frame: held states, and clicks too short to show in them.
/// <see cref="InputState"/> derives presses and releases from the difference to the previous frame, so real devices
/// and the test simulator go through the same path.
/// </summary>
public sealed class RawInput
{
    public Vector2 MousePosition;
    public readonly bool[] MouseHeld = new bool[3];
    /// <summary>A press and its release both came since the last frame, so the held state never showed it.</summary>
    public readonly bool[] MouseClicked = new bool[3];
    public readonly bool[] KeysHeld = new bool[(int)Key.Count];
    public float Wheel;
    /// <summary>Fingers other than the mouse: id (1 and up) and screen position.</summary>
    public readonly List<(int Id, Vector2 Position)> ExtraFingers = new();
    public readonly List<char> Typed = new();
    /// <summary>In units of g; lying flat face up reads (0, 0, -1).</summary>
    public Vector3 Acceleration = new(0, -1, 0);
    public DeviceOrientation Orientation = DeviceOrientation.Portrait;

    public void ClearFrameEvents()
    {
        Wheel = 0;
        Typed.Clear();
        Array.Clear(MouseClicked);
    }
}
