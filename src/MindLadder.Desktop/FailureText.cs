namespace MindLadder.Desktop;

/// <summary>One line for a failure that stops the game, saying what went wrong and, where known, with which file.</summary>
public static class FailureText
{
    public static string Of(Exception e) => e switch
    {
        LaunchException => e.Message,
        DllNotFoundException => $"a system library is missing ({FirstLine(e.Message)}); run scripts/setup.sh",
        TypeInitializationException { InnerException: { } inner } => Of(inner),
        // These name their file themselves.
        FormatException or FileNotFoundException or DirectoryNotFoundException => FirstLine(e.Message),
        _ => $"{FirstLine(e.Message)} ({e.GetType().Name})",
    };

    static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
