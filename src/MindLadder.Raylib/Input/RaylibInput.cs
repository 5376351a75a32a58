using System.Numerics;
using System.Text;
using MindLadder.Engine;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// The window's mouse and keyboard as the engine's input, with the phone gestures a desktop lacks:
/// Ctrl+click pins an extra finger, and Ctrl+click on it lifts it; Shift+drag puts a second finger beside the pointer
/// (a two-finger swipe); the mouse wheel pinches (up spreads, down closes); I, K, J, L, U, O hold the phone portrait,
/// upside down, landscape left, landscape right, face up, face down; H shakes it. Positions are game-view pixels.
/// </summary>
public sealed class RaylibInput : IInputDevice, IDisposable
{
    /// <summary>How wide a pinned finger's dot is, as a fraction of the view's width; Ctrl+click on it lifts it.</summary>
    public const float FingerDiameter = 0.075f;
    /// <summary>How far right of the pointer the Shift+drag finger rests, as a fraction of the view's width.</summary>
    public const float SecondFingerOffset = 0.12f;

    static readonly (KeyboardKey Key, DeviceOrientation Orientation)[] orientationKeys =
    [
        (KeyboardKey.I, DeviceOrientation.Portrait),
        (KeyboardKey.K, DeviceOrientation.PortraitUpsideDown),
        (KeyboardKey.J, DeviceOrientation.LandscapeLeft),
        (KeyboardKey.L, DeviceOrientation.LandscapeRight),
        (KeyboardKey.U, DeviceOrientation.FaceUp),
        (KeyboardKey.O, DeviceOrientation.FaceDown),
    ];

    readonly PinnedFingers pinned = new();
    readonly ShakeMotion shake = new();
    readonly WheelPinch wheelPinch = new();
    readonly List<(int Id, Vector2 Position)> fingers = new();
    // The left press that pinned or lifted a finger is not a touch of the mouse finger, until it is released.
    bool pinning;
    int secondFinger;
    // Opened with the first sample, once the window is on its display.
    RawButtonClicks? quickClicks;
    bool quickClicksTried;
    bool unshownPress;

    /// <summary>The game view in the window; the host keeps it current.</summary>
    public GameViewport View { get; set; }

    public DeviceOrientation Orientation { get; private set; } = DeviceOrientation.Portrait;

    public bool IsShaking => shake.IsShaking(Rl.GetTime());

    /// <summary>Fingers besides the mouse, as last sampled (pinned ones and the Shift+drag one), for drawing them.</summary>
    public IReadOnlyList<(int Id, Vector2 Position)> ExtraFingers => fingers;

    /// <summary>
    /// A press and release that the window never showed as held, over the focused game view. The release may come a
    /// frame after the press; a press that the window did show is left to the held state.
    /// </summary>
    bool ClickedWithinFrame(bool held, Vector2 mouse, Vector2 view)
    {
        if (!quickClicksTried)
        {
            quickClicksTried = true;
            quickClicks = RawButtonClicks.TryOpen();
        }
        if (quickClicks is null) return false;
        var (presses, releases) = quickClicks.Take();
        if (held)
        {
            unshownPress = false;
            return false;
        }
        if (releases == 0)
        {
            unshownPress |= presses > 0;
            return false;
        }
        var clicked = unshownPress || presses > 0;
        unshownPress = presses > releases;
        return clicked && Rl.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < view.X && mouse.Y < view.Y;
    }

    public void Dispose() => quickClicks?.Dispose();

    public void Sample(RawInput raw)
    {
        var now = Rl.GetTime();
        var view = new Vector2(View.Width, View.Height);
        var mouse = Rl.GetMousePosition() - new Vector2(View.X, View.Y);
        raw.MousePosition = mouse;
        for (var k = 1; k < (int)Key.Count; k++) raw.KeysHeld[k] = Rl.IsKeyDown(KeyMap.Of((Key)k));
        var held = raw.KeysHeld;
        var ctrl = held[(int)Key.LeftControl] || held[(int)Key.RightControl];
        var shift = held[(int)Key.LeftShift] || held[(int)Key.RightShift];
        var alt = held[(int)Key.LeftAlt] || held[(int)Key.RightAlt];

        if (ctrl && Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            pinned.Toggle(mouse, view, FingerDiameter * view.X / 2f);
            pinning = true;
        }
        var left = Rl.IsMouseButtonDown(MouseButton.Left);
        if (!left) pinning = false;
        raw.MouseHeld[0] = left && !pinning;
        raw.MouseClicked[0] = ClickedWithinFrame(left, mouse, view) && !ctrl;
        raw.MouseHeld[1] = Rl.IsMouseButtonDown(MouseButton.Right);
        raw.MouseHeld[2] = Rl.IsMouseButtonDown(MouseButton.Middle);
        if (!raw.MouseHeld[0] || !shift) secondFinger = 0;
        else if (secondFinger == 0) secondFinger = pinned.FreeId();

        fingers.Clear();
        for (var i = 0; i < pinned.Count; i++) fingers.Add((pinned.IdAt(i), pinned.PositionAt(i, view)));
        if (secondFinger != 0) fingers.Add((secondFinger, mouse + new Vector2(SecondFingerOffset * view.X, 0)));

        raw.Wheel = Rl.GetMouseWheelMove();
        if (wheelPinch.Update(raw.Wheel, mouse, view.X, raw.MouseHeld[0]))
        {
            raw.MouseHeld[0] = true;
            raw.MousePosition = wheelPinch.Pointer;
            fingers.Add((pinned.FreeId(), wheelPinch.RestingFinger));
        }
        raw.ExtraFingers.Clear();
        raw.ExtraFingers.AddRange(fingers);
        Span<char> utf16 = stackalloc char[2];
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune)) continue;
            var n = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < n; i++) raw.Typed.Add(utf16[i]);
        }

        if (!ctrl && !alt)
        {
            foreach (var (key, orientation) in orientationKeys)
                if (Rl.IsKeyPressed(key)) Orientation = orientation;
            if (Rl.IsKeyPressed(KeyboardKey.H)) shake.Start(now);
        }
        raw.Orientation = Orientation;
        raw.Acceleration = DeviceGravity.For(Orientation) + shake.Offset(now);
    }
}
