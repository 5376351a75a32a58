using MindLadder.Engine.Audio;

namespace MindLadder.Engine.Tests;

/// <summary>A field of every kind that scene data can set.</summary>
public sealed class Wiring : Component
{
    public int Count;
    public float Speed;
    public bool Flag;
    public string Label = "";
    public Vector2 Offset;
    public Color Tint;
    public Sprite? Art;
    public AudioClip? Sound;
    public PointerEventType Kind;
    public List<PointerEventType> Kinds = new();
    public List<int> Numbers = new();
    public SceneObject? Target;
    public List<SceneObject> Targets = new();
    public Image? Picture;
    public SceneCallList OnDone = new();

    /// <summary>Runs <see cref="OnDone"/>, so that a list may call back into itself.</summary>
    public void Finish()
    {
        Journal.Write("Finish");
        OnDone.Invoke();
    }
}
