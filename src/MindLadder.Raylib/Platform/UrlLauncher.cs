/*
 * Starts the platform's opener for a link and returns without waiting; the start failures it
 * expects are logged, not thrown.
 */
using System.Diagnostics;
using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>Hands a link to the system's browser or mail program, without a shell in between.</summary>
internal static class UrlLauncher
{
    public static void Open(string url)
    {
        ProcessStartInfo start;
        // A link is no executable: shell execution lets Windows find the program registered for
        // its scheme.
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(url) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        try
        {
            // Disposing releases only the handle, so the opener runs on; a null from Start is fine
            // here.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"link: could not open '{url}': {e.Message}");
        }
    }
}
