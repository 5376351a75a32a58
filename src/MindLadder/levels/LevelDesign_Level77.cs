using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A pram rolls to its mother by itself. Any press speeds it up and makes it fall at the end of its run; the level is
/// won only if nobody touches the screen. The pram's clip reports its end through <see cref="CarriageScript"/>.
/// </summary>
public sealed class LevelDesign_Level77 : LevelScript
{
    public Animator? Carr;
    public Animator? Mom;
    public Animator? Wrong;

    /// <summary>The script of the level on screen, for the forwarder on the animated pram.</summary>
    public static LevelDesign_Level77? Instance { get => ServiceRegistry.FindCurrent<LevelDesign_Level77>(); private set => ServiceRegistry.SetCurrent(value); }

    bool MomEntered;
    bool ended;

    protected override void Start()
    {
        Instance = this;
        MomEntered = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (!(Input.GetMouseButtonDown(0) || Input.TouchCount > 0) || MomEntered || Carr is null || Carr.Speed >= 6f) return;
        Carr.Speed += 2f;
        Carr.SetBool("Fall", true);
    }

    public void OnEnterMom()
    {
        if (Carr?.GetBool("Fall") == true)
        {
            StartRoutine(ResetScene());
            return;
        }
        MomEntered = true;
        Fire(Mom, "Show");
        if (ended) return;
        ended = true;
        Controller.EndLevel(false, 3.6f);
    }

    // Reloads the scene itself rather than through the controller's one-second reset.
    IEnumerator ResetScene()
    {
        yield return Wait.Seconds(2f);
        Fire(Wrong, "Show");
        yield return Wait.Seconds(1f);
        Carr?.SetBool("Fall", false);
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene?.Name ?? "Level");
    }
}
