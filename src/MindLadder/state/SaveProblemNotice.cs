using System.Collections;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.State;

/// <summary>
/// Tells the player, over whichever scene is on screen, that the saved state stopped reaching the disk and why.
/// Shown once per run for <see cref="ShowSeconds"/>, on the first screen after start-up at the earliest; the store
/// itself logs the file and the cause.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public SceneObject? Toast;
    public Engine.Text? Reason;
    public float ShowSeconds = 6f;

    SaveProblem shown;

    protected override void Update()
    {
        var problem = GameServices.Store.Problem;
        if (problem == SaveProblem.None || problem == shown) return;
        // The start-up screen is gone in a moment: a problem found while opening is told on the first screen after it.
        if (Engine.Scenes.ActiveScene is not { } scene || scene.Name == "Startup") return;
        shown = problem;
        if (Reason is not null) Reason.text = ReasonText(problem);
        Toast?.SetActive(true);
        StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        Toast?.SetActive(false);
    }

    /// <summary>The vocabulary key that names the cause to the player.</summary>
    public static string ReasonText(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "The disk is full.",
        SaveProblem.ReadOnly => "The saved game is read-only.",
        SaveProblem.Locked => "The saved game is in use by another program.",
        SaveProblem.ForeignFormat => "The saved game file belongs to another program.",
        _ => "The saved game cannot be opened.",
    };
}
