using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// Everything that decides how a text looks, apart from its colour: the renderer lays it out once per distinct value.
/// Sizes are in the object's local units. Text is drawn strictly left to right, as given.
/// </summary>
public readonly record struct TextBlock(
    string Value,
    string Font,
    float FontSize,
    TextAlignment Alignment,
    Vector2 Box,
    bool Bold,
    bool Wrap,
    bool ShrinkToFit);
