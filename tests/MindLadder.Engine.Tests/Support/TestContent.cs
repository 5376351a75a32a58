using MindLadder.Engine.Audio;

namespace MindLadder.Engine.Tests;

/// <summary>A throwaway content folder holding two sprites (art/a.svg, art/b.svg) and one sound ("Click").</summary>
public static class TestContent
{
    public static readonly string Root = Create();

    public static string Sprite(string name) => Path.Combine(Root, "art", name + ".svg");

    public static SceneFileLoader Loader() =>
        new(new ComponentTypes(typeof(TestContent).Assembly), Root, name => name == "Click" ? Click : null);

    static readonly AudioClip Click = new("Click", 8000, new float[80]);

    static string Create()
    {
        var top = Path.Combine(Path.GetTempPath(), "mindladder-engine-tests-" + Guid.NewGuid().ToString("N"));
        var root = Path.Combine(top, "content");
        Directory.CreateDirectory(Path.Combine(root, "art"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        foreach (var name in new[] { "a", "b" }) File.WriteAllText(Path.Combine(root, "art", name + ".svg"), "<svg/>");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(top, true);
        return root;
    }
}
