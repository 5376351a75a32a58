namespace MindLadder.Desktop;

/// <summary>
/// A scene at rest: update, draw and bare replay per frame, and bytes allocated per frame (all threads, main thread, the
/// thread that makes rasters ahead).
/// </summary>
public readonly record struct SceneAtRest(Stats Update, Stats Draw, Stats Bare, double BytesAllThreads, double BytesMainThread,
    double BytesLoader)
{
    public double Ratio => Draw.Median / Bare.Median;
}
