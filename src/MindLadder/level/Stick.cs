/*
 * Keeps two objects at one position by comparing each with where it stood after the last allowed
 * Update. In finger mode the pointer places Obj1 first, and the same comparison then carries Obj2
 * along.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Level;

/// <summary>Glues two objects so that moving either carries the other (the first wins), or makes one follow the finger.</summary>
public sealed class Stick : Component
{
    public enum StickType { FingerWithObject = 0, ObjectWithObject = 1 }

    public StickType sticktype = StickType.ObjectWithObject;
    public SceneObject? Obj1;
    public SceneObject? Obj2;
    public List<string> FlagToCheck = new();

    Vector3 Obj1Pos;
    Vector3 Obj2Pos;

    protected override void Start()
    {
        if (Obj1 is not null) Obj1Pos = Obj1.Position;
        if (sticktype == StickType.ObjectWithObject && Obj2 is not null) Obj2Pos = Obj2.Position;
    }

    protected override void Update()
    {
        if (Obj1 is null || Obj2 is null || LevelDesignAssistant.instance is not { } controller) return;
        var allowed = FlagToCheck.Count == 0 || controller.GetFlag(FlagToCheck);
        if (sticktype == StickType.FingerWithObject && allowed && Camera.Main is { } cam)
        {
            if (Input.TouchCount > 0) Obj1.Position = cam.ScreenToWorldPoint(Input.GetTouch(0).Position);
            else if (Input.GetMouseButton(0)) Obj1.Position = cam.ScreenToWorldPoint(Input.MousePosition);
        }
        // Leaves the recorded positions untouched, so a move made while the flags forbid it is
        // carried over on the first allowed Update.
        if (!allowed) return;
        if (Vector3.DistanceSquared(Obj1.Position, Obj1Pos) >= 1e-10f) Obj2.Position = Obj1.Position;
        else if (Vector3.DistanceSquared(Obj2.Position, Obj2Pos) >= 1e-10f) Obj1.Position = Obj2.Position;
        // Recorded after the copy, or the carried object would look moved on the next Update.
        Obj1Pos = Obj1.Position;
        Obj2Pos = Obj2.Position;
    }
}
