using MindLadder.Engine;

namespace MindLadder.Desktop;

/// <summary>Sends the engine's log to the console and to a file in the data folder.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter writer;

    public LogFile(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        Log.Written += Write;
    }

    void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
        writer.WriteLine(line);
        Console.WriteLine(line);
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }
}
