/*
 * Draws a dot at each extra finger RaylibInput last sampled, sized from the view's width so it
 * scales with the window.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>Shows the fingers that only the keyboard and mouse put on the screen, as translucent dots.</summary>
internal sealed class FingerOverlay(RaylibInput input, Sprite? dot)
{
    static readonly Color Fallback = new(1f, 0.549f, 0.412f, 0.55f);

    public void Draw(IRenderer renderer)
    {
        var diameter = RaylibInput.FingerDiameter * input.View.Width;
        var size = new Vector2(diameter, diameter);
        var fingers = input.ExtraFingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            var position = fingers[i].Position;
            // The flip is applied before the move, so it mirrors the dot about its own origin and
            // leaves the finger's position unchanged.
            var toScreen = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(position);
            if (dot is not null) renderer.DrawSprite(dot, toScreen, size, Color.White, false);
            else renderer.DrawRectangle(toScreen, size, Fallback, diameter / 2f);
        }
    }
}
