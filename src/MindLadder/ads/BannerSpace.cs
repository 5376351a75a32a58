using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Ads;

/// <summary>
/// Makes room for a banner strip at the bottom of the level screen: the bottom controls rise by the strip's height
/// and the level's picture shrinks towards the top by as much, so neither is covered. Done once, as the level opens.
/// </summary>
public sealed class BannerSpace : Component
{
    /// <summary>The banner strip's height, in layout units.</summary>
    public float Height = 130f;
    /// <summary>Where the picture ended before (the top edge of the bottom bar), in layout units from the centre.</summary>
    public float PictureBottom = -750f;
    public List<SceneObject> Raised = new();

    const float LayoutHalfHeight = 960f;

    public static BannerSpace? Instance { get => ServiceRegistry.FindCurrent<BannerSpace>(); private set => ServiceRegistry.SetCurrent(value); }

    public bool Made { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void MakeRoom()
    {
        if (Made) return;
        Made = true;
        foreach (var o in Raised) o.LocalPosition += new Vector3(0, Height, 0);
        if (Camera.Main is not { } camera) return;
        // Keep the top edge of the view; the picture's old bottom edge lands on the raised bar's top edge.
        var keep = LayoutHalfHeight - PictureBottom;
        var scale = (keep - Height) / keep;
        var size = camera.OrthographicSize / scale;
        var top = camera.Object.LocalPosition.Y + camera.OrthographicSize;
        camera.Object.LocalPosition = camera.Object.LocalPosition with { Y = top - size };
        camera.OrthographicSize = size;
    }
}
