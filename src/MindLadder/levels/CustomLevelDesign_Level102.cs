using System.Collections;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Levels;

/// <summary>
/// The coach shows a lesson of random "Up" and "Down" moves, one longer each time (2, 3, 4, then 5), and the player's
/// figure must repeat it move by move. A wrong move shows its mark at once, the wrong mark half a second later, and
/// the level restarts. The routines wait on flags that only the clips' end events raise.
/// </summary>
public sealed class CustomLevelDesign_Level102 : LevelScript
{
    public Animator? Trainer;
    public Animator? Trainee;
    public Animator? WrongAnimation;
    public Animator? YourTurn;
    public SceneObject? WrongUp;
    public SceneObject? WrongDown;
    public GrayscaleEffect? TrainerGrayScale;
    public GrayscaleEffect? TraineeGrayScale;

    const int LongestLesson = 5;

    // Made once: the lessons run while the player only watches.
    readonly Wait actionFinished = Wait.Until(() => IsSet("ActionFinished"));
    readonly Wait trainFinished = Wait.Until(() => IsSet("TrainFinished"));
    readonly List<string> ListMoves = new(LongestLesson);
    readonly Stack<string> Moves = new(LongestLesson);
    IRandomSource? rndm;
    int Couter;
    bool failed;

    protected override void Start()
    {
        Write("TrainAvailable", false);
        Couter = 2;
        rndm = GameServices.Random;
        Write("ActionFinished", false);
        Write("TrainFinished", false);
        StartRoutine(training(2));
    }

    IEnumerator training(int number)
    {
        yield return Wait.Seconds(1f);
        Grey(TraineeGrayScale, true);
        Grey(TrainerGrayScale, false);
        ListMoves.Clear();
        for (var i = 0; i < number; i++)
        {
            yield return Wait.Seconds(0.6f);
            var move = rndm!.Range(0, int.MaxValue) % 2 == 1 ? "Down" : "Up";
            ListMoves.Add(move);
            Fire(Trainer, move);
            yield return actionFinished;
            Write("ActionFinished", false);
        }
        for (var i = ListMoves.Count - 1; i >= 0; i--) Moves.Push(ListMoves[i]);
        Fire(YourTurn, "Show");
        Write("TrainAvailable", true);
        Grey(TraineeGrayScale, false);
        Grey(TrainerGrayScale, true);
    }

    /// <summary>The animation event at the end of each of the coach's moves.</summary>
    public void BackToNormal()
    {
        Fire(Trainer, "Normal");
        Write("ActionFinished", true);
    }

    /// <summary>The animation event at the end of each of the player's figure's moves.</summary>
    public void BackToNormalTrainee()
    {
        Fire(Trainee, "Normal");
        Write("TrainFinished", true);
    }

    /// <summary>The "Up" button.</summary>
    public void UpButton() => Press("Up", WrongUp, 5);

    /// <summary>The "Down" button.</summary>
    public void DownButton() => Press("Down", WrongDown, 4);

    // A lesson of four that ends on "Down" already wins; one that ends on "Up" leads to the lesson of five.
    void Press(string move, SceneObject? wrongMark, int lastLesson)
    {
        if (failed || !IsSet("TrainAvailable") || Moves.Count == 0) return;
        var expected = Moves.Pop();
        StartRoutine(Train(move));
        if (expected == move) Write("TrainAvailable", false);
        else
        {
            // Once wrong, the lesson is lost: no later press may finish it while the restart is on its way.
            failed = true;
            wrongMark?.SetActive(true);
            var controller = Controller;
            controller.DelayToDo(0.5f, () => Fire(WrongAnimation, "Show"));
            controller.DelayToDo(0.5f, controller.ResetLevel);
            return;
        }
        if (Moves.Count > 0) return;
        if (Couter >= lastLesson) Controller.EndLevel(false, 1.5f);
        else
        {
            Couter++;
            StartRoutine(training(Couter));
        }
    }

    IEnumerator Train(string move)
    {
        Fire(Trainee, move);
        yield return trainFinished;
        Write("TrainFinished", false);
        Fire(Trainee, "Normal");
        Write("TrainAvailable", true);
    }

    static void Grey(GrayscaleEffect? effect, bool on)
    {
        if (effect is not null) effect.Grayscale = on;
    }
}
