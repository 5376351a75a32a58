using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Ten skips before the clock's clip ends; with the fast music on she skips fast enough.</summary>
public sealed class CustomLevelDesign_Level107 : LevelScript
{
    public const int Goal = 10;

    /// <summary>The script of the level on screen, for the forwarder on the animated girl and clock.</summary>
    public static CustomLevelDesign_Level107? Instance { get => ServiceRegistry.FindCurrent<CustomLevelDesign_Level107>(); private set => ServiceRegistry.SetCurrent(value); }

    public SceneObject? CounterText;
    public Animator? GirlAnim;
    public Animator? ClockAnim;
    public Animator? Check;
    public Animator? Wrong;

    /// <summary>Finished skips; −1 once the level is won.</summary>
    public int counter;

    Engine.Text? label;
    int shown = -1;

    protected override void Start()
    {
        Instance = this;
        counter = 0;
        label = CounterText?.GetComponent<Engine.Text>();
        if (label is null) Log.Warning("level 107: no text label for the skip counter");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ClickOnUpper()
    {
        if (counter == 0) Fire(ClockAnim, "Start");
        Fire(GirlAnim, IsSet("Holded") ? "Fast" : "Slow");
    }

    protected override void Update()
    {
        if (counter < 0) return;
        // The label changes only with the count, so the text is built only then.
        if (label is not null && counter != shown)
        {
            label.text = " x " + counter;
            shown = counter;
        }
        if (counter < Goal) return;
        CheckMarkFinish(Check);
        counter = -1;
    }

    public void FinishTimer()
    {
        if (counter == -1 || counter > Goal - 1) return;
        WrongMarkReset(Wrong, 1f);
    }
}
