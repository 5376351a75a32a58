namespace MindLadder.Raylib.Tests;

public class PixelBucketTests
{
    static IEnumerable<float> Sizes()
    {
        for (var s = 0.25f; s < 5000f; s *= 1.013f) yield return s;
    }

    [Fact]
    public void Raster_sides_hold_the_drawn_size_within_a_small_step_and_are_their_own_bucket()
    {
        var previous = 0;
        foreach (var pixels in Sizes())
        {
            var side = PixelBuckets.Side(pixels);
            Assert.True(side >= Math.Min(MathF.Ceiling(pixels), PixelBuckets.MaxSide), $"{pixels} px in {side}");
            Assert.True(side <= Math.Max(pixels + 8f, pixels * 1.06f + 1f), $"{pixels} px in {side}");
            Assert.True(side >= previous, $"{pixels} px went down to {side}");
            Assert.Equal(side, PixelBuckets.Side(side));
            previous = side;
        }
        Assert.Equal(PixelBuckets.MaxSide, PixelBuckets.Side(100_000f));
    }

    [Theory]
    [InlineData(1080f, 1920f, 1080, 1920)]
    [InlineData(1080.004f, 1306.5f, 1080, 1307)]
    [InlineData(300f, 250f, 300, 250)]
    [InlineData(100f, 60f, 104, 64)]
    [InlineData(5000f, 400f, PixelBuckets.MaxSide, 400)]
    public void Large_pictures_get_rasters_of_their_own_size_and_small_ones_a_step(float width, float height, int rasterWidth, int rasterHeight) =>
        Assert.Equal((rasterWidth, rasterHeight), PixelBuckets.Sprite(new System.Numerics.Vector2(width, height)));

    [Fact]
    public void Text_scale_steps_round_up_by_less_than_one_step_and_are_stable()
    {
        var step = MathF.Pow(2f, 1f / PixelBuckets.ScaleStepsPerDoubling);
        foreach (var scale in Sizes())
        {
            var k = PixelBuckets.ScaleStep(scale);
            var bucket = PixelBuckets.ScaleOf(k);
            Assert.InRange(bucket / scale, 1f - 1e-5f, step + 1e-5f);
            Assert.Equal(k, PixelBuckets.ScaleStep(bucket));
        }
    }
}
