/*
 * Has the game write one picture of level 1 in play and one after its walkthrough, then checks the
 * first one's size and that the two files differ.
 */
namespace MindLadder.Desktop.Tests;

/// <summary>The real window's drawing, under a real or virtual display.</summary>
public class ScreenshotTests
{
    [SkippableFact]
    public void A_level_and_its_win_board_render_to_pictures_of_the_asked_size()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        var folder = GameProcess.TempFolder();
        var inPlay = Path.Combine(folder, "level.png");
        var won = Path.Combine(folder, "won.png");
        Assert.Equal(0, GameProcess.Run("--data", folder, "--level", "1", "--screenshot", inPlay, "--size", "270x480").Exit);
        Assert.Equal(0, GameProcess.Run("--data", folder, "--walkthrough", "1", "--screenshot", won, "--size", "270x480").Exit);
        var (width, height) = PngSize(inPlay);
        Assert.Equal((270, 480), (width, height));
        Assert.NotEqual(File.ReadAllBytes(inPlay), File.ReadAllBytes(won));
    }

    /// <summary>
    /// Reads the size from the PNG header: eight bytes of signature, four of chunk length and four
    /// of chunk type put the width at 16 and the height at 20. Both are big-endian, so 00 00 01 0E
    /// is 256 + 14 = 270.
    /// </summary>
    static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        static int Be(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
        return (Be(bytes, 16), Be(bytes, 20));
    }
}
