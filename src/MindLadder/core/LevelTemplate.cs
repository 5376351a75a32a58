using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Core;

/// <summary>A level's object tree in its own file, read on first use and kept as a template for every visit.</summary>
public sealed class LevelTemplate
{
    static SceneFileLoader? loader;
    SceneObject? root;

    public LevelTemplate(string path, int number)
    {
        Path = path;
        Number = number;
    }

    /// <summary>The reader used for level files; set by the host with the scene reader.</summary>
    public static SceneFileLoader Loader
    {
        get => loader ?? throw new InvalidOperationException("no level reader configured");
        set => loader = value;
    }

    public string Path { get; }
    public int Number { get; }

    /// <summary>The template tree: one root named after the level whose children are the file's objects.</summary>
    /// <exception cref="SceneDataException">the file is broken; the message names it and the place.</exception>
    public SceneObject Root => root ??= Read();

    SceneObject Read()
    {
        var objects = Loader.Load(System.IO.Path.Combine(GameServices.ContentRoot, Path));
        return SceneObjectTemplates.Group($"Level{Number:000}", objects);
    }

    public override string ToString() => Path;
}
