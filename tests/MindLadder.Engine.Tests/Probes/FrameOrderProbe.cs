namespace MindLadder.Engine.Tests;

/// <summary>
/// Writes each step of the frame it takes part in; steps that already see this frame's tween applied to the object
/// are marked "(tweened)".
/// </summary>
public sealed class FrameOrderProbe : Component, IPointerDownHandler
{
    float xAtUpdate;

    public void OnPointerDown(PointerEventData e) => Journal.Write("pointer down");

    protected override void Start()
    {
        Journal.Write("start");
        Engine.Tweens.Move(Object, new Vector3(100, 0, 0), 10f, Ease.Linear);
        StartRoutine(EveryFrame());
    }

    IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Note("routine");
        }
    }

    protected override void Update()
    {
        xAtUpdate = Object.Position.X;
        Journal.Write(Input.GetMouseButtonDown(0) ? "update (button down)" : "update");
    }

    protected override void LateUpdate() => Note("late");

    /// <summary>Called by animation events.</summary>
    public void Note(string step) => Journal.Write(Object.Position.X > xAtUpdate ? step + " (tweened)" : step);
}
