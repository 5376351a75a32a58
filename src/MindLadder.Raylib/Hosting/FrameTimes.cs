namespace MindLadder.Raylib;

/// <summary>What the last frame of a <see cref="DesktopHost"/> cost, in stopwatch ticks, and whether it was shown.</summary>
public readonly record struct FrameTimes(long UpdateTicks, long DrawTicks, bool Presented);
