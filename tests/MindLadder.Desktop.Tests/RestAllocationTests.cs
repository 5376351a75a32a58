using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Raylib;
using MindLadder.Text;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// A level at rest allocates nothing per frame on the frame loop, also while its looping animations switch pictures
/// and change the size they are drawn at. Counted as the benchmark does, from the 20th frame shown, so that the first
/// switch of a picture falls inside.
/// </summary>
[Collection(WindowTests.Collection)]
public class RestAllocationTests
{
    const float FrameTime = 1f / 60f;

    [SkippableFact]
    public void A_level_whose_animations_switch_and_resize_pictures_allocates_nothing_per_frame_at_rest()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        var folder = GameProcess.TempFolder();
        try
        {
            var content = ContentLocator.Find(null);
            using var store = new SqlitePersistentStore(Path.Combine(folder, "saved-game.db"));
            var engine = new GameEngine { Platform = new DesktopPlatform() };
            GameSetup.Start(engine, content, store, new FilePreferenceStore(Path.Combine(folder, "preferences.json")),
                new LaunchOptions { DataFolder = folder, RandomSeed = 1 });
            Dictionary.UseLanguageCode("EN");
            using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Width = 540, Height = 960 });
            host.Attach(engine);
            ShowScene(engine, host, () => { }, "Main");
            // The television's show switches pictures every 0.4 s and the grandfather breathes.
            ShowScene(engine, host, () => GameManager.Instance.OpenLevelDirectly(7), "Level");
            for (var i = 0; i < 20; i++) host.RunFrame(engine, FrameTime, paced: false);
            var perFrame = new long[100];
            for (var i = 0; i < perFrame.Length; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame(engine, FrameTime, paced: false);
                perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.True(perFrame.Sum() == 0, $"bytes allocated per frame: {string.Join(", ", perFrame)}");
            host.Detach();
        }
        finally { Directory.Delete(folder, true); }
    }

    static void ShowScene(GameEngine engine, DesktopHost host, Action open, string scene)
    {
        var before = engine.Scenes.ActiveScene;
        open();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var switched = engine.Scenes.ActiveScene != before && engine.Scenes.ActiveScene?.Name == scene;
            host.RunFrame(engine, FrameTime, paced: false);
            if (switched && host.LastFrame.Presented) return;
        }
        throw new InvalidOperationException($"{scene} never showed");
    }
}
