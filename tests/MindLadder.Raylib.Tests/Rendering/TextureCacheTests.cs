namespace MindLadder.Raylib.Tests;

public class TextureCacheTests
{
    // Empty textures (nothing to draw) stand for rasters: the cache's bookkeeping needs no GPU.
    [Fact]
    public void Unused_rasters_go_unless_another_size_of_the_same_picture_is_still_drawn()
    {
        using var cache = new TextureCache<string>();
        cache.Add("glint", 16, 16, default, frame: 0);
        cache.Add("glint", 64, 64, default, frame: 0);
        cache.Add("gone", 32, 32, default, frame: 0);
        Assert.True(cache.TryGet("glint", 16, 16, frame: 200, out _));
        cache.EvictUnusedSince(100);
        Assert.True(cache.TryGet("glint", 64, 64, frame: 201, out _));
        Assert.False(cache.TryGet("gone", 32, 32, frame: 201, out _));
        Assert.Equal(2, cache.Count);
    }
}
