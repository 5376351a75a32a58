namespace MindLadder.Engine;

/// <summary>Helpers for template trees kept outside any scene.</summary>
public static class SceneObjectTemplates
{
    /// <summary>Puts template objects under one new template root.</summary>
    public static SceneObject Group(string name, IEnumerable<SceneObject> objects)
    {
        var root = new SceneObject(name) { IsTemplate = true };
        foreach (var o in objects) root.AddChildInternal(o);
        return root;
    }
}
