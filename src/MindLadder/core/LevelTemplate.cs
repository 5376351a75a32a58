using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Core;

/// <summary>A level's object tree in its own file, read when a visit needs it and let go once copied into the scene.</summary>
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

    /// <summary>Lets the tree go once it has been copied into a scene; the next visit reads the file again.</summary>
    public void Release() => root = null;

    SceneObject Read()
    {
        var objects = Loader.Load(System.IO.Path.Combine(GameServices.ContentRoot, Path));
        var name = System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(Path)) ?? "Level";
        return SceneObjectTemplates.Group("Level" + name, objects);
    }

    public override string ToString() => Path;
}
