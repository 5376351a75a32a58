/*
 * Places stones and clouds at exact distances and checks how CustomLevelDesign_Level97 reacts. The
 * stones switch on a spark within a narrow band of distances, while each new meeting of the clouds
 * fires the next colour trigger, and the fifth sets the "Cloud" flag and the Fire trigger. Place
 * runs one frame per move, so the script sees every position in turn, including the partings that
 * let another meeting count.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The caveman's stones, which only spark, and the clouds, whose fifth meeting brings the lightning.</summary>
public class StonesAndCloudsTests
{
    /// <summary>
    /// The flag is written out as a lower-case word because JSON requires it; interpolating the
    /// bool would give "True" or "False".
    /// </summary>
    static string Thing(string name, float x, float y = 0, bool active = true) =>
        $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"active\": {(active ? "true" : "false")}, \"position\": [{x}, {y}] }}";
    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    /// <summary>
    /// Stones start 4 units apart and clouds 6, so nothing meets before a test moves something.
    /// </summary>
    static GameHarness Open() => GameHarness.WithLevel(
        Thing("Spark", 0, 0, false), Thing("Stone1", -2, -4), Thing("Stone2", 2, -4), Thing("Cloud1", -3, 4), Thing("Cloud2", 3, 4),
        Animated("Colors"), Animated("Back"),
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level97\", \"Spark\": \"#spark\", \"Stone1\": \"#stone1\", \"Stone2\": \"#stone2\", " +
        "\"Cloud1\": \"#cloud1\", \"Cloud2\": \"#cloud2\", \"CloudColorAnim\": \"#colors\", \"BackAnim\": \"#back\" } ] }");

    static void Place(GameHarness game, string name, float x, float y)
    {
        game.Find(name).Position = new Vector3(x, y, 0);
        game.Host.Step();
    }

    /// <summary>
    /// The band includes 0.5 but not 0.6, and stones closer than 0.5 give no spark either.
    /// </summary>
    [Theory]
    [InlineData(0.55f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.65f, false)]
    [InlineData(0.45f, false)]
    public void The_stones_spark_between_them_only_from_half_a_unit_to_just_under_six_tenths(float distance, bool spark)
    {
        var game = Open();
        // The second stone is still at x = 2, a full unit away, so this first move cannot cause a
        // spark.
        Place(game, "Stone1", 1, -4);
        Place(game, "Stone2", 1 + distance, -4);
        Assert.Equal(spark, game.Find("Spark").ActiveSelf);
        // The spark sits halfway between the stones: for a distance of 0.55 they are at 1 and
        // 1.55, and the spark at 1.275.
        if (spark) Assert.Equal(1 + distance / 2, game.Find("Spark").Position.X, 4);
        Assert.False(game.Controller.FlagExist("Cloud"));
    }

    [Theory]
    [InlineData(1, "Color1", false)]
    [InlineData(2, "Color2", false)]
    [InlineData(3, "Color3", false)]
    [InlineData(4, "Color4", false)]
    [InlineData(5, "Color5", true)]
    [InlineData(6, "Color5", true)]
    public void Each_meeting_of_the_clouds_darkens_them_and_only_the_fifth_brings_the_fire(int meetings, string lastColor, bool fire)
    {
        var game = Open();
        var colors = game.Find("Colors").GetComponent<Animator>()!;
        for (var i = 0; i < meetings; i++)
        {
            // At 2.7 the clouds are 0.3 apart and meet; going back to -3 parts them by 6 units,
            // which readies the next meeting.
            Place(game, "Cloud1", 2.7f, 4);
            Place(game, "Cloud1", -3, 4);
        }
        // A sixth meeting has no colour of its own, so Color5 and the fire simply remain.
        Assert.True(colors.IsTriggerPending(lastColor));
        Assert.Equal(fire, game.Controller.GetFlag(new[] { "Cloud" }));
        Assert.Equal(fire, game.Find("Back").GetComponent<Animator>()!.IsTriggerPending("Fire"));
    }

    [Fact]
    public void Clouds_held_together_count_once_until_they_have_been_more_than_a_unit_apart()
    {
        var game = Open();
        var colors = game.Find("Colors").GetComponent<Animator>()!;
        // Only 0.2 apart, this is the first meeting; the ten frames that follow must not add to
        // it.
        Place(game, "Cloud1", 2.8f, 4);
        game.Host.Step(10);
        // Apart, but not by more than one unit: the next meeting does not count.
        Place(game, "Cloud1", 2.1f, 4);
        Place(game, "Cloud1", 2.8f, 4);
        Assert.False(colors.IsTriggerPending("Color2"));
        // Now 1.1 apart, more than a unit, so the next approach counts as the second meeting and
        // brings Color2.
        Place(game, "Cloud1", 1.9f, 4);
        Place(game, "Cloud1", 2.8f, 4);
        Assert.True(colors.IsTriggerPending("Color2"));
    }
}
