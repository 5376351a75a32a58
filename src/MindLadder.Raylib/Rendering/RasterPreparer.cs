using System.Collections.Concurrent;
using System.Diagnostics;

namespace MindLadder.Raylib;

/// <summary>
/// Makes rasters on a worker thread, one batch at a time, and hands them back for the frame loop to upload within
/// a time budget: a scene's pictures are ready before it shows, and no frame waits for Skia.
/// </summary>
internal sealed class RasterPreparer(Func<RasterJob, PreparedRaster> make) : IDisposable
{
    readonly HashSet<RasterJob> pending = new();
    readonly List<RasterJob> queued = new();
    readonly ConcurrentQueue<PreparedRaster> ready = new();
    Task worker = Task.CompletedTask;

    /// <summary>Rasters asked for and not yet uploaded.</summary>
    public int Pending => pending.Count;

    /// <summary>Asks for a raster; false when it is already on its way.</summary>
    public bool Request(in RasterJob job)
    {
        if (!pending.Add(job)) return false;
        queued.Add(job);
        return true;
    }

    /// <summary>Starts a worker on what was asked for since the last one, unless one is still busy.</summary>
    public void Start()
    {
        if (queued.Count == 0 || !worker.IsCompleted) return;
        var batch = queued.ToArray();
        queued.Clear();
        worker = Task.Run(() =>
        {
            foreach (var job in batch) ready.Enqueue(Make(job));
        });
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

    /// <summary>Hands finished rasters to <paramref name="upload"/> until the budget is spent.</summary>
    public void Upload(Action<PreparedRaster> upload, TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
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
        worker.Wait();
        while (ready.TryDequeue(out var raster)) raster.Bitmap?.Dispose();
    }
}
