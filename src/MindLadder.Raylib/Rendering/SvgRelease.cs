namespace MindLadder.Raylib;

/// <summary>
/// Frees the SVG drawings that the frame loop dropped, on the thread pool, as freeing one may allocate: one work item,
/// queued again whenever some are waiting, so that handing them over allocates nothing.
/// </summary>
internal sealed class SvgRelease(SvgLibrary svgs, Lock rasterLock) : IThreadPoolWorkItem
{
    int queued;

    /// <summary>Called with the raster lock held.</summary>
    public void QueueIfNeeded()
    {
        if (svgs.HasRetired && Interlocked.Exchange(ref queued, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        lock (rasterLock) svgs.FreeRetired();
        Volatile.Write(ref queued, 0);
    }
}
