/*
 * Compares the input orientation with the last one shown in each frame and, on a change, tweens
 * the phone picture to the matching pose and swaps its caption.
 */
using MindLadder.Engine;

namespace MindLadder.Gestures;

/// <summary>A small phone that shows how the player is holding it, turned by the orientation keys.</summary>
public sealed class OrientationIndicator : Component
{
    public SceneObject? Phone;
    public Engine.Text? Label;

    DeviceOrientation shown = DeviceOrientation.Unknown;

    protected override void Update()
    {
        var now = Input.Orientation;
        // A missing Phone leaves shown untouched, so the current pose is applied as soon as one is
        // set.
        if (now == shown || Phone is null) return;
        shown = now;
        var (degrees, flat, label) = Pose(now);
        Engine.Tweens.Rotate(Phone, degrees, 0.25f, Ease.OutQuart);
        Engine.Tweens.Scale(Phone, new System.Numerics.Vector3(1, flat ? 0.45f : 1, 1), 0.25f, Ease.OutQuart);
        if (Label is not null) Label.text = label;
    }

    /// <summary>
    /// Portrait shares the default arm with unknown values: upright, with an empty caption.
    /// </summary>
    static (float Degrees, bool Flat, string Label) Pose(DeviceOrientation o) => o switch
    {
        DeviceOrientation.PortraitUpsideDown => (180, false, "Upside down"),
        DeviceOrientation.LandscapeLeft => (90, false, "Tilted left"),
        DeviceOrientation.LandscapeRight => (-90, false, "Tilted right"),
        DeviceOrientation.FaceUp => (0, true, "Face up"),
        DeviceOrientation.FaceDown => (180, true, "Face down"),
        _ => (0, false, ""),
    };
}
