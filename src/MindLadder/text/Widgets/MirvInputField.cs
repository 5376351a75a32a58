namespace MirvComponents;

/// <summary>The game's text input field.</summary>
public class MirvInputField : MindLadder.Engine.InputField
{
}
