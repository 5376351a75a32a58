using System.Runtime.InteropServices;
using MindLadder.Raylib;

namespace MindLadder.Desktop;

/// <summary>
/// Ctrl+C in the terminal, SIGTERM (a logout, a kill) and a closed terminal end the game as closing its window does:
/// the frame loop finishes its frame and everything is closed in order.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];

    /// <param name="quit">asks the game to quit (as <see cref="DesktopPlatform.Quit"/>); called on the signal's thread.</param>
    public QuitSignals(Action quit)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (SIGHUP on Windows); the others still count.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
