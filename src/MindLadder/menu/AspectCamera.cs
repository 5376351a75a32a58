using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>On its first frame, fits the main camera so that the width of <see cref="map"/>'s picture fills the screen width.</summary>
public sealed class AspectCamera : Component
{
    public Image? map;

    protected override void Start()
    {
        if (map is null || Camera.Main is not { } camera) return;
        var width = map.Object.Size.X * map.Object.LossyScale.X;
        var screen = Engine.Screen;
        camera.OrthographicSize = width * ((float)screen.Height / screen.Width) * 0.5f;
    }
}
