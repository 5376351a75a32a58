using System.Diagnostics;

namespace MindLadder.Engine;

/// <summary>
/// One scene change at a frame's end, which may be spread over several calls: waiting for the scene's templates,
/// destroying the old scene's roots, then activating the new roots one component at a time. No frame of the game runs
/// until it is done, so scripts see it as one step.
/// </summary>
internal sealed class SceneSwitch(string name, Task<IReadOnlyList<SceneObject>> preparing, SceneLoad? load)
{
    Scene? scene;
    Scene? old;
    SceneObject[]? oldRoots;
    int destroyed;
    int adopted;
    ActivationWalk? walk;

    public string Name => name;
    public Task<IReadOnlyList<SceneObject>> Preparing => preparing;
    public SceneLoad? Load => load;

    /// <summary>Old scene (null at first) and the new one, once the switch is done.</summary>
    public (Scene? Old, Scene New) Switched => (old, scene!);

    /// <summary>
    /// Goes on until done or past the budget (null: until done). The templates are read by then, or failed to be: the
    /// caller waits for them or asks again later.
    /// </summary>
    public bool Continue(GameEngine engine, SceneManager scenes, TimeSpan? budget)
    {
        var started = Stopwatch.GetTimestamp();
        bool Spent() => budget is { } b && Stopwatch.GetElapsedTime(started) >= b;
        if (scene is null)
        {
            old = scenes.ActiveScene;
            oldRoots = old?.Roots.ToArray() ?? [];
            scene = new Scene(name);
        }
        while (destroyed < oldRoots!.Length)
        {
            engine.DestroyNow(oldRoots[destroyed++]);
            if (Spent()) return false;
        }
        scenes.Activate(scene);
        var templates = preparing.Result;
        while (true)
        {
            if (walk is null)
            {
                if (adopted == templates.Count) return true;
                walk = engine.Adopt(templates[adopted++], scene);
            }
            while (walk.Step())
                if (Spent()) return false;
            walk = null;
        }
    }
}
