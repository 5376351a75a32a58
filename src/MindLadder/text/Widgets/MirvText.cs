namespace MirvComponents;

/// <summary>The game's label widget.</summary>
public class MirvText : MindLadder.Text.RtlText
{
}
