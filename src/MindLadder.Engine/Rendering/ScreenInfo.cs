namespace MindLadder.Engine;

/// <summary>The game view in pixels: the 9:16 area of the window the game draws into.</summary>
public sealed class ScreenInfo
{
    public const float LayoutWidth = 1080f;
    public const float LayoutHeight = 1920f;

    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    public float Aspect => (float)Width / Height;

    /// <summary>Frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
