using System.Numerics;
using MindLadder.Engine;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scripts that watch where things are, what touches them, and when.</summary>
public class PositionCheckScriptTests
{
    static string Marker(string name, float x, float y) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}] }}";



    static GameHarness CoinLevel() => GameHarness.WithLevel(Marker("Pig", 0, -2), Marker("Ground", 0, 4),
        "{ \"name\": \"Coin\", \"id\": \"coin\", \"active\": false, \"position\": [3, 3], \"components\": [ " +
        "{ \"type\": \"CustomLevelDesign_Level81\", \"Pig\": \"#pig\", \"Ground\": \"#ground\" }, { \"type\": \"Animator\" } ] }");

    static SceneObject Coin(GameHarness game) => game.Engine.Scenes.ActiveScene!.Find("Level")!.Children[0].Find("Coin")!;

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
}
