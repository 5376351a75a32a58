namespace MindLadder.Desktop;

/// <summary>A scene at rest: update, draw and bare replay per frame, and bytes allocated per frame (all threads, main thread).</summary>
public readonly record struct SceneAtRest(Stats Update, Stats Draw, Stats Bare, double BytesAllThreads, double BytesMainThread)
{
    public double Ratio => Draw.Median / Bare.Median;
}
