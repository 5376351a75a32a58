/*
 * Repeats the launcher's start-up order in the test process and checks the first frame that shows
 * the scene. The scene is asked for between Connect and Start, while the renderer is made in a
 * task of its own. StartScene and the host both get that task, so the pictures requested before
 * the window belong to the renderer that later draws them. Only then is the engine attached and
 * run frame by frame.
 */
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Raylib;
using MindLadder.Text;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// The start-up scene begun and its pictures asked for before the window opens, as the launcher does: the window still
/// waits for them and shows its first frame of the scene with every picture made beforehand.
/// </summary>
[Collection(WindowTests.Collection)]
public class StartUpTests
{
    [SkippableFact]
    public void The_start_up_scene_begun_before_the_window_shows_with_its_pictures_made_beforehand()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        var folder = GameProcess.TempFolder();
        try
        {
            using var store = new SqlitePersistentStore(Path.Combine(folder, "saved-game.db"));
            var content = ContentLocator.Find(null);
            var engine = new GameEngine { Platform = new DesktopPlatform() };
            GameSetup.Connect(engine, content);
            engine.Scenes.LoadSceneAsync("Startup");
            GameSetup.Start(engine, content, store, new FilePreferenceStore(Path.Combine(folder, "preferences.json")),
                new LaunchOptions { DataFolder = folder, RandomSeed = 1 });
            Dictionary.UseLanguageCode("EN");
            var renderer = Task.Run(() => new RaylibRenderer());

            GameLauncher.StartScene(engine, renderer, GameViewport.Fit(540, 960));

            // The scene must be active already here, before the host exists and any frame has run.
            Assert.Equal("Startup", engine.Scenes.ActiveScene?.Name);
            using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Width = 540, Height = 960, Renderer = renderer });
            Assert.Same(renderer.Result, host.Renderer);
            host.Attach(engine);
            var frames = 0;
            var deadline = DateTime.UtcNow.AddSeconds(30);
            // Stops at the first presented frame, so the raster count below belongs to that frame;
            // the deadline keeps a scene that never shows from hanging the test.
            while (!host.LastFrame.Presented && DateTime.UtcNow < deadline)
            {
                host.RunFrame(engine, 1f / 60f, paced: false);
                frames++;
            }
            host.Detach();
            Assert.True(host.LastFrame.Presented, "the start-up scene never showed");
            // A scene presented by the very first RunFrame would leave frames at 1.
            Assert.True(frames > 1, "the first frame showed the scene before its pictures were uploaded");
            Assert.Equal(0, host.Renderer.RastersLastFrame);
            Assert.True(host.Renderer.TextureCount > 0);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
