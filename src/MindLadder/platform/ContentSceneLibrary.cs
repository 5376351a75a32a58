using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>Scenes by name from the content folder's scenes/ files.</summary>
public sealed class ContentSceneLibrary(SceneFileLoader loader) : ISceneLibrary
{
    public IReadOnlyList<SceneObject> Prepare(string sceneName) =>
        loader.Load(Path.Combine(loader.ContentRoot, "scenes", sceneName + ".json"));
}
