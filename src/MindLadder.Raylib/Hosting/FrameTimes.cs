namespace MindLadder.Raylib;

/// <summary>
/// What the last frame of a <see cref="DesktopHost"/> cost, in stopwatch ticks; whether the game advanced in it (not
/// while a scene's pictures are being made) and whether it was shown.
/// </summary>
public readonly record struct FrameTimes(long UpdateTicks, long DrawTicks, bool Advanced, bool Presented);
