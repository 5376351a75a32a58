/*
 * Gives the game unreadable levels and a scene that does not exist, and checks that it ends up in
 * the menu with an error in the log. The level cases replace level 1's template, open it and step
 * a few frames for the failure and the return to the menu.
 */
using MindLadder.Engine;

namespace MindLadder.Tests.Game;

public class BrokenLevelTests
{
    /// <summary>
    /// Each row holds the level's JSON, the place and the problem that the log must name. The first
    /// is cut off in mid-object, so only a line can be given; in the others the lamp is the second
    /// object, hence objects[1].
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "{ \"format\": 1, \"objects\": [ { \"name\": \"A\", } ", "line ", "not valid JSON" },
        { LevelJson.Of(LevelJson.Box("Lamp", "{ \"type\": \"LavaLamp\" }")), "objects[1](Lamp).components[0].type", "unknown component type 'LavaLamp'" },
        { LevelJson.Of(LevelJson.Box("Lamp", "{ \"type\": \"LevelDesign\", \"Actoin\": \"Touch\" }")), "objects[1](Lamp).components[0](LevelDesign).Actoin", "no field of that name on LevelDesign" },
        { LevelJson.Of(LevelJson.Box("Lamp", "{ \"type\": \"LevelDesign\", \"TargetObject\": \"#nowhere\" }")), "objects[1](Lamp).components[0](LevelDesign).TargetObject", "reference '#nowhere' leads to no object" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_is_reported_with_its_file_and_place_and_the_game_returns_to_the_menu(string json, string place, string problem)
    {
        var game = new GameHarness();
        game.UseLevel(1, json);
        // The harness's own Open is not used here, because it asserts that the level scene is on
        // screen.
        game.Game.OpenLevelDirectly(1);
        game.Host.Step(3);
        Assert.Equal("Main", game.SceneName);
        // Exactly one error is allowed, so a broken level must not set off further errors on the
        // way back to the menu.
        var error = Assert.Single(game.Logs, l => l.Level == LogLevel.Error);
        Assert.Contains("level.json: ", error.Text);
        Assert.Contains(place, error.Text);
        Assert.Contains(problem, error.Text);
    }

    [Fact]
    public void A_broken_scene_is_logged_and_the_game_goes_on_with_the_menu()
    {
        var game = new GameHarness();
        game.Engine.Scenes.LoadScene("NoSuchScene");
        game.Host.Step(2);
        Assert.Equal("Main", game.SceneName);
        Assert.Contains(game.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("NoSuchScene.json"));
    }
}
