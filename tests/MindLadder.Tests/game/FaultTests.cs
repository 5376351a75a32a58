/*
 * Adds a component that throws to an object in an open level and checks the log, the return to the
 * menu and the saved coins. The text given to Thrower selects where it fails: directly in Update,
 * or in a routine started from Start.
 */
using MindLadder.Engine;

namespace MindLadder.Tests.Game;

/// <summary>A component that throws is logged with its object's path; a level with one goes back to the menu.</summary>
public class FaultTests
{
    sealed class Thrower(string step) : Component
    {
        protected override void Update()
        {
            if (step == "update") throw new InvalidOperationException("broken on purpose");
        }

        protected override void Start()
        {
            if (step == "routine") StartRoutine(Failing());
        }

        /// <summary>
        /// The first yield puts the exception off to a later resume, so it is thrown while the
        /// engine runs the routine and not inside Start.
        /// </summary>
        static System.Collections.IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken on purpose");
        }
    }

    [Theory]
    [InlineData("update")]
    [InlineData("routine")]
    public void A_failing_level_component_is_logged_with_its_path_and_the_player_returns_to_the_menu(string step)
    {
        var game = new GameHarness();
        game.Data.Coins = 300;
        game.Open(2);
        var thrower = new Thrower(step);
        game.Find("QuestionText").AddComponent(thrower);
        game.Host.Step(2);
        game.Host.Step(3);

        Assert.Contains(game.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("Thrower on '") && l.Text.Contains("QuestionText") && l.Text.Contains("broken on purpose"));
        Assert.Equal("Main", game.SceneName);
        // The fault must not cost or pay anything: the coins set before the level opened are still
        // there.
        Assert.Equal(300, game.Data.Coins);
    }
}
