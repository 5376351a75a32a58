namespace MindLadder.Engine.Tests;

/// <summary>Scenes by name from JSON text, read by the same loader as the game's files.</summary>
public sealed class TestScenes : ISceneLibrary
{
    readonly Dictionary<string, string> texts = new();
    readonly SceneFileLoader loader = TestContent.Loader();

    public void Add(string name, string json) => texts[name] = json;

    public IReadOnlyList<SceneObject> Prepare(string sceneName) =>
        loader.Parse(texts[sceneName], $"scenes/{sceneName}.json", Path.Combine(TestContent.Root, "scenes"));
}
