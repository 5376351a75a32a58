namespace MindLadder.Engine;

/// <summary>Where scenes come from. <see cref="Prepare"/> may run on a worker thread; it must not touch live objects.</summary>
public interface ISceneLibrary
{
    /// <summary>Reads a scene into an inert tree of template objects.</summary>
    IReadOnlyList<SceneObject> Prepare(string sceneName);
}
