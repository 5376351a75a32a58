using System.Numerics;

namespace MindLadder.Engine;

/// <summary>A component that draws something in its object's box.</summary>
public interface IDrawable
{
    void Draw(IRenderer renderer, in Matrix3x2 toScreen);

    /// <summary>Whether the pointer hits the object where this draws.</summary>
    bool TakesPointer { get; }
}
