namespace MindLadder.Engine;

/// <summary>What the game asks of the machine it runs on, beyond drawing and input.</summary>
public interface IPlatform
{
    /// <summary>Stable for the machine, not random per install.</summary>
    string DeviceUniqueIdentifier { get; }
    string ApplicationIdentifier { get; }
    void OpenUrl(string url);
    string Clipboard { get; set; }
    void Quit();
    /// <summary>The machine's local time now; headless hosts let a test set it.</summary>
    DateTime LocalNow { get; }
}
