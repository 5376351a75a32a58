namespace MindLadder.Raylib.Tests;

public class GameViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1921, 1080, 656, 0, 608, 1080)]
    [InlineData(701, 900, 97, 0, 506, 900)]
    [InlineData(0, 500, 0, 0, 0, 500)]
    public void The_view_is_the_largest_centred_portrait_area(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new GameViewport(x, y, width, height), GameViewport.Fit(windowWidth, windowHeight));
}
