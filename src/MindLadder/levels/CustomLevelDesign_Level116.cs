using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>A bar fills by itself, one step a frame; when full, two flags decide the verdict.</summary>
public sealed class CustomLevelDesign_Level116 : LevelScript
{
    public Slider? Progress;
    public Animator? Back;

    protected override void Start() => StartRoutine(FillProgress());

    IEnumerator FillProgress()
    {
        if (Progress is null) yield break;
        // One wait for every step: a frame at rest allocates nothing.
        var step = Wait.Seconds(0.0015f);
        while (Progress.Value != 1f)
        {
            yield return step;
            Progress.Value += 0.0015f;
        }
        Fire(Back, IsSet("level116-2") ? "Win" : IsSet("level116-1") ? "Lose2" : "Lose");
    }
}
