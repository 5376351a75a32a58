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

    /// <summary>
    /// Connects the engine to the game's content: scene reading, level templates and resources. Scenes can be read from
    /// then on, the start-up scene in the background while the saved game opens; <see cref="Start"/> does this itself
    /// when it has not been done.
    /// </summary>
    public static void Connect(GameEngine engine, string contentRoot)
    {
        engine.MakeCurrent();
        GameServices.ContentRoot = Path.GetFullPath(contentRoot);
        LevelExtensions.ForgetCache();
        var loader = CreateLoader(contentRoot);
        LevelTemplate.Loader = loader;
        engine.Scenes.Library = new ContentSceneLibrary(loader);
        engine.Resources = new ContentResources(GameServices.ContentRoot, Sounds);
    }

    /// <summary>
    /// Prepares the engine to run the game and asks for the start-up scene, which loads at the end of the next frame,
    /// unless a scene is already being read.
    /// </summary>
    public static void Start(GameEngine engine, string contentRoot, IPersistentStore store, IPreferenceStore preferences, LaunchOptions? launch = null)
    {
        engine.MakeCurrent();
        if (engine.Scenes.Library is null) Connect(engine, contentRoot);
        GameServices.Store = store;
        GameServices.Preferences = preferences;
        GameServices.Launch = launch ?? new LaunchOptions();
        GameServices.BackEnd = GameServices.Launch.ServerAddress is { } server ? new BackEndClient(GameServices.Http, server) : null;
        GameServices.Games = GameServices.Launch.ServerAddress is { } games ? new GamesServiceClient(GameServices.Http, games) : null;
        GameServices.Random = GameServices.Launch.RandomSeed is { } seed ? new SeededRandomSource(seed) : SeededRandomSource.FromClock();
        if (!engine.Scenes.HasPendingLoad) engine.Scenes.LoadScene("Startup");
    }
}
