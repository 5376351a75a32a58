namespace MindLadder.Desktop;

/// <summary>The machine's load average over the last minute, where the system tells it.</summary>
public static class LoadAverage
{
    public static string Now()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
        catch (UnauthorizedAccessException)
        {
            return "?";
        }
    }
}
