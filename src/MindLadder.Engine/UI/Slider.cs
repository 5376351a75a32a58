using System.Numerics;

namespace MindLadder.Engine;

/// <summary>A bar showing a value between a minimum and a maximum by the width of its fill, which grows from the left.</summary>
public sealed class Slider : Component
{
    public float MinValue;
    public float MaxValue = 1f;
    public SceneObject? Fill;
    public SceneCallList onValueChanged = new();

    float value;

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == this.value) return;
            this.value = v;
            Layout();
            onValueChanged.Invoke();
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;

    protected override void Awake() => Layout();

    void Layout()
    {
        if (Fill is null) return;
        var n = NormalizedValue;
        var width = Fill.Size.X;
        var p = Fill.LocalPosition;
        Fill.LocalScale = Fill.LocalScale with { X = n };
        Fill.LocalPosition = p with { X = -width / 2f * (1f - n) };
    }
}
