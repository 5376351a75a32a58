using System.Numerics;

namespace MindLadder.Engine;

/// <summary>What the accelerometer reads, in g, while the phone rests in each orientation.</summary>
public static class DeviceGravity
{
    public static Vector3 For(DeviceOrientation orientation) => orientation switch
    {
        DeviceOrientation.PortraitUpsideDown => new Vector3(0, 1, 0),
        DeviceOrientation.LandscapeLeft => new Vector3(-1, 0, 0),
        DeviceOrientation.LandscapeRight => new Vector3(1, 0, 0),
        DeviceOrientation.FaceUp => new Vector3(0, 0, -1),
        DeviceOrientation.FaceDown => new Vector3(0, 0, 1),
        _ => new Vector3(0, -1, 0),
    };
}
