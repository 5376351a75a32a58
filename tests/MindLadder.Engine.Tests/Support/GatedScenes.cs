namespace MindLadder.Engine.Tests;

/// <summary>Scenes that are read only once the test opens the gate, on whatever thread asks; a scene may be made to fail.</summary>
public sealed class GatedScenes(TestScenes scenes) : ISceneLibrary, IDisposable
{
    readonly ManualResetEventSlim gate = new();

    public string? Failing { get; set; }
    public int ReadOnThread { get; private set; }

    public void Open() => gate.Set();

    public IReadOnlyList<SceneObject> Prepare(string sceneName)
    {
        ReadOnThread = Environment.CurrentManagedThreadId;
        if (!gate.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the test never opened the gate");
        if (sceneName == Failing) throw new IOException($"{sceneName} cannot be read");
        return scenes.Prepare(sceneName);
    }

    public void Dispose() => gate.Dispose();
}
