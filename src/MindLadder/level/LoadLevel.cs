using System.Numerics;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Level;

/// <summary>
/// Builds the level on screen: fits the background, writes the question into the template and instantiates it. The
/// level's file is read while the scene is, off the frame.
/// </summary>
public sealed class LoadLevel : Component, IPreparedInBackground
{
    public SceneObject? BackObject;

    /// <summary>The background width for the current screen: the visible width, clamped to 100 to 110.</summary>
    public static float GetScreenToWorldWidth
    {
        get
        {
            var corner = Camera.Main?.ViewportToWorldPoint(new Vector2(1, 1)) ?? Vector3.Zero;
            return Math.Clamp(2f * corner.X, 100f, 110f);
        }
    }

    public void PrepareInBackground()
    {
        // A broken level is reported by Start, which reads it again.
        try { _ = GameManager.Instance?.CurrentLevel.LevelTemplate?.Root; }
        catch (SceneDataException) { }
    }

    protected override void Start()
    {
        if (BackObject is not null)
            BackObject.LocalScale = new Vector3(GetScreenToWorldWidth, BackObject.LocalScale.Y, 0);
        var level = GameManager.Instance.CurrentLevel;
        SceneObject template;
        try
        {
            template = level.LevelTemplate?.Root ?? throw new SceneDataException("catalogue", $"level {level.LevelNumber}", "has no template");
        }
        catch (SceneDataException e)
        {
            Log.Error("level could not be loaded: " + e.Message);
            Engine.Scenes.LoadScene("Main");
            return;
        }
        if (template.FindChild("QuestionText")?.GetComponent<MirvText>() is { } question)
        {
            question.text = Dictionary.Instance.GetQuestion(level.LevelNumber);
            question.Font = Dictionary.Instance.GetFont();
        }
        Engine.Instantiate(template, Object);
        level.LevelTemplate?.Release();
        if (LevelDesignAssistant.instance is { } controller)
        {
            controller.NextClicked = false;
            controller.HintShowed = false;
        }
    }
}
