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

    struct Entry
    {
        public CachedTexture Texture;
        public int LastUsed;
    }

    public int Count => entries.Count;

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

    /// <summary>The raster of the same picture whose size step is nearest, for frames with no time left to rasterise.</summary>
    public bool TryGetNearest(TId id, int width, int height, out CachedTexture texture)
    {
        texture = default;
        var best = int.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (!key.Id.Equals(id)) continue;
            var distance = Math.Abs(key.Width - width) + Math.Abs(key.Height - height);
            if (distance >= best) continue;
            best = distance;
            texture = entry.Texture;
        }
        return best != int.MaxValue;
    }

    public void Add(TId id, int width, int height, CachedTexture texture, int frame) =>
        entries[(id, width, height)] = new Entry { Texture = texture, LastUsed = frame };

    /// <summary>Unloads rasters last drawn before the given frame.</summary>
    public void EvictUnusedSince(int frame)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= frame) continue;
            Unload(entry.Texture);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry.Texture);
        entries.Clear();
    }

    static void Unload(in CachedTexture texture)
    {
        if (!texture.IsEmpty) Rl.UnloadTexture(texture.Texture);
    }
}
