namespace MindLadder.Core;

/// <summary>Balance arithmetic that stops at the integer limits: a huge grant must not wrap a balance to a negative one.</summary>
public static class SaturatingInt
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Subtract(int value, int amount) => (int)Math.Clamp((long)value - amount, int.MinValue, int.MaxValue);
}
