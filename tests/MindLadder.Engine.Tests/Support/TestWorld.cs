namespace MindLadder.Engine.Tests;

/// <summary>A headless engine with scenes written in the test, driven frame by frame.</summary>
public sealed class TestWorld
{
    public TestWorld(float frameTime = HeadlessHost.DefaultFrameTime)
    {
        Host = new HeadlessHost(frameTime);
        Engine.Scenes.Library = Scenes;
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public SimulatedInput Input => Host.Input;
    public TestScenes Scenes { get; } = new();
    public long Frame => Engine.Time.FrameCount;

    /// <summary>Loads a scene: runs the frame at whose end it becomes active, so its components start next frame.</summary>
    public Scene Load(string json, string name = "Test")
    {
        Scenes.Add(name, json);
        Engine.Scenes.LoadScene(name);
        Host.Step();
        return Engine.Scenes.ActiveScene!;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public SceneObject Find(string path) =>
        Engine.Scenes.ActiveScene?.Find(path) ?? throw new InvalidOperationException($"no object '{path}' in the scene");

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");
}
