namespace MindLadder.Engine;

/// <summary>Draws its object's image in shades of grey while <see cref="Grayscale"/> is set.</summary>
public sealed class GrayscaleEffect : Component
{
    public bool Grayscale = true;
}
