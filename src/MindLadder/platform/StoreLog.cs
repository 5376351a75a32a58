using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>Where the stores report trouble unless they are given a log of their own.</summary>
internal static class StoreLog
{
    public static void ToEngine(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error: Log.Error(message); break;
            case LogLevel.Warning: Log.Warning(message); break;
            default: Log.Info(message); break;
        }
    }
}
