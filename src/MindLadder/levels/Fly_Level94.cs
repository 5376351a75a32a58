using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// The fly: it hovers at home, dodges a shot and stays where it dodged, follows the carried treat while "CanMove" is
/// set, and leaves for the far place while "GoFar" is set. Enough hits play "Dead" on its own animation controller.
/// </summary>
public sealed class Fly_Level94 : LevelScript
{
    public SceneObject? Destination;
    public SceneObject? FarDestination;
    public int HitCount;

    Vector2 FirstPos;
    Vector2 FirstFarPos;
    Vector2 DestinationPos;
    bool Hited;
    int HitedCount;

    protected override void Start()
    {
        Hited = false;
        HitedCount = 0;
        FirstFarPos = Flat(FarDestination?.Position ?? Object.Position);
        FirstPos = Flat(Object.Position);
        DestinationPos = Flat(Destination?.Position ?? Object.Position);
    }

    /// <summary>A swat at the fly, bound to a tap on it.</summary>
    public void ShotFly()
    {
        HitedCount++;
        if (HitedCount >= HitCount)
        {
            Fire(GetComponent<Animator>(), "Dead");
            return;
        }
        Hited = true;
        RandomHop.Make(Object, FirstPos);
    }

    protected override void Update()
    {
        if (IsSet("CanMove"))
        {
            Hited = false;
            if (Destination is null) return;
            var now = Flat(Destination.Position);
            if (Vector2.DistanceSquared(now, DestinationPos) < 1e-10f) return;
            DestinationPos = now;
            var target = new Vector3(DestinationPos, 0);
            if (Vector3.Distance(Object.Position, target) <= 1f) Object.Position = target;
            else Engine.Tweens.Move(Object, target, 0.5f);
        }
        else if (IsSet("GoFar"))
        {
            Hited = false;
            GoTo(FirstFarPos);
        }
        else if (!Hited) GoTo(FirstPos);
    }

    // Asked every frame: a tween only while the fly is away from the place, so that a fly at rest starts none.
    void GoTo(Vector2 place)
    {
        var target = new Vector3(place, 0);
        if (Vector3.DistanceSquared(Object.Position, target) > 1e-10f) Engine.Tweens.Move(Object, target, 0.5f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
