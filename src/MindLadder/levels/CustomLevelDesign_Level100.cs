using System.Collections;
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Level;

namespace MindLadder.Levels;

/// <summary>
/// The mosquito: every slap makes it hop away, but a finger held on the skin is bait. It lands beside the finger
/// (on the side it comes from), sits down a second later if the finger is still there, and flies off as soon as the
/// finger is lifted, unless the level has been solved meanwhile.
/// </summary>
public sealed class CustomLevelDesign_Level100 : LevelScript
{
    public SceneObject? Mosquito;
    public Animator? MosquitoAnimation;

    Vector2 MosFirstPos;
    bool OnHold;
    bool IsFinished;
    bool LeftClickDown;

    protected override void Start()
    {
        if (Mosquito is not null) MosFirstPos = new Vector2(Mosquito.Position.X, Mosquito.Position.Y);
        OnHold = false;
        IsFinished = false;
        LeftClickDown = false;
    }

    protected override void Update() => LeftClickDown = Input.GetMouseButton(0);

    /// <summary>A slap, bound to a tap.</summary>
    public void ClickOnScreen()
    {
        if (OnHold || Mosquito is null) return;
        RandomHop.Make(Mosquito, MosFirstPos);
    }

    /// <summary>Bound to the start of a hold: the mosquito comes to the finger.</summary>
    public void HoldOnScreen()
    {
        if (OnHold || Mosquito is null) return;
        OnHold = true;
        var p = Input.TouchCount > 0 ? World(Input.GetTouch(0).Position) : PointerPosition.World;
        var m = Mosquito.Position;
        var landing = new Vector2(p.X < m.X ? p.X + 1.1f : p.X - 1.1f, p.Y < m.Y ? p.Y + 0.8f : p.Y - 0.8f);
        // A half turn about the vertical axis: the drawing faces left, mirrored it faces right.
        var scale = Mosquito.LocalScale;
        var width = MathF.Abs(scale.X);
        Mosquito.LocalScale = scale with { X = p.X < landing.X ? width : -width };
        StartRoutine(WaitAfterHold());
        Engine.Tweens.Move(Mosquito, new Vector3(landing, 0), 1f);
    }

    /// <summary>Bound once the level is solved: lifting the finger no longer scares it off.</summary>
    public void Finished() => IsFinished = true;

    bool Held => Input.TouchCount > 0 || LeftClickDown;

    IEnumerator WaitAfterHold()
    {
        yield return Wait.Seconds(1f);
        if (Held) Fire(MosquitoAnimation, "Sit");
        for (var waits = 0; waits < 50; waits++)
        {
            if (!Held && !IsFinished)
            {
                Fire(MosquitoAnimation, "Fly");
                OnHold = false;
                yield break;
            }
            yield return Wait.Seconds(0.1f);
        }
        OnHold = false;
    }

    static Vector2 World(Vector2 screen)
    {
        var p = GameEngine.Current.MainCamera?.ScreenToWorldPoint(screen) ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }
}
