using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scripts that watch where things are, what touches them, and when.</summary>
public class PositionCheckScriptTests
{
    static string Marker(string name, float x, float y) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}] }}";



    static GameHarness CoinLevel() => GameHarness.WithLevel(Marker("Pig", 0, -2), Marker("Ground", 0, 4),
        "{ \"name\": \"Coin\", \"id\": \"coin\", \"active\": false, \"position\": [3, 3], \"components\": [ " +
        "{ \"type\": \"CustomLevelDesign_Level81\", \"Pig\": \"#pig\", \"Ground\": \"#ground\" }, { \"type\": \"Animator\" } ] }");

    static SceneObject Obj(GameHarness game, string name) => game.Engine.Scenes.ActiveScene!.Find("Level")!.Children[0].Find(name)!;

    static SceneObject Coin(GameHarness game) => Obj(game, "Coin");

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.85f, true)]
    public void Level81_drops_the_coin_from_the_pig_slowly_at_first_and_shows_it_once_landed(float seconds, bool shown)
    {
        var game = CoinLevel();
        var coin = Coin(game);
        coin.SetActive(true);
        Assert.Equal(new Vector3(0, -2, 0), coin.Position);
        game.Host.RunSeconds(seconds);
        var t = MathF.Min(seconds / 0.8f, 1f);
        var eased = 1f - MathF.Cos(t * MathF.PI / 2f);
        Assert.Equal(-2f + 6f * eased, coin.Position.Y, 0.2f);
        Assert.Equal(shown, coin.GetComponent<Animator>()!.IsTriggerPending("Show"));
    }

    [Fact]
    public void Level81_drops_again_from_the_pig_each_time_the_coin_is_switched_on()
    {
        var game = CoinLevel();
        var coin = Coin(game);
        coin.SetActive(true);
        game.Host.RunSeconds(1f);
        Assert.Equal(4f, coin.Position.Y, 0.01f);
        coin.SetActive(false);
        coin.SetActive(true);
        Assert.Equal(-2f, coin.Position.Y, 0.01f);
        game.Host.RunSeconds(0.3f);
        Assert.InRange(coin.Position.Y, -2f, 0f);
    }

    static GameHarness FireLevel() => GameHarness.WithLevel(Marker("Mouse", 0, 0), Marker("Fire", 4, 0),
        "{ \"name\": \"Anim\", \"id\": \"anim\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level86\", \"anim\": \"#anim\", \"mouse\": \"#mouse\", \"Fire\": \"#fire\" } ] }");

    [Theory]
    [InlineData(3f, 0.5f, true)]
    [InlineData(3f, 0.99f, true)]
    [InlineData(3f, 1f, false)]
    [InlineData(0.2f, 3f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void Level86_only_the_fire_s_distance_1_5_s_after_lighting_counts(float atLighting, float afterCatching, bool warms)
    {
        var game = FireLevel();
        var fire = Obj(game, "Fire");
        var shown = Obj(game, "Anim").GetComponent<Animator>()!;
        fire.Position = new Vector3(0, atLighting, 0);
        Obj(game, "Script").GetComponent<CustomLevelDesign_Level86>()!.FireUnderMouse();
        game.Host.RunSeconds(1.4f);
        Assert.False(shown.IsTriggerPending("Show"));
        fire.Position = new Vector3(afterCatching, 0, 0);
        game.Host.RunSeconds(0.15f);
        Assert.Equal(warms, shown.IsTriggerPending("Show"));
    }
}
