using System.Text;
using MindLadder.Core;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Text;

/// <summary>
/// Development aid: on its first frame, writes the shown text of every loaded <see cref="MirvText"/> (active or not,
/// level templates included) to <see cref="OthersFile"/>, one per line. In English it lists the texts that the
/// vocabulary has to hold.
/// </summary>
public sealed class GetMirvTextText : Component
{
    /// <summary>Path of the export file.</summary>
    public string OthersFile = "";

    protected override void Start()
    {
        try
        {
            using var file = new StreamWriter(OthersFile, false, new UTF8Encoding(false));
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
