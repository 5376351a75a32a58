namespace MindLadder.Engine.Tests;

/// <summary>Receives animation events: writes the mark and the frame it arrived in ("open @3").</summary>
public sealed class Marker : Component
{
    public void Mark(string mark) => Journal.Write($"{mark} @{Time.FrameCount}");
}
