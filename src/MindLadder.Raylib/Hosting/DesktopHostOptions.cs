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
    /// <summary>Drawn for each extra finger; by default the resources' "finger_dot" picture, else a translucent circle.</summary>
    public Sprite? FingerDot { get; init; }
}
