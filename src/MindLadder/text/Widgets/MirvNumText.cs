namespace MirvComponents;

/// <summary>The widget for numeric labels.</summary>
public class MirvNumText : MindLadder.Text.RtlText
{
}
