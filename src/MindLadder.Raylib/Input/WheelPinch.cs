using System.Numerics;

namespace MindLadder.Raylib;

/// <summary>
/// Turns the mouse wheel over an object into a two-finger pinch: one finger rests beside the pointer while the other
/// (reported as the mouse) moves away from it for wheel-up and towards it for wheel-down, a pixel or two a frame, and
/// both lift once the wheel has been still for a moment. The gap carries over to the next pinch, since a pinch only
/// counts the fingers going further than they went before.
/// </summary>
public sealed class WheelPinch
{
    const float PixelsPerNotch = 36f;
    const float PixelsPerFrame = 1.5f;
    const int IdleFramesBeforeLift = 12;

    Vector2 anchor;
    float offset;
    float target;
    int idleFrames;

    public bool IsActive { get; private set; }

    /// <summary>Where the moving finger is, while active.</summary>
    public Vector2 Pointer => anchor + new Vector2(offset, 0);

    /// <summary>Where the resting finger is, while active.</summary>
    public Vector2 RestingFinger => anchor;

    /// <summary>Advances one frame; returns true while the pinch holds the mouse finger down.</summary>
    public bool Update(float wheel, Vector2 mouse, float viewWidth, bool buttonHeld)
    {
        if (!IsActive)
        {
            if (wheel == 0 || buttonHeld) return false;
            IsActive = true;
            idleFrames = 0;
            if (offset <= 0) offset = viewWidth * 0.15f;
            // The moving finger goes down where the pointer is, on the object to pinch.
            anchor = mouse - new Vector2(offset, 0);
            target = offset;
        }
        if (wheel != 0)
        {
            target = Math.Clamp(target + wheel * PixelsPerNotch, viewWidth * 0.02f, viewWidth * 0.9f);
            idleFrames = 0;
        }
        var step = Math.Clamp(target - offset, -PixelsPerFrame, PixelsPerFrame);
        offset += step;
        if (step == 0 && ++idleFrames >= IdleFramesBeforeLift) IsActive = false;
        return IsActive;
    }
}
