using System.Numerics;

namespace MindLadder.Engine;

/// <summary>The pointer as an event sees it; positions in screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object under the pointer when it went down.</summary>
    public SceneObject? PressedObject { get; internal set; }
    /// <summary>The object under the pointer now.</summary>
    public SceneObject? HoveredObject { get; internal set; }
    public bool IsDragging { get; internal set; }
}
