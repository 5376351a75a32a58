/*
 * Checks a memory game in which a coach shows a row of "Up" and "Down" moves and the player
 * repeats them by button. Open builds the level and feeds the coach scripted draws, which Move
 * translates into the moves to expect. The nested Coach helper plays the part of the animation
 * clips: it clears each trigger and calls the script's end-of-clip method. A test alternates
 * WatchLesson, which runs until the turn notice appears, with Press for the player's answers.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The coach's lessons of "Up" and "Down", repeated by the player's figure.</summary>
public class CoachScriptTests
{
    /// <summary>
    /// The extra text goes straight after the Animator inside the components array, so it has to
    /// begin with a comma.
    /// </summary>
    static string Animated(string name, string extra = "") =>
        $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }}{extra} ] }}";

    sealed class Coach(GameHarness game)
    {
        /// <summary>
        /// Looked up when the helper is constructed, so the level must already be open; Open
        /// creates the helper last for that reason.
        /// </summary>
        public readonly CustomLevelDesign_Level102 Script = game.Find("Coach").GetComponent<CustomLevelDesign_Level102>()!;
        Animator Anim(string name) => game.Find(name).GetComponent<Animator>()!;
        public bool Shown(string name) => Anim(name).IsTriggerPending("Show");
        public bool Grey(string name) => game.Find(name).GetComponent<GrayscaleEffect>()!.Grayscale;

        /// <summary>Runs the frames while the coach shows a lesson, ending each of his moves as its clip would.</summary>
        public List<string> WatchLesson()
        {
            var seen = new List<string>();
            var trainer = Anim("Coach");
            var turn = Anim("Turn");
            // The notice of the previous lesson may still be pending. Without this reset the loop
            // below would end before its first frame and return an empty lesson.
            turn.ResetTrigger("Show");
            // The limit of 600 frames keeps a coach who never gives the turn from hanging the
            // test; the moves seen so far are returned then.
            for (var frame = 0; frame < 600 && !turn.IsTriggerPending("Show"); frame++)
            {
                game.Host.Step();
                foreach (var move in new[] { "Up", "Down" })
                    if (trainer.IsTriggerPending(move))
                    {
                        trainer.ResetTrigger(move);
                        seen.Add(move);
                        // Tells the script that the clip is over. The trigger is cleared first, so
                        // the same move shown twice in a row is counted as two.
                        Script.BackToNormal();
                    }
            }
            return seen;
        }

        /// <summary>Presses a button and lets the figure's clip end.</summary>
        public void Press(string move)
        {
            // Any word other than "Up" presses the down button. The frame after it lets the press
            // take effect before the figure's clip is ended by hand.
            if (move == "Up") Script.UpButton(); else Script.DownButton();
            game.Host.Step();
            Anim("Trainee").ResetTrigger(move);
            game.Find("Trainee").GetComponent<CustomLevelDesign_Level102_2>()!.BackToNormalTrainee();
            game.Host.Step(2);
        }
    }

    static (GameHarness Game, Coach Coach) Open(params int[] draws)
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.Of(
            Animated("Coach", ", { \"type\": \"CustomLevelDesign_Level102\", \"Trainer\": \"#coach\", \"Trainee\": \"#trainee\", \"WrongAnimation\": \"#wrong\", \"YourTurn\": \"#turn\", " +
                              "\"WrongUp\": \"#wrongup\", \"WrongDown\": \"#wrongdown\", \"TrainerGrayScale\": \"#coach\", \"TraineeGrayScale\": \"#trainee\" }, { \"type\": \"GrayscaleEffect\" }"),
            Animated("Trainee", ", { \"type\": \"CustomLevelDesign_Level102_2\", \"Trainee\": \"#trainee\" }, { \"type\": \"GrayscaleEffect\" }"),
            Animated("Wrong"), Animated("Turn"),
            "{ \"name\": \"WrongUp\", \"id\": \"wrongup\", \"active\": false }", "{ \"name\": \"WrongDown\", \"id\": \"wrongdown\", \"active\": false }"));
        // The coach takes his chance source when the level starts.
        GameServices.Random = new ScriptedRandom(draws);
        game.Open(1);
        return (game, new Coach(game));
    }

    /// <summary>
    /// An odd draw is "Down" and an even one "Up": draws 4 and 7 make the lesson Up, Down.
    /// </summary>
    static string Move(int draw) => draw % 2 == 1 ? "Down" : "Up";

    [Fact]
    public void A_press_before_the_turn_notice_does_nothing_and_the_notice_swaps_the_grey()
    {
        var (game, coach) = Open(4, 7);
        // Neither button may leave a wrong mark while the coach still has the turn.
        coach.Script.UpButton();
        coach.Script.DownButton();
        Assert.False(game.Find("WrongUp").ActiveSelf || game.Find("WrongDown").ActiveSelf);
        Assert.Equal(new[] { "Up", "Down" }, coach.WatchLesson());
        Assert.True(coach.Shown("Turn"));
        Assert.True(coach.Grey("Coach"));
        Assert.False(coach.Grey("Trainee"));
    }

    [Theory]
    [InlineData("Up", "WrongDown")]
    [InlineData("Down", "WrongUp")]
    public void A_wrong_press_shows_its_mark_at_once_the_wrong_mark_half_a_second_later_and_restarts(string expected, string mark)
    {
        // Draw 2 makes the first move "Up" and draw 3 makes it "Down". The press below is the
        // opposite, so it is wrong at the very first move, and the mark is named after the button
        // pressed.
        var (game, coach) = Open(expected == "Up" ? 2 : 3, 2);
        coach.WatchLesson();
        coach.Press(expected == "Up" ? "Down" : "Up");
        Assert.True(game.Find(mark).ActiveSelf);
        Assert.False(coach.Shown("Wrong"));
        game.Host.RunSeconds(0.5f);
        Assert.True(coach.Shown("Wrong"));
        game.Host.RunSeconds(1.1f);
        // After the restart the flag may be missing or false. FlagExist is asked first so that
        // GetFlag is called only for a flag that is there.
        Assert.False(game.Controller.FlagExist("TrainAvailable") && game.Controller.GetFlag(new[] { "TrainAvailable" }));
        Assert.False(game.Controller.LevelFinished);
    }

    // Lessons of 2, 3 and 4 moves; the fourth ends on the draw given last. A lesson of four that ends on "Down" wins;
    // one that ends on "Up" needs a fifth lesson, which wins whichever move ends it.
    [Theory]
    [InlineData(new[] { 0, 1, 1, 0, 2, 0, 0, 0, 1 }, false)]
    [InlineData(new[] { 0, 1, 1, 0, 2, 0, 0, 1, 0, 1, 0, 1, 0, 2 }, true)]
    [InlineData(new[] { 0, 1, 1, 0, 2, 0, 0, 1, 0, 1, 0, 1, 0, 1 }, true)]
    public void The_lessons_grow_and_the_last_one_finishes(int[] draws, bool fifthLesson)
    {
        var (game, coach) = Open(draws);
        var lengths = new List<int>();
        var shown = new List<string>();
        // Stops after five lessons even if the level does not finish, so a failure shows up in the
        // asserts below and not as an endless loop.
        while (!game.Controller.LevelFinished && lengths.Count < 5)
        {
            var lesson = coach.WatchLesson();
            lengths.Add(lesson.Count);
            shown.AddRange(lesson);
            foreach (var move in lesson) coach.Press(move);
        }
        Assert.Equal(fifthLesson ? new[] { 2, 3, 4, 5 } : new[] { 2, 3, 4 }, lengths);
        // One move per draw, in order and with none left over: the short case uses 2 + 3 + 4 = 9
        // draws, the long ones 9 + 5 = 14.
        Assert.Equal(draws.Select(Move), shown);
        Assert.True(game.Controller.LevelFinished);
        game.Host.RunSeconds(1.6f);
        Assert.True(game.WinBoardOpen);
    }

    [Fact]
    public void A_wrong_last_press_of_the_last_lesson_does_not_finish_it()
    {
        var (game, coach) = Open(0, 1, 1, 0, 2, 0, 0, 0, 1);
        for (var lesson = 0; lesson < 2; lesson++)
            foreach (var move in coach.WatchLesson()) coach.Press(move);
        // The last four draws are 0, 0, 0, 1, so the lesson is Up, Up, Up, Down. Three right
        // presses followed by "Up" fail on the final move alone.
        var last = coach.WatchLesson();
        foreach (var move in last.Take(3)) coach.Press(move);
        coach.Press("Up");
        game.Host.RunSeconds(0.6f);
        Assert.True(coach.Shown("Wrong"));
        Assert.False(game.Controller.LevelFinished);
    }
}
