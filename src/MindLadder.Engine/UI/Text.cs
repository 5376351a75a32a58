using System.Numerics;

namespace MindLadder.Engine;

/// <summary>A text element drawn inside its object's box: wrapped, and shrunk when it would not fit.</summary>
public class Text : Component, IDrawable, IColored
{
    public string Value = "";
    /// <summary>Font family; empty means the game's default font.</summary>
    public string Font = "";
    public float FontSize = 48f;
    public Color Color = new(0.231f, 0.184f, 0.290f);
    public TextAlignment Alignment = TextAlignment.Center;
    public bool Bold;
    public bool Wrap = true;
    public bool ShrinkToFit = true;
    public bool RaycastTarget;

    Color IColored.Color { get => Color; set => Color = value; }
    public bool TakesPointer => RaycastTarget;

    /// <summary>The text shown.</summary>
    public virtual string text
    {
        get => Value;
        set => Value = value ?? "";
    }

    /// <summary>How the text is drawn; reads <see cref="text"/>, so widgets that translate show their translation.</summary>
    public TextBlock Block
    {
        get
        {
            var shown = text;
            return new TextBlock(shown, Font, FontSize, Alignment, Object.Size, Bold, Wrap, ShrinkToFit);
        }
    }

    public void Draw(IRenderer renderer, in Matrix3x2 toScreen)
    {
        if (Color.A <= 0 || Object.Size == Vector2.Zero) return;
        var block = Block;
        if (block.Value.Length > 0) renderer.DrawText(block, toScreen, Color);
    }
}
