using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Level;
using MindLadder.Online;
using MindLadder.State;

namespace MindLadder.Playthrough;

/// <summary>
/// Plays the game by itself, one frame per iteration: a level's walkthrough to its win board, or the whole chain of
/// levels from the next unsolved one, pressing Next after each win. Reports what it does through <see cref="Report"/>.
/// </summary>
public sealed class Autopilot(GameEngine engine, SimulatedInput input, string contentRoot)
{
    readonly WalkthroughRunner runner = new(engine, input);

    public event Action<string>? Report;

    static bool LevelOnScreen(GameEngine engine) =>
        engine.Scenes.ActiveScene?.Name == "Level" && engine.Scenes.ActiveScene.Find("Level") is { Children.Count: > 0 };

    static bool WinBoardOpen => LevelDesignAssistant.instance?.WinBoard?.ActiveInHierarchy == true;

    public string WalkthroughPath(int templateNumber) => Path.Combine(contentRoot, "levels", $"{templateNumber:000}", "walkthrough.json");

    /// <summary>Plays steps once the level is on screen, then waits for the win board.</summary>
    public IEnumerable<int> PlayLevel(Walkthrough walkthrough)
    {
        foreach (var f in WaitFor(() => LevelOnScreen(engine), 10)) yield return f;
        // A rate level offers the rating first; the pilot declines it, as a player keen to play would.
        if (RateHelper.Instance is { IsOpen: true })
        {
            foreach (var f in runner.Play(new[] { new WalkthroughStep(StepKind.Tap, "Canvas/RatingPopUp/Popup/Panel/Close"), new WalkthroughStep(StepKind.Wait, Seconds: 1.6f) }))
                yield return f;
        }
        // The one-time introduction of the gestures is read and closed, as a player would.
        if (engine.Scenes.ActiveScene?.Find("Canvas/GestureHelp/Panel") is { ActiveSelf: true })
        {
            foreach (var f in runner.Play(new[] { new WalkthroughStep(StepKind.Wait, Seconds: 0.5f), new WalkthroughStep(StepKind.Tap, "Canvas/GestureHelp/Panel/Card/Close") }))
                yield return f;
        }
        // A level tilted or held by the one before starts again from the phone upright and untouched.
        input.PutDown();
        runner.StepStarted += Announce;
        foreach (var f in runner.Play(walkthrough.Steps)) yield return f;
        runner.StepStarted -= Announce;
        foreach (var f in WaitFor(() => WinBoardOpen, 10)) yield return f;
        Report?.Invoke(WinBoardOpen ? $"level {GameManager.Instance.CurrentLevel.LevelNumberX} solved" : "the win board did not open");
    }

    /// <summary>Plays steps on whatever is on screen (the menus, for instance), once a scene is up.</summary>
    public IEnumerable<int> PlaySteps(Walkthrough walkthrough)
    {
        foreach (var f in WaitFor(() => engine.Scenes.ActiveScene is { Name: not "Startup" }, 20)) yield return f;
        runner.StepStarted += Announce;
        foreach (var f in runner.Play(walkthrough.Steps)) yield return f;
        runner.StepStarted -= Announce;
    }

    /// <summary>Plays every level from the current one to the last, moving on with the win board's Next button.</summary>
    public IEnumerable<int> PlayChain()
    {
        // In a window the autopilot starts with the first frame, before the start-up scene has made the managers.
        foreach (var f in WaitFor(() => engine.Scenes.ActiveScene is { Name: not "Startup" }, 20)) yield return f;
        if (!LevelOnScreen(engine)) GameManager.Instance.OnLevelButtonClick(DataBase.Instance.LastLevel + 1);
        while (true)
        {
            foreach (var f in WaitFor(() => LevelOnScreen(engine), 10)) yield return f;
            if (!LevelOnScreen(engine)) yield break;
            var level = GameManager.Instance.CurrentLevel;
            foreach (var f in PlayLevel(Walkthrough.Load(WalkthroughPath(level.LevelNumber)))) yield return f;
            if (!WinBoardOpen) yield break;
            var last = level.LevelNumberX >= GameManager.Instance.MaxLevel;
            foreach (var f in PressNext()) yield return f;
            var db = DataBase.Instance;
            Report?.Invoke($"progress: LastLevel={db.LastLevel} Coins={db.Coins} GameCount={db.GameCount}");
            if (last) yield break;
        }
    }

    // The board pops in; like a player, the pilot lets it settle before pressing Next, and presses again if a slow
    // frame of the window swallowed the press.
    IEnumerable<int> PressNext()
    {
        var press = new[] { new WalkthroughStep(StepKind.Wait, Seconds: 0.5f), new WalkthroughStep(StepKind.Tap, "Canvas/WinBoard/Board/Next") };
        for (var attempt = 0; attempt < 3 && WinBoardOpen; attempt++)
        {
            foreach (var f in runner.Play(press)) yield return f;
            foreach (var f in WaitFor(() => !WinBoardOpen, 1)) yield return f;
        }
    }

    void Announce(WalkthroughStep step) => Report?.Invoke("step: " + step);

    static IEnumerable<int> WaitFor(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++) yield return 0;
    }
}
