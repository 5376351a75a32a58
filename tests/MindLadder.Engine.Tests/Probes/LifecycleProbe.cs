/*
 * Turns lifecycle callbacks into journal lines through one helper, so a test can compare their
 * order as plain strings. The step names come from nameof, so renaming a callback changes its line
 * too.
 */
namespace MindLadder.Engine.Tests;

/// <summary>Writes every lifecycle step of its object as "Name.Step".</summary>
public sealed class LifecycleProbe : Component
{
    void Write(string step) => Journal.Write($"{Object.Name}.{step}");

    protected override void Awake() => Write(nameof(Awake));
    protected override void OnEnable() => Write(nameof(OnEnable));
    protected override void Start() => Write(nameof(Start));
    protected override void Update() => Write(nameof(Update));
    protected override void LateUpdate() => Write(nameof(LateUpdate));
    protected override void OnDisable() => Write(nameof(OnDisable));
    protected override void OnDestroy() => Write(nameof(OnDestroy));
}
