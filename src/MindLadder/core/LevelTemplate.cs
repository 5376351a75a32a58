using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Core;

/// <summary>A level's object tree in its own file, read on first use and kept as a template for every visit.</summary>
public sealed class LevelTemplate
{
    SceneObject? root;

    public LevelTemplate(string path) => Path = path;

    /// <summary>The running game's reader of level files; set by the host with the scene reader.</summary>
    public static SceneFileLoader Loader
    {
        get => ServiceRegistry.FindCurrent<SceneFileLoader>() ?? throw new InvalidOperationException("no level reader configured");
        set => ServiceRegistry.SetCurrent(value);
    }

    /// <summary>The file, relative to the content folder.</summary>
    public string Path { get; }

    /// <summary>The template tree: one root named after the level whose children are the file's objects.</summary>
    /// <exception cref="SceneDataException">the file is broken; the message names it and the place.</exception>
    public SceneObject Root => root ??= Read();

    SceneObject Read()
    {
        var objects = Loader.Load(System.IO.Path.Combine(GameServices.ContentRoot, Path));
        var name = System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(Path)) ?? "Level";
        return SceneObjectTemplates.Group("Level" + name, objects);
    }

    public override string ToString() => Path;
}
