using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>What the accelerometer of a phone at rest reads in each orientation, in units of g.</summary>
public static class OrientationAcceleration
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
