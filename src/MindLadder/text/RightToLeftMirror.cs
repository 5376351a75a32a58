using MindLadder.Engine;

namespace MindLadder.Text;

/// <summary>
/// Lays a screen out for a right-to-left reader: in Arabic, each listed object moves to the mirrored place in its
/// parent, and the texts in it that lean to one side lean to the other, so labels stand on the right and their toggles
/// on the left, and a row of tabs reads from the right.
/// </summary>
public sealed class RightToLeftMirror : Component
{
    public List<SceneObject> Mirrored = new();

    protected override void Awake()
    {
        if (Dictionary.CurrentLanguage != Languages.Arabic) return;
        foreach (var obj in Mirrored) Mirror(obj);
    }

    static void Mirror(SceneObject obj)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = p with { X = -p.X };
        Lean(obj);
    }

    static void Lean(SceneObject obj)
    {
        foreach (var text in obj.GetComponents<Engine.Text>())
            text.Alignment = text.Alignment switch
            {
                TextAlignment.Left => TextAlignment.Right,
                TextAlignment.Right => TextAlignment.Left,
                _ => text.Alignment,
            };
        foreach (var child in obj.Children) Lean(child);
    }
}
