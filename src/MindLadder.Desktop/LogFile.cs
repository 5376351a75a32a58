using MindLadder.Engine;

namespace MindLadder.Desktop;

/// <summary>
/// Sends the engine's log to the console and to mind-ladder.log in the log folder; the previous run's log is kept as
/// mind-ladder.previous.log. Writing the log never throws: a file that cannot be written is reported once on the
/// console, and the console carries on alone.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "mind-ladder.log";
    public const string PreviousFileName = "mind-ladder.previous.log";

    readonly Lock gate = new();
    readonly TextWriter console;
    StreamWriter? writer;
    bool consoleGone;

    public LogFile(string folder, TextWriter? console = null)
    {
        this.console = console ?? Console.Out;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Lost(e);
        }
    }

    /// <summary>A log over a file already open, such as one on a device that fails every write.</summary>
    internal LogFile(string path, StreamWriter file, TextWriter console)
    {
        Path = path;
        writer = file;
        this.console = console;
    }

    public string Path { get; }

    GameEngine? engine;

    /// <summary>From now on, every line the game logs while this engine is current goes here too.</summary>
    public void Listen(GameEngine game)
    {
        engine = game;
        game.Logged += Write;
    }

    /// <summary>A line for the file only: detail the player need not see in the terminal.</summary>
    public void Note(string message) => Write(Line(LogLevel.Info, message), toConsole: false);

    void Write(LogLevel level, string message) => Write(Line(level, message), toConsole: true);

    static string Line(LogLevel level, string message) => $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";

    // Any failure of either target only ends writing to that target: nothing a log line costs may stop the game.
    void Write(string line, bool toConsole)
    {
        lock (gate)
        {
            if (writer is not null)
            {
                try { writer.WriteLine(line); }
                catch (Exception e) { Lost(e); }
            }
            if (!toConsole || consoleGone) return;
            try { console.WriteLine(line); }
            catch (Exception)
            {
                // A closed terminal or pipe: the file, if any, still has the line.
                consoleGone = true;
            }
        }
    }

    void Lost(Exception e)
    {
        var broken = writer;
        writer = null;
        try { broken?.Dispose(); }
        catch (Exception) { }
        try { Console.Error.WriteLine($"mind-ladder: cannot write the log {Path}: {e.Message.TrimEnd('.')}; logging to the terminal only"); }
        catch (Exception) { }
    }

    public void Dispose()
    {
        if (engine is not null) engine.Logged -= Write;
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (Exception) { }
            writer = null;
        }
    }
}
