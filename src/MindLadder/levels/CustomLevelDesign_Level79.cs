using System.Collections;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Moves the three fruits of the scale under the finger and keeps, half a second after each drop, which fruit lies in
/// which bowl: the left bowl takes a fruit up to 1.5 away, the right one only up to 1. The verdict is the template's.
/// </summary>
public sealed class CustomLevelDesign_Level79 : LevelScript
{
    public SceneObject? apple;
    public SceneObject? watermelone;
    public SceneObject? pine;
    public SceneObject? BowlLeft;
    public SceneObject? BowlRight;
    /// <summary>Names of the fruits lying in each bowl.</summary>
    public List<string> Left = new();
    public List<string> right = new();

    protected override void Start()
    {
        Left.Add("watermelon");
        Left.Add("apple");
        right.Add("pine");
        InstallDrag(watermelone, "watermelon");
        InstallDrag(apple, "apple");
        InstallDrag(pine, "pine");
    }

    void InstallDrag(SceneObject? fruit, string name)
    {
        if (fruit is null || BowlLeft is null || BowlRight is null)
        {
            Log.Warning($"scale: the {name} or a bowl is missing");
            return;
        }
        var leftBowl = Flat(BowlLeft.Position);
        var rightBowl = Flat(BowlRight.Position);
        var trigger = EventTrigger.On(fruit);
        trigger.AddListener(PointerEventType.Drag, _ => FollowFinger(fruit));
        trigger.AddListener(PointerEventType.PointerUp, _ => StartRoutine(FruitPos(fruit, name, leftBowl, rightBowl)));
    }

    // No grab offset: the fruit's centre jumps under the finger. A second finger suspends the drag.
    static void FollowFinger(SceneObject fruit)
    {
        if (Input.TouchCount > 1 || Camera.Main is not { } cam) return;
        var p = cam.ScreenToWorldPoint(Input.MousePosition);
        fruit.Position = new Vector3(p.X, p.Y, 0);
    }

    IEnumerator FruitPos(SceneObject fruit, string name, Vector2 leftBowl, Vector2 rightBowl)
    {
        yield return Wait.Seconds(0.5f);
        right.Remove(name);
        Left.Remove(name);
        var at = Flat(fruit.Position);
        if (Vector2.Distance(at, leftBowl) < 1.5f) Left.Add(name);
        else if (Vector2.Distance(at, rightBowl) < 1f) right.Add(name);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
