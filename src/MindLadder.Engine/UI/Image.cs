using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Draws a sprite (or, without one, a filled rounded box) over its object's drawn bounds, tinted by its colour.</summary>
public sealed class Image : Component, IDrawable, IColored
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool RaycastTarget = true;
    /// <summary>Corner radius of the plain box drawn when there is no sprite, in local units.</summary>
    public float CornerRadius;
    /// <summary>Sprites an animation can switch this image to, handed to the renderer to have ready.</summary>
    public readonly List<Sprite> LaterSprites = new();

    Color IColored.Color { get => Color; set => Color = value; }
    public bool TakesPointer => RaycastTarget;

    public void Draw(IRenderer renderer, in Matrix3x2 toScreen)
    {
        var size = Object.Size;
        if (size == Vector2.Zero || Color.A <= 0) return;
        var grey = Object.GetComponent<GrayscaleEffect>() is { Grayscale: true };
        if (Sprite is not null) renderer.DrawSprite(Sprite, toScreen, size, Color, grey);
        else renderer.DrawRectangle(toScreen, size, Color, CornerRadius);
        for (var i = 0; i < LaterSprites.Count; i++)
            if (!LaterSprites[i].Equals(Sprite)) renderer.PrepareSprite(LaterSprites[i], toScreen, size, grey);
    }
}
