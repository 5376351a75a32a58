using System.Runtime.InteropServices;

namespace MindLadder.Raylib.Tests;

public class RawButtonClicksTests
{
    [SkippableFact]
    public void A_press_and_release_sent_back_to_back_are_both_counted()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var clicks = RawButtonClicks.TryOpen();
        Assert.NotNull(clicks);
        clicks.Take();

        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            XTestFakeButtonEvent(display, 1, true, 0);
            XTestFakeButtonEvent(display, 1, false, 0);
            XFlush(display);
            var (presses, releases) = (0, 0);
            var deadline = DateTime.UtcNow.AddSeconds(3);
            while ((presses, releases) != (1, 1) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
                var (p, r) = clicks.Take();
                (presses, releases) = (presses + p, releases + r);
            }
            Assert.Equal((1, 1), (presses, releases));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, nuint delay);
}
