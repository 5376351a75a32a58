using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Marks the spot that follows the carried treat, which the fly chases.</summary>
public sealed class PlaceHolder_Level94 : Component
{
    public static PlaceHolder_Level94? Instance { get => ServiceRegistry.FindCurrent<PlaceHolder_Level94>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => Instance = this;
}
