using MindLadder.Engine;

namespace MindLadder.Raylib;

public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Mind Ladder";
    /// <summary>Initial window size; by default 9:16 at 85 % of the monitor's height.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Keeps the window off screen; drawing into off-screen targets (screenshots) still works.</summary>
    public bool Hidden { get; init; }
    /// <summary>
    /// Asks for 4× multisampling. Off by default: rasters come antialiased at their drawn size and with soft margins,
    /// so side by side the frames look the same (docs/screenshots), while software GL (llvmpipe) pays about twice the
    /// draw time for it at 1080 × 1920.
    /// </summary>
    public bool Multisampling { get; init; }
    /// <summary>The window's icon, set once rasterised (see <see cref="IconRaster"/>).</summary>
    public Task<SkiaSharp.SKBitmap?>? Icon { get; init; }
    /// <summary>
    /// The renderer to draw with, made beside the window (it needs the window only to draw and upload): a scene's
    /// pictures can then be made while the window opens. The host owns it once open. By default a new one.
    /// </summary>
    public Task<RaylibRenderer>? Renderer { get; init; }
    /// <summary>Drawn for each extra finger; by default the resources' "finger_dot" picture, else a translucent circle.</summary>
    public Sprite? FingerDot { get; init; }
}
