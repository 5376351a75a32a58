namespace MindLadder.Engine.Tests;

/// <summary>Writes "Name.Prepare" when its scene prepares it, and the thread it did so on.</summary>
public sealed class PreparationProbe : Component, IPreparedInBackground
{
    public int PreparedOnThread { get; private set; }

    public void PrepareInBackground()
    {
        PreparedOnThread = Environment.CurrentManagedThreadId;
        Journal.Write($"{Object.Name}.Prepare");
    }

    protected override void Awake() => Journal.Write($"{Object.Name}.Awake");
}
