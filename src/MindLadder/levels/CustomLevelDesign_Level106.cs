using System.Collections;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// While the flag holds, the girl slims stage by stage, one unit of progress every ten seconds; letting go before
/// thirty units sends her to the ice cream. Past forty units she is fit and the level is solved.
/// </summary>
public sealed class CustomLevelDesign_Level106 : LevelScript
{
    const float WalkSpeed = 1.5f;

    public Animator? GirlAnimation;
    public SceneObject? Girl;
    public Animator? IceCreamAnimation;
    public SceneObject? IceCream;
    public SceneObject? IceCreamPlaceHolder;
    public Animator? CheckAnimation;
    public string FlagName = "";

    string last = "";
    bool MoveToIceCream;

    /// <summary>The progress, kept on its 0.05 grid so that the stage bounds are met exactly.</summary>
    internal float timer { get; set; }

    internal bool IsWalkingToIceCream => MoveToIceCream;

    protected override void Start()
    {
        last = "";
        timer = 0;
        MoveToIceCream = false;
    }

    public void StartLooseWeight()
    {
        Fire(IceCreamAnimation, "Show");
        StartRoutine(LooseWeight());
    }

    IEnumerator LooseWeight()
    {
        while (IsSet(FlagName))
        {
            ShowObj("");
            yield return Wait.Seconds(0.5f);
            timer = MathF.Round((timer + 0.05f) * 20f) / 20f;
        }
        timer = 0;
    }

    public void EndLooseWeight()
    {
        if (timer < 30f) MoveToIceCream = true;
    }

    /// <summary>Shows the named stage, or with no name the stage that the progress has reached.</summary>
    public void ShowObj(string name)
    {
        if (string.IsNullOrEmpty(name)) name = StageFor(timer);
        if (name.Length == 0 || Girl is null) return;
        var stage = Girl.FindChild(name);
        if (name == last && stage is { ActiveSelf: true }) return;
        // The last child (her shadow) stays whatever the stage.
        var children = Girl.Children;
        for (var i = 0; i < children.Count - 1; i++) children[i].SetActive(false);
        if (stage is null) Log.Warning($"level 106: the girl has no stage \"{name}\"");
        else stage.SetActive(true);
        last = name;
    }

    string StageFor(float progress)
    {
        if (progress < 0f) return "";
        if (progress <= 2f) return "Girl2";
        if (progress <= 12f) return "Girl3";
        if (progress <= 24f) return "Girl4";
        if (progress <= 40f) return "Girl5";
        if (progress > 60f) return "";
        Write(FlagName, false);
        IceCream?.SetActive(false);
        CheckMarkFinish(CheckAnimation);
        return "Girl6";
    }

    protected override void Update()
    {
        if (!MoveToIceCream || Girl is null || IceCream is null) return;
        var from = new Vector2(Girl.Position.X, Girl.Position.Y);
        var to = new Vector2(IceCream.Position.X, IceCream.Position.Y);
        var step = WalkSpeed * Time.DeltaTime;
        var gap = to - from;
        var next = gap.Length() <= step ? to : from + Vector2.Normalize(gap) * step;
        Girl.Position = new Vector3(next, 0);
        if (Vector2.Distance(next, to) >= 1f) return;
        MoveToIceCream = false;
        if (IceCreamPlaceHolder is not null) IceCream.Position = IceCreamPlaceHolder.Position;
        ShowObj("Girl1");
    }
}
