using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>
/// Sets the frame rate the host aims for on its first frame: <see cref="CustomFrames"/>, or 30 when it is 0. The
/// desktop host does not wait for vertical synchronisation, so the target alone paces the frames.
/// </summary>
public sealed class SetFPS : Component
{
    public int CustomFrames;

    protected override void Start() => Engine.Screen.TargetFrameRate = CustomFrames == 0 ? 30 : CustomFrames;
}
