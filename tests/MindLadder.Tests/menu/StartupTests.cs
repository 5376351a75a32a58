/*
 * Checks what happens between launch and the first scene: the loading bar, the language popup that
 * can hold it, and the level number that bypasses both. The bar tests step a harness frame by
 * frame, because loading is tied to positions of the bar and not to elapsed time. GatedLibrary
 * wraps the real scene library so that a test can see a load being requested while the scene
 * itself is still withheld. The last tests need no game: they put one component on the root of an
 * empty scene, step once and read the result.
 */
using System.Collections.Concurrent;
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class StartupTests
{
    /// <summary>Records which scenes are asked for and keeps them from arriving until it is opened.</summary>
    sealed class GatedLibrary(ISceneLibrary inner) : ISceneLibrary
    {
        /// <summary>
        /// Holds back Prepare until Open is called. The wait ends after ten seconds in any case, so
        /// a test that fails before opening it doesn't leave a loading thread blocked for good.
        /// </summary>
        readonly ManualResetEventSlim gate = new();
        public ConcurrentQueue<string> Requested { get; } = new();

        public IReadOnlyList<SceneObject> Prepare(string sceneName)
        {
            // Recorded before the wait, so a request is visible while its scene is still held
            // back. The queue is concurrent because the request comes from another thread than the
            // one reading it.
            Requested.Enqueue(sceneName);
            gate.Wait(TimeSpan.FromSeconds(10));
            return inner.Prepare(sceneName);
        }

        public void Open() => gate.Set();
    }

    /// <summary>
    /// Steps frames until the bar, rounded to whole hundredths, reaches the given step. It gives up
    /// after about 1000 frames, so a bar that is stuck fails the assertion that follows instead of
    /// hanging the run.
    /// </summary>
    static int StepTo(GameHarness game, Slider bar, int steps)
    {
        var frames = 0;
        while (MathF.Round(bar.Value * 100) < steps && frames++ < 1000) game.Host.Step();
        return frames;
    }

    [Fact]
    public void Without_the_popup_the_menu_starts_loading_at_the_81st_step_of_the_bar()
    {
        var game = new GameHarness(firstLaunch: true);
        game.Preferences.SetString("Language", "EN");
        var library = new GatedLibrary(game.Engine.Scenes.Library!);
        game.Engine.Scenes.Library = library;
        var splash = SplashScript.Instance!;

        StepTo(game, splash.slider!, 80);
        // The label runs one behind the bar: step 80 reads 79 and step 81 reads 80.
        Assert.Equal(" % 79", splash.percent!.text);
        // Gives a load started too early time to reach the queue; without the pause the emptiness
        // check could pass by luck.
        Thread.Sleep(50);
        Assert.Empty(library.Requested);

        StepTo(game, splash.slider!, 81);
        Assert.Equal(" % 80", splash.percent.text);
        Assert.True(SpinWait.SpinUntil(() => library.Requested.Contains("Main"), 10_000), "the menu was not asked for");
        Assert.Equal("Startup", game.SceneName);
        Assert.False(game.Object("StartScreen/Canvas/LanguagePopUp").ActiveSelf);

        library.Open();
        Assert.True(MenuGame.RunUntilScene(game, "Main"));
        // One request in total: the steps taken after the 81st must not ask for the menu again.
        Assert.Single(library.Requested);
    }

    [Fact]
    public void On_the_first_launch_the_language_popup_holds_the_bar_and_the_choice_lets_it_move_on()
    {
        var game = new GameHarness(firstLaunch: true);
        var splash = SplashScript.Instance!;
        game.Host.RunSeconds(1f);
        var popup = game.Object("StartScreen/Canvas/LanguagePopUp");
        Assert.True(popup.ActiveSelf);
        var held = splash.slider!.Value;
        var shown = splash.percent!.text;

        game.Host.RunSeconds(3f);
        Assert.Equal(held, splash.slider.Value);
        Assert.Equal(shown, splash.percent.text);
        Assert.Equal("Startup", game.SceneName);

        game.Tap("StartScreen/Canvas/LanguagePopUp/Card/French");
        Assert.Equal("FR", game.Preferences.GetString("Language"));
        Assert.False(popup.ActiveSelf);
        game.Host.RunSeconds(0.1f);
        // A tenth of a second moves the bar only slightly past where it was held, so it resumes
        // from there and neither restarts nor makes up the three seconds of waiting.
        Assert.InRange(splash.slider.Value, held + 0.005f, held + 0.05f);
        Assert.True(MenuGame.RunUntilScene(game, "Main"));
    }

    [Fact]
    public void The_command_line_level_opens_at_once_without_the_loading_screen_or_the_popup()
    {
        var game = new GameHarness(startLevel: 2, firstLaunch: true);
        Assert.Equal("Level", game.SceneName);
        Assert.Equal(2, game.Game.CurrentLevel.LevelNumber);
        // No language has been stored, so skipping the popup doesn't count as having made a
        // choice.
        Assert.False(game.Preferences.HasKey("Language"));
    }

    static (HeadlessHost Host, SceneObject Root) EmptyScene()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.CreateEmptyScene("Test");
        return (host, host.Engine.Instantiate(new SceneObject("Root")));
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(60, 60)]
    public void SetFPS_aims_for_its_frame_rate_or_30(int custom, int expected)
    {
        var (host, root) = EmptyScene();
        root.AddComponent(new SetFPS { CustomFrames = custom });
        host.Step();
        Assert.Equal(expected, host.Engine.Screen.TargetFrameRate);
    }

    [Fact]
    public void AspectCamera_fits_the_width_of_its_picture_to_the_screen()
    {
        var (host, root) = EmptyScene();
        var camera = root.AddComponent<Camera>();
        var picture = new SceneObject("Map") { Size = new Vector2(10, 4), LocalScale = new Vector3(2, 1, 1) };
        picture.SetParent(root);
        var map = picture.AddComponent<Image>();
        host.Engine.Screen.Width = 1080;
        host.Engine.Screen.Height = 1920;
        root.AddComponent(new AspectCamera { map = map });
        host.Step();
        // The picture is 10 wide at scale 2, so 20 units must fit the screen width. Orthographic
        // size is half the visible height: 20 * 1920 / 1080 / 2 = 17.778.
        Assert.Equal(20f * 1920 / 1080 * 0.5f, camera.OrthographicSize, 3);
    }
}
