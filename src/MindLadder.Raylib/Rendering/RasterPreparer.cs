using System.Collections.Concurrent;
using System.Diagnostics;

namespace MindLadder.Raylib;

/// <summary>
/// Makes rasters on a worker thread of its own and hands them back for the frame loop to upload within a time budget:
/// a scene's pictures are ready before it shows, and no frame waits for Skia. Asking costs the frame no allocation.
/// </summary>
internal sealed class RasterPreparer : IDisposable
{
    readonly Func<RasterJob, PreparedRaster> make;
    readonly HashSet<RasterJob> pending = new();
    readonly ConcurrentQueue<RasterJob> asked = new();
    readonly ConcurrentQueue<PreparedRaster> ready = new();
    readonly SemaphoreSlim work = new(0);
    readonly ManualResetEventSlim finished = new(false);
    readonly CancellationTokenSource stop = new();
    readonly Thread worker;
    long workerAllocated;

    public RasterPreparer(Func<RasterJob, PreparedRaster> make)
    {
        this.make = make;
        worker = new Thread(Work) { IsBackground = true, Name = "raster preparer" };
        worker.Start();
    }

    /// <summary>Bytes the worker thread has allocated, as of its last finished raster.</summary>
    public long WorkerAllocatedBytes => Volatile.Read(ref workerAllocated);

    /// <summary>Rasters asked for and not yet uploaded.</summary>
    public int Pending => pending.Count;

    /// <summary>Asks for a raster, unless it is already on its way.</summary>
    public void Request(in RasterJob job)
    {
        if (!pending.Add(job)) return;
        asked.Enqueue(job);
        work.Release();
    }

    void Work()
    {
        try
        {
            while (true)
            {
                work.Wait(stop.Token);
                if (!asked.TryDequeue(out var job)) continue;
                ready.Enqueue(Make(job));
                Volatile.Write(ref workerAllocated, GC.GetAllocatedBytesForCurrentThread());
                finished.Set();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    PreparedRaster Make(RasterJob job)
    {
        try
        {
            return make(job);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            MindLadder.Engine.Log.Error($"raster: cannot prepare '{job.Path ?? job.Text.Value}': {e.Message}");
            return new PreparedRaster(job, null);
        }
    }

    /// <summary>Waits at most <paramref name="timeout"/> for a raster to be finished (true when one is).</summary>
    public bool WaitForFinished(TimeSpan timeout) => !ready.IsEmpty || finished.Wait(timeout);

    /// <summary>Hands finished rasters to <paramref name="upload"/> until the budget is spent.</summary>
    public void Upload(Action<PreparedRaster> upload, TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        finished.Reset();
        while (Stopwatch.GetElapsedTime(start) < budget && ready.TryDequeue(out var raster))
        {
            pending.Remove(raster.Job);
            try
            {
                upload(raster);
            }
            finally
            {
                raster.Bitmap?.Dispose();
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        worker.Join();
        while (ready.TryDequeue(out var raster)) raster.Bitmap?.Dispose();
        work.Dispose();
        finished.Dispose();
        stop.Dispose();
    }
}
