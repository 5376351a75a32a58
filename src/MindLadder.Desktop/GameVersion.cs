using System.Reflection;

namespace MindLadder.Desktop;

/// <summary>The version the build stamped on the executable, with the first characters of its commit when known.</summary>
public static class GameVersion
{
    public static string Text
    {
        get
        {
            var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            var plus = stamped.IndexOf('+');
            return plus < 0 ? stamped : $"{stamped[..plus]} ({stamped[(plus + 1)..Math.Min(stamped.Length, plus + 8)]})";
        }
    }
}
