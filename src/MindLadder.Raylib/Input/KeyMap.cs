/*
 * Translates engine keys to Raylib keys through an array built once, on first use, and indexed by
 * the engine key's number. RaylibInput.Sample looks up the keys from 1 to below Key.Count in it at
 * each sample, so a lookup is just an array read.
 */
using MindLadder.Engine;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>The Raylib key for each of the engine's keys.</summary>
internal static class KeyMap
{
    static readonly KeyboardKey[] keys = Build();

    /// <summary>
    /// Key.Count itself is out of range and throws.
    /// </summary>
    public static KeyboardKey Of(Key key) => keys[(int)key];

    static KeyboardKey[] Build()
    {
        // An engine key given no entry below keeps the value 0, which is KeyboardKey.Null, so it
        // raises no error and never reads as held.
        var map = new KeyboardKey[(int)Key.Count];
        // The three loops need both enums to number these runs consecutively in the same order:
        // the key two past Key.A gets KeyboardKey.A + 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.D0; k <= Key.D9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.D0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.None] = KeyboardKey.Null;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equal] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        return map;
    }
}
