using System.Runtime.InteropServices;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// GPU rasters by what they show and at which size step, remembering the frame each was last drawn in so that
/// unused ones can be unloaded.
/// </summary>
internal sealed class TextureCache<TId> : IDisposable where TId : IEquatable<TId>
{
    readonly Dictionary<(TId Id, int Width, int Height), Entry> entries = new();
    // Textures sampled unfiltered now; the others are bilinear, as uploaded.
    readonly HashSet<uint> nearest = new();
    readonly HashSet<TId> inUse = new();

    struct Entry
    {
        public CachedTexture Texture;
        public int LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>Bytes of the rasters on the GPU (which software GL keeps in the process's memory).</summary>
    public long Bytes { get; private set; }

    public bool TryGet(TId id, int width, int height, int frame, out CachedTexture texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, (id, width, height));
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            texture = default;
            return false;
        }
        entry.LastUsed = frame;
        texture = entry.Texture;
        return true;
    }

    /// <summary>
    /// A raster of the same picture to stand in for a missing size, counted as drawn in this frame: the smallest one that
    /// <paramref name="looksAsGood"/> (given its size and the one wanted; then <paramref name="sharp"/>), else the
    /// nearest in size.
    /// </summary>
    public bool TryGetStandIn(TId id, int width, int height, Func<int, int, int, int, bool> looksAsGood, int frame,
        out CachedTexture texture, out bool sharp)
    {
        texture = default;
        var (bestSharp, bestNear) = (long.MaxValue, long.MaxValue);
        (TId, int, int) sharpKey = default, nearKey = default;
        foreach (var (key, _) in entries)
        {
            if (!key.Id.Equals(id)) continue;
            if (looksAsGood(key.Width, key.Height, width, height))
            {
                var area = (long)key.Width * key.Height;
                if (area < bestSharp) (bestSharp, sharpKey) = (area, key);
            }
            var distance = (long)Math.Abs(key.Width - width) + Math.Abs(key.Height - height);
            if (distance < bestNear) (bestNear, nearKey) = (distance, key);
        }
        sharp = bestSharp != long.MaxValue;
        if (!sharp && bestNear == long.MaxValue) return false;
        ref var found = ref CollectionsMarshal.GetValueRefOrNullRef(entries, sharp ? sharpKey : nearKey);
        found.LastUsed = frame;
        texture = found.Texture;
        return true;
    }

    /// <summary>Samples the texture unfiltered (when drawn one texel a pixel) or bilinear, from the next draw on.</summary>
    public void UseNearest(Texture2D texture, bool on)
    {
        if (on == nearest.Contains(texture.Id)) return;
        // Raylib binds textures when it flushes its batch: draws queued before keep the filter they were drawn with.
        Rlgl.DrawRenderBatchActive();
        Rl.SetTextureFilter(texture, on ? TextureFilter.Point : TextureFilter.Bilinear);
        if (on) nearest.Add(texture.Id);
        else nearest.Remove(texture.Id);
    }

    public void Add(TId id, int width, int height, CachedTexture texture, int frame)
    {
        if (entries.TryGetValue((id, width, height), out var old)) Unload(old.Texture);
        entries[(id, width, height)] = new Entry { Texture = texture, LastUsed = frame };
        Bytes += BytesOf(texture);
        // The sets grow here, as rasters come, rather than on a frame at rest.
        inUse.EnsureCapacity(entries.Count);
        nearest.EnsureCapacity(entries.Count);
    }

    /// <summary>Unloads the raster drawn longest ago, if it was last drawn before the given frame; false when there is none.</summary>
    public bool EvictOldestBefore(int frame)
    {
        var found = false;
        (TId, int, int) oldest = default;
        var least = frame;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= least) continue;
            least = entry.LastUsed;
            oldest = key;
            found = true;
        }
        if (!found) return false;
        Unload(entries[oldest].Texture);
        entries.Remove(oldest);
        return true;
    }

    /// <summary>
    /// Unloads rasters last drawn before the given frame, unless another size of the same picture was drawn since: one
    /// that pulses or twinkles slower than that keeps the sizes it comes back to.
    /// </summary>
    public void EvictUnusedSince(int frame)
    {
        inUse.Clear();
        foreach (var (key, entry) in entries)
            if (entry.LastUsed >= frame) inUse.Add(key.Id);
        foreach (var (key, entry) in entries)
        {
            if (inUse.Contains(key.Id)) continue;
            Unload(entry.Texture);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry.Texture);
        entries.Clear();
        nearest.Clear();
    }

    void Unload(in CachedTexture texture)
    {
        Bytes -= BytesOf(texture);
        if (texture.IsEmpty) return;
        // GL hands a freed name to the next texture, which starts bilinear.
        nearest.Remove(texture.Texture.Id);
        Rl.UnloadTexture(texture.Texture);
    }

    static long BytesOf(in CachedTexture texture) => (long)texture.Texture.Width * texture.Texture.Height * 4;
}
