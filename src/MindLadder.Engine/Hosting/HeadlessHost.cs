using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Runs the engine without a window at a fixed frame time, with simulated input.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime)
    {
        FrameTime = frameTime;
        Engine = new GameEngine { InputDevice = Input };
    }

    public GameEngine Engine { get; }
    public SimulatedInput Input { get; } = new();
    public float FrameTime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least the given game time has passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Runs frames until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Where an object's centre is on screen, through the camera or canvas it is drawn with.</summary>
    public Vector2 ScreenPointOf(SceneObject obj) => ScreenMapping.ScreenPointOf(Engine, obj);
}
