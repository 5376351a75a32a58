/*
 * Tracks three toys by name through drag and drop. Start records the dog's place and the throwing
 * spot, then gives each toy the same two callbacks. OnDrop decides which toy lies at the dog and
 * keeps its name in LastToyOnPos; onDragToPosition lets just that toy be thrown and sets its
 * Finish flag. OnDrop reads those flags so that a thrown toy is not called back home.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Fetch: a toy dropped at the dog lies there (sending the one before it home); the toy lying at the dog can be
/// thrown by dragging it onto the throwing spot. Throwing the bone makes the dog play "Happy2", whose clip finishes.
/// </summary>
public sealed class CustomLevelDesign_Level83 : LevelScript
{
    const float Reach = 1f;

    public SceneObject? Meat;
    public SceneObject? YarnBall;
    public SceneObject? Bone;
    public SceneObject? MeatLocation;
    public SceneObject? YarnBallLocation;
    public SceneObject? BoneLocation;
    public Animator? DogAnimator;
    public SceneObject? DogLocation;
    public SceneObject? ThrowLocation;

    /// <summary>The toy lying at the dog, empty at first.</summary>
    public string LastToyOnPos { get; private set; } = "";
    bool FinishBone, FinishMeat, FinishYarnBall;
    Vector2 dogPos, throwPos;

    protected override void Start()
    {
        if (DogLocation is null || ThrowLocation is null)
        {
            Log.Warning("fetch: the dog's place or the throwing spot is not set");
            return;
        }
        dogPos = ScriptDrag.Flat(DogLocation.Position);
        throwPos = ScriptDrag.Flat(ThrowLocation.Position);
        ScriptDrag.Install(Bone, "Bone", onDragToPosition, OnDrop);
        ScriptDrag.Install(YarnBall, "YarnBall", onDragToPosition, OnDrop);
        ScriptDrag.Install(Meat, "Meat", onDragToPosition, OnDrop);
    }

    void onDragToPosition(SceneObject toy, string name)
    {
        // The toy must have been dropped at the dog first; one carried straight to the throwing
        // spot fails the name test.
        if (LastToyOnPos != name || ScriptDrag.Distance(toy, throwPos) >= Reach) return;
        var p = toy.Position;
        // Only X is shifted: a toy at (3, 1) heads for (-197, 1) over one second.
        Engine.Tweens.Move(toy, new Vector3(p.X - 200f, p.Y, 0), 1f);
        switch (name)
        {
            case "YarnBall": FinishYarnBall = true; break;
            case "Meat": FinishMeat = true; break;
            case "Bone":
                FinishBone = true;
                Fire(DogAnimator, "Happy2");
                break;
        }
    }

    void OnDrop(SceneObject toy, string name)
    {
        if (ScriptDrag.Distance(toy, dogPos) < Reach)
        {
            // LastToyOnPos keeps its name after a throw, hence the flag test. Before the first
            // drop it is empty, so ToyNamed gives null and nothing goes home.
            if (ToyNamed(LastToyOnPos) is { } previous && !IsThrown(LastToyOnPos)) GoHome(previous, LastToyOnPos);
            LastToyOnPos = name;
            Engine.Tweens.Move(toy, new Vector3(dogPos, 0), 0.5f);
            DogAnimator?.ResetTrigger("Normal");
            Fire(DogAnimator, "Happy1");
        }
        else
        {
            // Releasing a thrown toy away from the dog ends here too; sending it home would work
            // against the throw's move.
            if (!IsThrown(name)) GoHome(toy, name);
            DogAnimator?.ResetTrigger("Happy1");
            Fire(DogAnimator, "Normal");
        }
    }

    bool IsThrown(string name) => name switch
    {
        "Bone" => FinishBone,
        "Meat" => FinishMeat,
        "YarnBall" => FinishYarnBall,
        _ => false,
    };

    SceneObject? ToyNamed(string name) => name switch
    {
        "Bone" => Bone,
        "Meat" => Meat,
        "YarnBall" => YarnBall,
        _ => null,
    };

    void GoHome(SceneObject toy, string name)
    {
        // Callers pass one of the three toy names, so the default arm means the yarn ball.
        var home = name switch { "Bone" => BoneLocation, "Meat" => MeatLocation, _ => YarnBallLocation };
        if (home is null) Log.Warning($"fetch: no home place for \"{name}\"");
        else Engine.Tweens.Move(toy, home.Position, 0.5f);
    }
}
