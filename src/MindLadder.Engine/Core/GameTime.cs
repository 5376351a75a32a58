namespace MindLadder.Engine;

/// <summary>Game time: advanced by the host by one frame time per frame.</summary>
public sealed class GameTime
{
    public float DeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public long FrameCount { get; private set; }

    internal void Advance(float delta)
    {
        DeltaTime = delta;
        TimeAsDouble += delta;
        FrameCount++;
    }
}
