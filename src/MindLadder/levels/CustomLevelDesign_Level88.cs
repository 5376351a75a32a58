using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// The broken wire is bridged by the player's hand: while two fingers are down and each wire end lies within reach of
/// the first or the second of them, the cable shows and the scene plays "Show", whose clip finishes the level.
/// </summary>
public sealed class CustomLevelDesign_Level88 : LevelScript
{
    const float Reach = 1f;

    public SceneObject? Wire1;
    public SceneObject? Wire2;
    public Animator? Anims;
    public SceneObject? Cable;

    bool IsConnect;

    protected override void Update()
    {
        if (IsConnect || Input.TouchCount < 2 || Wire1 is null || Wire2 is null) return;
        var first = TouchWorld(0);
        var second = TouchWorld(1);
        if (!WithinReach(Wire1, first, second) || !WithinReach(Wire2, first, second)) return;
        IsConnect = true;
        Cable?.SetActive(true);
        Fire(Anims, "Show");
    }

    static bool WithinReach(SceneObject end, Vector2 first, Vector2 second)
    {
        var p = ScriptDrag.Flat(end.Position);
        return Vector2.Distance(p, first) < Reach || Vector2.Distance(p, second) < Reach;
    }

    static Vector2 TouchWorld(int index)
    {
        var world = Engine.MainCamera?.ScreenToWorldPoint(Input.GetTouch(index).Position) ?? Vector3.Zero;
        return new Vector2(world.X, world.Y);
    }
}
