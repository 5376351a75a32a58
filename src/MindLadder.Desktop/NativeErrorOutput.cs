using System.Runtime.InteropServices;

namespace MindLadder.Desktop;

/// <summary>
/// Catches what native libraries print straight to the process's standard error while a call runs: the sound
/// library's probing of absent devices writes dozens of lines there, which belong in the log file, not the terminal.
/// </summary>
public static class NativeErrorOutput
{
    const int StandardError = 2;

    /// <summary>Runs <paramref name="call"/> and returns its result and the lines native code wrote to standard error meanwhile.</summary>
    public static (T Result, string[] Lines) Capture<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux()) return (call(), []);
        var file = Path.GetTempFileName();
        var saved = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(StandardError);
            using (var sink = File.OpenHandle(file, FileMode.Open, FileAccess.Write))
                if (saved < 0 || Dup2((int)sink.DangerousGetHandle(), StandardError) < 0) return (call(), []);
            T result;
            try { result = call(); }
            finally { Dup2(saved, StandardError); }
            return (result, File.ReadAllLines(file).Where(l => l.Length > 0).ToArray());
        }
        finally
        {
            if (saved >= 0) Close(saved);
            File.Delete(file);
        }
    }

    [DllImport("libc", EntryPoint = "dup")]
    static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
