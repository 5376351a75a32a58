using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Input as the game reads it during a frame. Screen positions are pixels, origin top left, y down.</summary>
public sealed class InputState
{
    readonly RawInput raw = new();
    readonly bool[] mousePrev = new bool[3];
    readonly bool[] keysPrev = new bool[(int)Key.Count];
    readonly List<Touch> touches = new(8);
    readonly List<Touch> previousTouches = new(8);
    readonly List<char> typed = new(8);

    public Vector2 MousePosition { get; private set; }
    public float ScrollDelta { get; private set; }
    public Vector3 Acceleration { get; private set; }
    public DeviceOrientation Orientation { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> Typed => typed;

    public bool GetMouseButton(int button) => raw.MouseHeld[button];
    public bool GetMouseButtonDown(int button) => raw.MouseHeld[button] && !mousePrev[button];
    public bool GetMouseButtonUp(int button) => !raw.MouseHeld[button] && mousePrev[button];
    public bool GetKey(Key key) => raw.KeysHeld[(int)key];
    public bool GetKeyDown(Key key) => raw.KeysHeld[(int)key] && !keysPrev[(int)key];
    public bool GetKeyUp(Key key) => !raw.KeysHeld[(int)key] && keysPrev[(int)key];

    /// <summary>The phone's Back key went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape);

    public Touch GetTouch(int index) => touches[index];

    internal void Sample(IInputDevice? device)
    {
        Array.Copy(raw.MouseHeld, mousePrev, 3);
        Array.Copy(raw.KeysHeld, keysPrev, keysPrev.Length);
        raw.ClearFrameEvents();
        device?.Sample(raw);
        HoldQuickClicks();
        MousePosition = raw.MousePosition;
        ScrollDelta = raw.Wheel;
        Acceleration = raw.Acceleration;
        Orientation = raw.Orientation;
        typed.Clear();
        typed.AddRange(raw.Typed);
        BuildTouches();
    }

    // A click shorter than a frame is held for this one frame and released in the next, so buttons, tabs and level
    // objects all see the press, the release and the click that a slower one gives them.
    void HoldQuickClicks()
    {
        for (var b = 0; b < raw.MouseHeld.Length; b++)
            if (raw.MouseClicked[b] && !raw.MouseHeld[b] && !mousePrev[b]) raw.MouseHeld[b] = true;
    }

    // The left button is the first finger, so touches and the mouse tell the same story.
    void BuildTouches()
    {
        previousTouches.Clear();
        previousTouches.AddRange(touches);
        touches.Clear();
        if (raw.MouseHeld[0] || mousePrev[0]) AddTouch(0, raw.MousePosition, raw.MouseHeld[0]);
        foreach (var (id, pos) in raw.ExtraFingers) AddTouch(id, pos, true);
        foreach (var old in previousTouches)
        {
            if (old.Phase == TouchPhase.Ended || old.FingerId == 0) continue;
            var stillThere = false;
            foreach (var (id, _) in raw.ExtraFingers) stillThere |= id == old.FingerId;
            if (!stillThere) touches.Add(old with { Phase = TouchPhase.Ended });
        }
    }

    void AddTouch(int id, Vector2 position, bool held)
    {
        TouchPhase phase;
        if (!held) phase = TouchPhase.Ended;
        else
        {
            var before = FindPrevious(id);
            phase = before is null || before.Value.Phase == TouchPhase.Ended ? TouchPhase.Began
                : before.Value.Position == position ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        touches.Add(new Touch(id, position, phase));
    }

    Touch? FindPrevious(int id)
    {
        foreach (var t in previousTouches) if (t.FingerId == id) return t;
        return null;
    }
}
