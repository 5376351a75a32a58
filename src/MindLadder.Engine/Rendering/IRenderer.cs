using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// Draws one frame. Every shape is a box of <c>size</c> local units centred on the local origin; the matrix maps local
/// units to screen pixels.
/// </summary>
public interface IRenderer
{
    void Begin(Color background);
    void DrawSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, Color tint, bool grayscale);
    void DrawText(TextBlock text, in Matrix3x2 toScreen, Color tint);
    void DrawRectangle(in Matrix3x2 toScreen, Vector2 size, Color color, float cornerRadius);
    void End();

    /// <summary>
    /// A sprite the box may show later (an animation switches to it), not drawn now: a renderer that rasterises ahead
    /// can have it ready at this size before the switch.
    /// </summary>
    void PrepareSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, bool grayscale) { }
}
