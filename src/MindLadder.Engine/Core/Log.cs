namespace MindLadder.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log, at three levels; the host decides where lines go by listening to <see cref="GameEngine.Logged"/>.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        if (GameEngine.Current?.TryLog(level, message) != true) Console.Error.WriteLine($"[{level}] {message}");
    }
}
