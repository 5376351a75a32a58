/*
 * Drives two drag-and-drop levels with a simulated pointer: toys brought to a dog, and a girl who
 * must be dressed before she goes to a boot. What a drop does depends on earlier drops, so most
 * cases are short sequences of drags. Drag picks an object up where it now lies, releases it at
 * the target and waits for its movement to end. The tests then compare positions with a small
 * tolerance and look at the animator triggers.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scripts that judge drops of their own dragged objects against what was dropped before.</summary>
public class DragAndPlaceScriptTests
{
    /// <summary>
    /// A bare position for a script to refer to; unlike a toy it has no hit area.
    /// </summary>
    static string Marker(string name, float x, float y) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}] }}";

    static string Toy(string name, float x, float y) =>
        $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}], \"size\": [1, 1], \"hitArea\": {{ \"size\": [1, 1] }} }}";

    static readonly Vector2 DogSpot = new(2, 1), ThrowSpot = new(-3, 1);

    /// <summary>
    /// The same coordinates as the toys and their home markers in FetchLevel. Change them together,
    /// or the "home" cases compare with the wrong place.
    /// </summary>
    static readonly Dictionary<string, Vector2> Homes = new()
    {
        ["Meat"] = new(-2, -4),
        ["YarnBall"] = new(0, -4),
        ["Bone"] = new(2, -4),
    };

    static (GameHarness, Pointer) FetchLevel() => Pointer.OnLevel(
        Marker("MeatHome", -2, -4), Marker("YarnHome", 0, -4), Marker("BoneHome", 2, -4),
        Marker("DogSpot", DogSpot.X, DogSpot.Y), Marker("ThrowSpot", ThrowSpot.X, ThrowSpot.Y),
        "{ \"name\": \"Dog\", \"id\": \"dog\", \"components\": [ { \"type\": \"Animator\" } ] }",
        Toy("Meat", -2, -4), Toy("YarnBall", 0, -4), Toy("Bone", 2, -4),
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level83\", \"Meat\": \"#meat\", \"YarnBall\": \"#yarnball\", " +
        "\"Bone\": \"#bone\", \"MeatLocation\": \"#meathome\", \"YarnBallLocation\": \"#yarnhome\", \"BoneLocation\": \"#bonehome\", " +
        "\"DogAnimator\": \"#dog\", \"DogLocation\": \"#dogspot\", \"ThrowLocation\": \"#throwspot\" } ] }");

    static SceneObject Obj(GameHarness game, string name) => game.Engine.Scenes.ActiveScene!.Find("Level")!.Children[0].Find(name)!;

    static Vector2 At(GameHarness game, string name) => new(Obj(game, name).Position.X, Obj(game, name).Position.Y);

    /// <summary>
    /// Starts from the object's current position, so a toy already lying by the dog can be dragged
    /// on from there. The 0.6 seconds cover the way home or the flight after the drop.
    /// </summary>
    static void Drag(GameHarness game, Pointer pointer, string toy, Vector2 to)
    {
        pointer.DragThrough(At(game, toy), to);
        pointer.Release();
        game.Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Any other word, such as "away", gives (4, -1), which is neither the dog's place nor the
    /// throwing place.
    /// </summary>
    static Vector2 Place(string place) => place == "dog" ? DogSpot : place == "throw" ? ThrowSpot : new Vector2(4, -1);

    /// <summary>
    /// In the first case the bone takes the place by the dog and the meat lying there goes home. In
    /// the last, the meat is dropped at the throwing place without having been at the dog, so it is
    /// not thrown and goes home while the bone stays.
    /// </summary>
    [Theory]
    [InlineData("Meat>dog Bone>dog", "Meat@home Bone@dog", false)]
    [InlineData("Bone>throw", "Bone@home", false)]
    [InlineData("Bone>dog Bone>throw", "Bone@gone", true)]
    [InlineData("Meat>dog Meat>throw Bone>dog", "Meat@gone Bone@dog", false)]
    [InlineData("YarnBall>dog YarnBall>away", "YarnBall@home", false)]
    [InlineData("Bone>dog Meat>throw", "Bone@dog Meat@home", false)]
    public void Level83_toys_lie_at_the_dog_one_at_a_time_and_fly_only_from_the_dog(string drags, string expected, bool happy2)
    {
        var (game, pointer) = FetchLevel();
        foreach (var drag in drags.Split(' '))
        {
            var parts = drag.Split('>');
            Drag(game, pointer, parts[0], Place(parts[1]));
        }
        foreach (var fact in expected.Split(' '))
        {
            var parts = fact.Split('@');
            var at = At(game, parts[0]);
            // A thrown toy ends far to the left, beyond x = -20, while the throwing place itself
            // is at x = -3. A toy that just stayed where it was dropped therefore fails.
            if (parts[1] == "gone") Assert.True(at.X < -20, $"{parts[0]} was not thrown: {at}");
            else Assert.True(Vector2.Distance(at, parts[1] == "dog" ? DogSpot : Homes[parts[0]]) < 0.05f, $"{parts[0]} is at {at}");
        }
        Assert.Equal(happy2, Obj(game, "Dog").GetComponent<Animator>()!.IsTriggerPending("Happy2"));
    }

    [Fact]
    public void Level83_the_dog_is_happy_with_a_toy_and_back_to_normal_when_one_lands_elsewhere()
    {
        var (game, pointer) = FetchLevel();
        var dog = Obj(game, "Dog").GetComponent<Animator>()!;
        Drag(game, pointer, "Meat", new Vector2(4, -1));
        Assert.True(dog.IsTriggerPending("Normal"));
        Drag(game, pointer, "Meat", DogSpot);
        // The test does not clear this trigger itself, so it has to be gone once the toy lies by
        // the dog.
        Assert.False(dog.IsTriggerPending("Normal"));
        Assert.True(dog.IsTriggerPending("Happy1"));
        Assert.Equal("Meat", Obj(game, "Script").GetComponent<CustomLevelDesign_Level83>()!.LastToyOnPos);
    }

    [Fact]
    public void Level83_a_second_finger_stops_the_drag_and_lifting_it_lets_it_go_on()
    {
        var (game, pointer) = FetchLevel();
        // The extra finger is down before the drag begins, so the bone must not move at all and
        // its position can be compared exactly.
        pointer.PinFinger(5, new Vector2(-4, 4));
        pointer.DragThrough(Homes["Bone"], new Vector2(3, -2));
        Assert.Equal(Homes["Bone"], At(game, "Bone"));
        pointer.LiftFinger(5);
        pointer.MoveTo(new Vector2(3, -1.8f));
        pointer.MoveTo(new Vector2(3, -1.5f));
        // The pointer was never released, so the same drag goes on once the extra finger is up,
        // and the bone ends under the pointer.
        Assert.True(Vector2.Distance(At(game, "Bone"), new Vector2(3, -1.5f)) < 0.05f, $"bone at {At(game, "Bone")}");
        pointer.Release();
    }

    /// <summary>
    /// The final spot lies well away from the boot, so a girl who was moved there can be told from
    /// one left where she was dropped.
    /// </summary>
    static readonly Vector2 GirlHome = new(-3, 0), BootSpot = new(3, -3), FinalSpot = new(2, -1);

    static string Animated(string name, float x, float y) =>
        $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}], \"size\": [1, 1], \"hitArea\": {{ \"size\": [1, 1] }}, " +
        "\"components\": [ { \"type\": \"Animator\" } ] }";

    /// <summary>
    /// The girl and the boot each serve as both the object and its animator. The oval starts
    /// inactive, so seeing it active later is proof of a win.
    /// </summary>
    static (GameHarness, Pointer) DressingLevel() => Pointer.OnLevel(
        Animated("Girl", GirlHome.X, GirlHome.Y), Animated("Boot", BootSpot.X, BootSpot.Y), Marker("FinalPos", FinalSpot.X, FinalSpot.Y),
        "{ \"name\": \"Oval\", \"id\": \"oval\", \"active\": false }",
        Toy("Mask", -3, 4), Toy("Gloves", -1, 4), Toy("Cissors", 1, 4),
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level87\", \"Girl\": \"#girl\", \"Boot\": \"#boot\", " +
        "\"FinalPos\": \"#finalpos\", \"Oval\": \"#oval\", \"Gloves\": \"#gloves\", \"Mask\": \"#mask\", \"Cissors\": \"#cissors\", " +
        "\"GirlAnimator\": \"#girl\", \"BootAnimator\": \"#boot\" } ] }");

    /// <summary>
    /// The order of mask and gloves does not matter, and the scissors leave the status as it was.
    /// The status words are parsed as enum names with their exact case, hence the small "normal".
    /// </summary>
    [Theory]
    [InlineData("Mask Gloves", "Both", "Final")]
    [InlineData("Gloves Mask", "Both", "Final")]
    [InlineData("Mask", "Mask", "SmellMask")]
    [InlineData("Gloves", "Gloves", "SmellGloves")]
    [InlineData("", "normal", "Smell")]
    [InlineData("Cissors", "normal", "Smell")]
    [InlineData("Mask Cissors", "Mask", "SmellMask")]
    public void Level87_the_girl_reaches_the_boot_only_wearing_mask_and_gloves(string dressing, string status, string atBoot)
    {
        var (game, pointer) = DressingLevel();
        var script = Obj(game, "Script").GetComponent<CustomLevelDesign_Level87>()!;
        // Empty entries are dropped, so the case with no dressing drags nothing and the girl goes
        // to the boot as she is.
        foreach (var item in dressing.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Drag(game, pointer, item, GirlHome);
        Assert.Equal(Enum.Parse<CustomLevelDesign_Level87.status>(status), script.CurrentStatus);
        var girl = Obj(game, "Girl").GetComponent<Animator>()!;
        Drag(game, pointer, "Girl", BootSpot);
        // Gives her time beyond the wait in Drag, to reach the final spot or get back home.
        game.Host.RunSeconds(0.5f);
        Assert.True(girl.IsTriggerPending(atBoot));
        var won = atBoot == "Final";
        Assert.Equal(won, Obj(game, "Oval").ActiveSelf);
        Assert.Equal(won, Obj(game, "Boot").GetComponent<Animator>()!.IsTriggerPending("Hide"));
        Assert.True(Vector2.Distance(At(game, "Girl"), won ? FinalSpot : GirlHome) < 0.05f, $"the girl is at {At(game, "Girl")}");
    }

    [Fact]
    public void Level87_an_item_put_on_hides_and_plays_its_clip_the_scissors_replay_it_and_go_home()
    {
        var (game, pointer) = DressingLevel();
        var girl = Obj(game, "Girl").GetComponent<Animator>()!;
        Drag(game, pointer, "Gloves", GirlHome);
        Assert.False(Obj(game, "Gloves").ActiveSelf);
        Assert.True(girl.IsTriggerPending("Gloves"));
        // Cleared so that finding it pending again after the scissors proves that the clip was
        // replayed.
        girl.ResetTrigger("Gloves");
        Drag(game, pointer, "Cissors", GirlHome);
        Assert.True(girl.IsTriggerPending("Gloves"));
        // The scissors are not worn: they stay visible and return to their place at (1, 4),
        // whereas the gloves were hidden.
        Assert.True(Obj(game, "Cissors").ActiveSelf);
        game.Host.RunSeconds(0.5f);
        Assert.True(Vector2.Distance(At(game, "Cissors"), new Vector2(1, 4)) < 0.05f);
    }
}
