using MindLadder.Engine;

namespace MindLadder.Gestures;

/// <summary>The overlay that tells a desktop player how to make the phone's gestures; F1 or the help button opens it.</summary>
public sealed class GestureHelp : Component
{
    public SceneObject? Panel;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1)) Toggle();
    }

    public void Toggle()
    {
        if (Panel is null) return;
        if (Panel.ActiveSelf) Close();
        else Open();
    }

    public void Open() => Panel?.SetActive(true);

    public void Close() => Panel?.SetActive(false);
}
