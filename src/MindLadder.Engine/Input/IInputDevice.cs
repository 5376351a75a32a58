namespace MindLadder.Engine;

/// <summary>The source of input: the window's mouse and keyboard, or a simulator in tests.</summary>
public interface IInputDevice
{
    /// <summary>Writes the current held states into <paramref name="raw"/>; called once per frame.</summary>
    void Sample(RawInput raw);
}
