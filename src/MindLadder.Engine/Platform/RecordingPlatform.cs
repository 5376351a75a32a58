namespace MindLadder.Engine;

/// <summary>A platform for headless runs: remembers what was asked of it instead of doing it.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public RecordingPlatform(string deviceId = "test-device") => DeviceUniqueIdentifier = deviceId;

    public string DeviceUniqueIdentifier { get; set; }
    public string ApplicationIdentifier { get; set; } = "com.mindladder.game";
    public string Clipboard { get; set; } = "";
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public DateTime LocalNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}
