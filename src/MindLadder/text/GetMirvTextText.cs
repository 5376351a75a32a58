using System.Text;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;
using MirvComponents;

namespace MindLadder.Text;

/// <summary>
/// Development aid: on its first frame, writes the shown text of every loaded <see cref="MirvText"/> (active or not,
/// level templates included) to <see cref="OthersFile"/>, one per line. In English it lists the texts that the
/// vocabulary has to hold. The file goes into the data folder: a relative path is taken from there, and a path that
/// leads out of it is refused, since scene data must not choose where the game writes.
/// </summary>
public sealed class GetMirvTextText : Component
{
    /// <summary>Path of the export file, inside the data folder.</summary>
    public string OthersFile = "";

    protected override void Start()
    {
        if (GameServices.Launch.DataFolder is not { Length: > 0 } dataFolder)
        {
            Log.Error($"text export: no data folder to write {OthersFile} into");
            return;
        }
        var target = Path.GetFullPath(OthersFile, Path.GetFullPath(dataFolder));
        if (!ContainedPath.IsInside(dataFolder, target))
        {
            Log.Error($"text export: {OthersFile} lies outside the data folder {dataFolder}; nothing written");
            return;
        }
        try
        {
            using var file = new StreamWriter(target, false, new UTF8Encoding(false));
            foreach (var root in Engine.Scenes.KeptScene.Roots) Write(root, file);
            if (Engine.Scenes.ActiveScene is { } scene) foreach (var root in scene.Roots) Write(root, file);
            if (GameManager.Instance is { IsLive: true } game) foreach (var level in game.LevelsList) WriteTemplate(level, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"text export: {OthersFile} cannot be written: {e.Message}");
        }
    }

    static void WriteTemplate(GameManager.Levels level, StreamWriter file)
    {
        try
        {
            if (level.LevelTemplate is { } template) Write(template.Root, file);
        }
        catch (SceneDataException e)
        {
            Log.Warning("text export: level skipped: " + e.Message);
        }
    }

    static void Write(SceneObject obj, StreamWriter file)
    {
        foreach (var component in obj.Components)
            if (component is MirvText label) file.WriteLine(label.text);
        foreach (var child in obj.Children) Write(child, file);
    }
}
