using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Watches an object for shaking: every tenth frame of motion it is sampled, and a sample at which it has all but
/// stopped, or at which it has turned back against its last movement, counts as a change of way. Five of them set
/// the flag "Shaked".
/// </summary>
public sealed class CustomLevelDesign_Level113 : LevelScript
{
    const int ChangesToShake = 5;
    const float StopDistance = 0.01f;

    public SceneObject? ShakableObject;

    readonly List<float> ChangeWayTime = new();
    bool Finished;
    Vector3 LastPos;
    Vector3 lastMove;
    int counter;

    internal int ChangesOfWay => ChangeWayTime.Count;

    protected override void Start()
    {
        counter = 0;
        Finished = false;
        if (ShakableObject is null) Log.Warning("level 113: no object to watch");
        else LastPos = ShakableObject.Position;
    }

    protected override void Update()
    {
        if (Finished || ShakableObject is null) return;
        var position = ShakableObject.Position;
        var move = position - LastPos;
        var d = move.Length();
        if (d != 0)
        {
            if (counter > 9)
            {
                counter = 0;
                // A hand never stops dead at the turn of a shake, so a reversal counts as much as a stop.
                if (d < StopDistance || Vector3.Dot(move, lastMove) < 0) ChangeWayTime.Add(Time.DeltaTime);
                lastMove = move;
            }
            if (ChangeWayTime.Count >= ChangesToShake)
            {
                Write("Shaked", true);
                Finished = true;
            }
        }
        if (counter == 0) LastPos = position;
        counter += 1;
    }
}
