using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>The machine the desktop game runs on: its identity, links, the clipboard and quitting.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public const string PackageName = "com.mindladder.game";

    readonly Action<string> openUrl;
    string clipboard = "";

    /// <param name="openUrl">Opens an allowed link; the system's browser or mail program by default.</param>
    public DesktopPlatform(Action<string>? openUrl = null)
    {
        this.openUrl = openUrl ?? UrlLauncher.Open;
        DeviceUniqueIdentifier = MachineIdentity.For(PackageName);
    }

    public string DeviceUniqueIdentifier { get; }
    public string ApplicationIdentifier => PackageName;

    /// <summary>Set once the game, or a signal to stop it, has asked to quit; the window loop ends at the end of that frame.</summary>
    public bool QuitRequested => Volatile.Read(ref quitRequested);
    bool quitRequested;

    /// <summary>A clock that stands still at this time instead of the machine's, for scripted runs.</summary>
    public DateTime? FixedNow { get; init; }

    public DateTime LocalNow => FixedNow ?? DateTime.Now;

    /// <summary>The system clipboard while the window is open; a clipboard of its own before that.</summary>
    public string Clipboard
    {
        get => Rl.IsWindowReady() ? Rl.GetClipboardText_() ?? "" : clipboard;
        set
        {
            clipboard = value ?? "";
            if (Rl.IsWindowReady()) Rl.SetClipboardText(clipboard);
        }
    }

    /// <summary>Opens http, https and mailto links; anything else is refused and logged.</summary>
    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            Log.Warning($"link: refused to open '{url}': only http, https and mailto links are opened");
            return;
        }
        openUrl(url);
    }

    public void Quit() => Volatile.Write(ref quitRequested, true);
}
