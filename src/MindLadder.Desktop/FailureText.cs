using System.Text.RegularExpressions;

namespace MindLadder.Desktop;

/// <summary>One line for a failure that stops the game, saying what went wrong and, where known, with which file.</summary>
public static partial class FailureText
{
    public static string Of(Exception e) => e switch
    {
        LaunchException => e.Message,
        DllNotFoundException => MissingLibrary(e.Message),
        TypeInitializationException { InnerException: { } inner } => Of(inner),
        // These name their file themselves.
        FormatException or FileNotFoundException or DirectoryNotFoundException => FirstLine(e.Message),
        _ => $"{FirstLine(e.Message)} ({e.GetType().Name})",
    };

    // The loader lists each place it tried; a library that is there but needs a missing one says which.
    static string MissingLibrary(string message)
    {
        var library = LibraryName().Match(message) is { Success: true } m ? m.Groups[1].Value : "a native library";
        if (MissingDependency().Match(message) is { Success: true } d)
            return $"the system library {d.Groups[1].Value}, which {library} needs, is missing; run scripts/setup.sh";
        return $"the game's own library {library} is missing from {AppContext.BaseDirectory}; build or unpack the game again";
    }

    static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    [GeneratedRegex("shared library '([^']+)'")]
    private static partial Regex LibraryName();

    [GeneratedRegex(@"^\S+: ([^:/\s]+): cannot open shared object file", RegexOptions.Multiline)]
    private static partial Regex MissingDependency();
}
