using MindLadder.Engine;

namespace MindLadder.Desktop;

/// <summary>Sends the engine's log to the console and to a file in the data folder.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter writer;
    readonly GameEngine engine;

    public LogFile(string path, GameEngine engine)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        this.engine = engine;
        engine.Logged += Write;
    }

    void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
        writer.WriteLine(line);
        Console.WriteLine(line);
    }

    public void Dispose()
    {
        engine.Logged -= Write;
        writer.Dispose();
    }
}
