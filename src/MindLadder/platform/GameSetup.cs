using MindLadder.Audio.Synthesis;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Online;

namespace MindLadder.Platform;

/// <summary>Wires the game into an engine: scene reading, level templates, resources and the saved state, then the start-up scene.</summary>
public static class GameSetup
{
    static readonly SoundLibrary Sounds = new();

    public static SceneFileLoader CreateLoader(string contentRoot)
    {
        var types = new ComponentTypes(typeof(GameManager).Assembly);
        var root = Path.GetFullPath(contentRoot);
        var loader = new SceneFileLoader(types, root, name => Sounds.Names.Contains(name) ? Sounds.Get(name) : null);
        // Level files are read when first played, so one broken level cannot stop the game from starting.
        loader.AddConverter(path => new LevelTemplate(path));
        return loader;
    }

    /// <summary>Prepares the engine to run the game and asks for the start-up scene, which loads at the end of the next frame.</summary>
    public static void Start(GameEngine engine, string contentRoot, IPersistentStore store, IPreferenceStore preferences, LaunchOptions? launch = null)
    {
        engine.MakeCurrent();
        GameServices.Store = store;
        GameServices.Preferences = preferences;
        GameServices.ContentRoot = Path.GetFullPath(contentRoot);
        GameServices.Launch = launch ?? new LaunchOptions();
        GameServices.BackEnd = GameServices.Launch.ServerAddress is { } server ? new BackEndClient(GameServices.Http, server) : null;
        GameServices.Games = GameServices.Launch.ServerAddress is { } games ? new GamesServiceClient(GameServices.Http, games) : null;
        GameServices.Random = GameServices.Launch.RandomSeed is { } seed ? new SeededRandomSource(seed) : SeededRandomSource.FromClock();
        LevelExtensions.ForgetCache();
        var loader = CreateLoader(contentRoot);
        LevelTemplate.Loader = loader;
        engine.Scenes.Library = new ContentSceneLibrary(loader);
        engine.Resources = new ContentResources(GameServices.ContentRoot, Sounds);
        engine.Scenes.LoadScene("Startup");
    }
}
