namespace MindLadder.Engine.Tests;

/// <summary>Runs code given by the test in its object's per-frame ticks and destruction; also a plain owner for timed routines.</summary>
public sealed class Hook : Component
{
    public Action? OnUpdate { get; set; }
    public Action? OnLateUpdate { get; set; }
    public Action? WhenDestroyed { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
    protected override void LateUpdate() => OnLateUpdate?.Invoke();
    protected override void OnDestroy() => WhenDestroyed?.Invoke();
}
