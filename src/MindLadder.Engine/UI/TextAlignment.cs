/*
 * Says how a text sits across its box; Text hands it to the renderer inside a TextBlock.
 */
namespace MindLadder.Engine;

public enum TextAlignment { Left, Center, Right }
