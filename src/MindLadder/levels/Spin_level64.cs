using System.Numerics;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Levels;

/// <summary>
/// A prize wheel. The spin button always stops it outside the winning sector (25 to 60 degrees); turning the wheel by
/// hand and letting go inside the sector wins. The wheel's drag and pointer-up events call <see cref="onSpinDrag"/>
/// and <see cref="onPointerUp"/>.
/// </summary>
public sealed class Spin_level64 : LevelScript
{
    public SceneObject? Wheels;
    public Animator? CheckMark;

    Vector3 mPrevPos;
    Vector3 mPosDelta;

    protected override void Start()
    {
        if (Wheels is null)
        {
            Log.Warning("prize wheel: no wheel to turn");
            return;
        }
        var trigger = EventTrigger.On(Wheels);
        trigger.AddListener(PointerEventType.Drag, _ => onSpinDrag());
        trigger.AddListener(PointerEventType.PointerUp, _ => onPointerUp());
    }

    // Runs after the frame's pointer events, so a drag measures the movement since the previous frame.
    protected override void Update() => mPrevPos = new Vector3(Input.MousePosition, 0);

    /// <summary>The spin button: five turns and a bit, never into the band around the prize.</summary>
    public void OnSpinClick()
    {
        if (Wheels is null) return;
        int a;
        do a = GameServices.Random.Range(1, 360);
        while (a is >= 16 and <= 69);
        // Start from the angle the wheel shows, so every spin makes its full five turns.
        Wheels.Rotation = Normalized(Wheels.Rotation);
        Engine.Tweens.Rotate(Wheels, 1800, 4);
        Engine.Tweens.Rotate(Wheels, 1800 + a, 5);
    }

    public void onSpinDrag()
    {
        if (Wheels is null) return;
        mPosDelta = new Vector3(Input.MousePosition, 0) - mPrevPos;
        var s = Vector3.Dot(mPosDelta, Vector3.UnitX);
        var pointer = Engine.MainCamera?.ScreenToWorldPoint(Input.MousePosition) ?? Vector3.Zero;
        Wheels.Rotation += pointer.Y < Wheels.Position.Y ? s : -s;
    }

    public void onPointerUp()
    {
        if (Wheels is null) return;
        var z = Normalized(Wheels.Rotation);
        if (z is > 25 and < 60) CheckMarkFinish(CheckMark);
    }

    static float Normalized(float degrees) => (degrees % 360 + 360) % 360;
}
